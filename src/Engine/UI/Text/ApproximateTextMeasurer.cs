namespace Quillmoor.Engine.UI.Text;

/// <summary>
/// Deterministic metrics for headless runs: full-width (CJK) characters one em wide, spaces 0.3 em,
/// other characters 0.55 em, lines 1.2 em apart.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float GetAdvance(FontAsset? font, float fontSize, int codepoint)
    {
        if (codepoint is '\n' or '\r') return 0;
        if (codepoint == ' ') return fontSize * 0.3f;
        if (codepoint == '\t') return fontSize * 1.2f;
        return IsWide(codepoint) ? fontSize : fontSize * 0.55f;
    }

    public float GetLineHeight(FontAsset? font, float fontSize) => fontSize * 1.2f;

    /// <summary>East Asian wide and full-width characters.</summary>
    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F
        or >= 0x2E80 and <= 0x303E
        or >= 0x3041 and <= 0x33FF
        or >= 0x3400 and <= 0x4DBF
        or >= 0x4E00 and <= 0x9FFF
        or >= 0xA000 and <= 0xA4CF
        or >= 0xAC00 and <= 0xD7A3
        or >= 0xF900 and <= 0xFAFF
        or >= 0xFE30 and <= 0xFE4F
        or >= 0xFF00 and <= 0xFF60
        or >= 0xFFE0 and <= 0xFFE6
        or >= 0x20000 and <= 0x3FFFD
        or 0x2026 or 0x2025 or 0x203B;
}
