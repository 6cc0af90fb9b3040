namespace Quillmoor.Engine.Raylib;

public enum WorldStepKind
{
    /// <summary>A camera begins: the screen (first of a stack) or only depth is cleared.</summary>
    Camera,
    Sprite,
    Mesh,
    Effect,
}
