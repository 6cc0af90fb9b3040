namespace Quillmoor.Engine.UI.Text;

/// <summary>
/// Where a line may break. Japanese text may break between any two characters, except that no line
/// may start with closing brackets, punctuation, small kana or the long-vowel mark, and none may end
/// with an opening bracket (kinsoku). Latin words break only at spaces.
/// </summary>
public static class LineBreaking
{
    private const string NoLineStart =
        "、。，．,.・：:；;？?！!‼⁇⁈⁉゛゜ヽヾゝゞ々〻ー‐゠–〜～…‥" +
        ")）]］}｝〕〉》」』】〙〗〟’”｠»" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ" +
        "%％゛";

    private const string NoLineEnd = "(（[［{｛〔〈《「『【〘〖〝‘“｟«";

    public static bool CannotStartLine(int cp) => cp <= 0xFFFF && NoLineStart.Contains((char)cp);

    public static bool CannotEndLine(int cp) => cp <= 0xFFFF && NoLineEnd.Contains((char)cp);

    public static bool IsBreakingSpace(int cp) => cp is ' ' or '\t';

    /// <summary>Whether a line may break between <paramref name="before"/> and <paramref name="after"/>.</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (IsBreakingSpace(after)) return false;
        if (CannotStartLine(after) || CannotEndLine(before)) return false;
        if (IsBreakingSpace(before)) return true;
        return ApproximateTextMeasurer.IsWide(before) || ApproximateTextMeasurer.IsWide(after);
    }
}
