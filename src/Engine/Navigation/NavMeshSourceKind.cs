namespace Quillmoor.Engine;

/// <summary>What a 2D navigation source adds to its builder's mesh.</summary>
public enum NavMeshSourceKind
{
    Walkable,

    /// <summary>Cut out of the walkable area.</summary>
    Obstacle,
}
