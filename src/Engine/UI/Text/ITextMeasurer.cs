namespace Quillmoor.Engine.UI.Text;

/// <summary>
/// Glyph metrics for text layout, from the backend that draws the text, so that lines break where
/// the drawn text really ends. Sizes are in the same units as the font size.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after drawing <paramref name="codepoint"/>.</summary>
    float GetAdvance(FontAsset? font, float fontSize, int codepoint);

    /// <summary>The distance between the tops of two lines.</summary>
    float GetLineHeight(FontAsset? font, float fontSize);
}
