/*
 * Turns text into lines of same-style runs with their positions. Build parses the markup into
 * styled characters, measures each one, then fills lines greedily while remembering the latest
 * permitted break. A newline, an overflow or the end of the text hands a range to the local
 * EndLine, which cuts it into runs and adds to the line list, running top and widest width it
 * shares with Build. Characters, sizes and advances share one index, so ranges and run starts are
 * positions in the whole text.
 */
using System.Text;

namespace Quillmoor.Engine.UI.Text;

/// <summary>
/// A text broken into lines for one width. The whole text is laid out, so a visible-character limit
/// applied when drawing never moves a line break.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(IReadOnlyList<TextLine> lines, int characterCount, float width, float height)
    {
        Lines = lines;
        CharacterCount = characterCount;
        Width = width;
        Height = height;
    }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Characters a reader sees (markup excluded, line breaks included).</summary>
    public int CharacterCount { get; }

    /// <summary>The widest line.</summary>
    public float Width { get; }

    /// <summary>
    /// Sum of the line heights, each already multiplied by the line spacing.
    /// </summary>
    public float Height { get; }

    /// <param name="wrapWidth">Lines break before they pass this width; 0 or less lays out without wrapping.</param>
    /// <param name="keepPhrases">Lines break between phrases where they can (<see cref="PhraseBreaking"/>), not inside a word.</param>
    public static TextLayout Build(string text, float fontSize, float wrapWidth, ITextMeasurer measurer,
        FontAsset? font = null, bool richText = true, float lineSpacing = 1f, bool keepPhrases = false)
    {
        var chars = new List<StyledChar>();
        RichText.Parse(text ?? "", richText, chars);
        int n = chars.Count;
        var sizes = new float[n];
        var advances = new float[n];
        for (int i = 0; i < n; i++)
        {
            sizes[i] = chars[i].AbsoluteSize ?? fontSize * chars[i].SizeScale;
            advances[i] = measurer.GetAdvance(font, sizes[i], chars[i].Codepoint);
        }

        var lines = new List<TextLine>();
        List<int>? codepoints = null;
        float top = 0, maxWidth = 0;
        bool wrap = wrapWidth > 0;
        // lastBreak is the index that would start the next line, or -1 while the current line has
        // no permitted break.
        int lineStart = 0, lastBreak = -1;
        float x = 0;
        int k = 0;
        while (k < n)
        {
            int cp = chars[k].Codepoint;
            if (cp == '\n')
            {
                EndLine(lineStart, k);
                // The newline joins no run but keeps its index, so it still counts as a character.
                lineStart = k + 1;
                x = 0;
                lastBreak = -1;
                k++;
                continue;
            }
            if (k > lineStart && LineBreaking.CanBreakBetween(chars[k - 1].Codepoint, cp)) lastBreak = k;
            // Spaces may hang past the edge. Requiring k > lineStart leaves at least one character
            // on each wrapped line, so a glyph wider than the box cannot stall the loop.
            if (wrap && k > lineStart && !LineBreaking.IsBreakingSpace(cp) && x + advances[k] > wrapWidth + 0.001f)
            {
                // With no permitted break, the word is cut just before the character that
                // overflowed.
                int breakAt = lastBreak > lineStart ? lastBreak : k;
                if (keepPhrases && PhraseBreaking.Choose(Codepoints(), lineStart, k) is var phrase and > 0) breakAt = phrase;
                EndLine(lineStart, breakAt);
                lineStart = breakAt;
                x = 0;
                lastBreak = -1;
                // Characters after the break move to the new line, and k is then tested again. At
                // width 100 with advances of 11 and 6 for a space, "hello world" overflows at "l"
                // (94 + 11); "wor" carries over as x = 33.
                for (int j = lineStart; j < k; j++)
                {
                    if (j > lineStart && LineBreaking.CanBreakBetween(chars[j - 1].Codepoint, chars[j].Codepoint)) lastBreak = j;
                    x += advances[j];
                }
                continue;
            }
            x += advances[k];
            k++;
        }
        // Runs even for an empty range, so empty text or a final newline still yields a line.
        EndLine(lineStart, n);
        return new TextLayout(lines, n, maxWidth, top);

        void EndLine(int start, int end)
        {
            var runs = new List<TextRun>();
            float lineHeight = 0;
            float pen = 0, width = 0;
            int runStart = start;
            float runX = 0;
            var sb = new StringBuilder();
            for (int i = start; i < end; i++)
            {
                lineHeight = MathF.Max(lineHeight, measurer.GetLineHeight(font, sizes[i]));
                if (i > runStart && !SameStyle(i - 1, i))
                {
                    runs.Add(MakeRun(runStart, i, runX, pen - runX, sb));
                    runStart = i;
                    runX = pen;
                }
                sb.Append(char.ConvertFromUtf32(chars[i].Codepoint));
                pen += advances[i];
                // Trailing spaces stay in the run but not in the line's width, which keeps them
                // from shifting aligned text.
                if (!LineBreaking.IsBreakingSpace(chars[i].Codepoint)) width = pen;
            }
            if (end > runStart) runs.Add(MakeRun(runStart, end, runX, pen - runX, sb));
            // An empty line has no characters to measure, so it takes the base font size's height.
            if (lineHeight == 0) lineHeight = measurer.GetLineHeight(font, fontSize);
            lineHeight *= lineSpacing;
            lines.Add(new TextLine(runs, width, top, lineHeight));
            top += lineHeight;
            maxWidth = MathF.Max(maxWidth, width);
        }

        IReadOnlyList<int> Codepoints() => codepoints ??= chars.ConvertAll(c => c.Codepoint);

        bool SameStyle(int a, int b) =>
            sizes[a] == sizes[b] && chars[a].Color == chars[b].Color && chars[a].Bold == chars[b].Bold;

        TextRun MakeRun(int start, int end, float runX, float width, StringBuilder sb)
        {
            // The length counts codepoints, not UTF-16 units: one above U+FFFF adds two chars to
            // the string.
            var run = new TextRun(sb.ToString(), start, end - start, runX, width, sizes[start], chars[start].Color, chars[start].Bold);
            sb.Clear();
            return run;
        }
    }
}
