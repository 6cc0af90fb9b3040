namespace Quillmoor.Engine;

/// <summary>How a sprite turns towards the camera.</summary>
public enum BillboardMode
{
    /// <summary>Drawn in its transform's x-y plane.</summary>
    None,
    /// <summary>Stands upright on its pivot and turns about the world y axis to face the camera.</summary>
    Upright,
    /// <summary>Lies in the camera's view plane.</summary>
    Full,
}
