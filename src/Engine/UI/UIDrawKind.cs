namespace Quillmoor.Engine.UI;

public enum UIDrawKind
{
    /// <summary>A solid rectangle of <see cref="UIDrawCommand.Color"/>.</summary>
    Rect,
    /// <summary>A sprite's texture region stretched over the rectangle, tinted.</summary>
    Sprite,
    /// <summary>A run of text on one line.</summary>
    Text,
}
