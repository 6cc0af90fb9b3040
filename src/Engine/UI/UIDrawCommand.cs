using System.Numerics;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Engine.UI.Layout;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Engine.UI;

/// <summary>
/// One thing a canvas draws, in screen pixels (origin bottom-left, y up), with its final colour
/// (tint and group alpha applied). Backends draw a canvas's commands in list order.
/// </summary>
public readonly record struct UIDrawCommand
{
    public UIDrawKind Kind { get; init; }

    /// <summary>Centre of a rect or sprite quad.</summary>
    public Vector2 Center { get; init; }

    /// <summary>Width and height of a rect or sprite quad.</summary>
    public Vector2 Size { get; init; }

    /// <summary>Counter-clockwise degrees about <see cref="Center"/>.</summary>
    public float Rotation { get; init; }

    /// <summary>A sprite drawn mirrored top to bottom in its own axes, before the rotation.</summary>
    public bool Mirrored { get; init; }

    public Color Color { get; init; }

    public Sprite? Sprite { get; init; }

    /// <summary>The scissor rectangle, when a mask clips this command.</summary>
    public Rect? Clip { get; init; }

    /// <summary>
    /// The run's whole text, of which the first <see cref="TextLength"/> UTF-16 units are drawn: a line
    /// that types out shows its prefix without cutting a new string each frame.
    /// </summary>
    public string? RunText { get; init; }

    public int TextLength { get; init; }

    /// <summary>The text drawn (a new string when only part of the run shows).</summary>
    public string? Text => RunText is null || TextLength >= RunText.Length ? RunText : RunText[..Math.Max(0, TextLength)];

    public FontAsset? Font { get; init; }

    /// <summary>Text size in pixels: one em, the width of a full-width character.</summary>
    public float FontSize { get; init; }

    public bool Bold { get; init; }

    /// <summary>Top-left corner of a text run.</summary>
    public Vector2 TextPosition { get; init; }
}
