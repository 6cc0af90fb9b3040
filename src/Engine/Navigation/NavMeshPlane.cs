namespace Quillmoor.Engine;

/// <summary>The plane a navigation mesh lies in.</summary>
public enum NavMeshPlane
{
    /// <summary>The floor of a 3D map: polygons in (x, z) at a height y.</summary>
    XZ,

    /// <summary>The picture plane of a 2D map: polygons in (x, y) at a depth z.</summary>
    XY,
}
