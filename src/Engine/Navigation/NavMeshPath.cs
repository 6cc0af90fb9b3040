using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>The result of a path query: a status and the corner points, the first being the start on the mesh.</summary>
public sealed class NavMeshPath
{
    private readonly List<Vector3> corners = new();

    public NavMeshPathStatus Status { get; private set; } = NavMeshPathStatus.Invalid;

    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>The length along the corners.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
            return length;
        }
    }

    public void ClearCorners()
    {
        corners.Clear();
        Status = NavMeshPathStatus.Invalid;
    }

    internal void Set(NavMeshPathStatus status, List<Vector3> points)
    {
        corners.Clear();
        corners.AddRange(points);
        Status = status;
    }

    internal void CopyFrom(NavMeshPath other)
    {
        corners.Clear();
        corners.AddRange(other.corners);
        Status = other.Status;
    }
}
