using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>Conversions between world points and a mesh plane's own 2D coordinates (u, v).</summary>
public static class NavMeshPlaneExtensions
{
    /// <summary>The point's coordinates in the plane: (x, z) for the floor, (x, y) for the picture plane.</summary>
    public static Vector2 ToPlane(this NavMeshPlane plane, Vector3 world) =>
        plane == NavMeshPlane.XZ ? new Vector2(world.X, world.Z) : new Vector2(world.X, world.Y);

    /// <summary>The coordinate across the plane: y for the floor, z for the picture plane.</summary>
    public static float Across(this NavMeshPlane plane, Vector3 world) =>
        plane == NavMeshPlane.XZ ? world.Y : world.Z;

    public static Vector3 ToWorld(this NavMeshPlane plane, Vector2 point, float height) =>
        plane == NavMeshPlane.XZ ? new Vector3(point.X, height, point.Y) : new Vector3(point.X, point.Y, height);
}
