using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Text;

namespace Quillmoor.Engine.Raylib;

/// <summary>Text layout metrics from the fonts the canvas pass draws with, so lines wrap where the drawn text ends.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly FontCache fonts;

    /// <summary>Lines are this many ems apart.</summary>
    public const float LineHeightEms = 1.2f;

    public RaylibTextMeasurer(FontCache fonts) => this.fonts = fonts;

    public float GetAdvance(FontAsset? font, float fontSize, int codepoint)
    {
        if (codepoint is '\n' or '\r') return 0;
        var asset = font ?? FontCache.DefaultFont;
        if (codepoint < 32 || !fonts.TryGetAdvance(asset, codepoint, out float advance))
            return ApproximateTextMeasurer.Instance.GetAdvance(font, fontSize, codepoint);
        return advance * fontSize * fonts.EmScale(asset) / FontCache.BaseSize;
    }

    public float GetLineHeight(FontAsset? font, float fontSize) => fontSize * LineHeightEms;
}
