namespace Quillmoor.Engine;

/// <summary>Unit-sized shapes, centred on the origin; the transform's scale sizes them.</summary>
public enum PrimitiveShape
{
    /// <summary>1 x 1 in the x-z plane, facing up (a floor or ground).</summary>
    Plane,
    /// <summary>1 x 1 in the x-y plane, facing -z (towards a camera at negative z).</summary>
    Quad,
    /// <summary>1 x 1 x 1.</summary>
    Box,
    /// <summary>Diameter 1 and height 1 along y.</summary>
    Cylinder,
}
