namespace Quillmoor.Engine;

public enum NavMeshPathStatus
{
    /// <summary>No path: no mesh to start on.</summary>
    Invalid,

    /// <summary>The path ends at the target.</summary>
    Complete,

    /// <summary>The target is off the mesh or cannot be reached: the path ends at the nearest point that can.</summary>
    Partial,
}
