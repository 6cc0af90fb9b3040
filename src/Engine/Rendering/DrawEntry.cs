namespace Quillmoor.Engine;

/// <summary>One renderer in a camera's draw list, with its distance along the camera's view.</summary>
public readonly record struct DrawEntry(Renderer Renderer, float Depth);
