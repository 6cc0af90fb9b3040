/*
 * Checks line breaking, markup, the visible character limit and preferred sizes of text. The
 * line-break cases call TextLayout directly through Lines; the others put a TextLabel on a canvas
 * with Label and read what would be drawn with TextCommands. Both ways rest on the fixed headless
 * character widths, so expected positions and sizes can be worked out by hand.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using static Quillmoor.TestKit.Ui;
using Quillmoor.Engine.UI.Layout;
using Quillmoor.Engine.UI.Text;

namespace Quillmoor.Engine.Tests.UI;

/// <summary>Text layout on the headless metrics: a full-width character is one em, a Latin letter 0.55 em, a space 0.3 em.</summary>
public class TextTests : IDisposable
{
    private readonly HeadlessHost host = new(540, 960);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// At font size 10 one em is 10 units. The runs of a line are joined again because markup can
    /// split a line into several.
    /// </summary>
    private static string[] Lines(string text, float widthInEms, bool rich = true) =>
        TextLayout.Build(text, 10, widthInEms * 10, ApproximateTextMeasurer.Instance, richText: rich)
            .Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))).ToArray();

    /// <summary>
    /// When a break is not allowed, the character before it moves down too: at 4 ems the comma does
    /// not fit after "あいうえ", so "え、" opens the next line. A trailing space may stick out: "quiet "
    /// measures 5 x 0.55 + 0.3 = 3.05 ems and still stays on a line of 3.
    /// </summary>
    [Theory]
    [InlineData("あいうえおかきくけこ", 5, new[] { "あいうえお", "かきくけこ" })]
    [InlineData("あいうえ、かきく", 4, new[] { "あいう", "え、かき", "く" })] // no line starts with a comma
    [InlineData("あいう「えお」", 4, new[] { "あいう", "「えお」" })] // nor ends with an opening bracket
    [InlineData("ちいさっこ", 3, new[] { "ちい", "さっこ" })] // nor starts with a small kana
    [InlineData("あい\nうえおか", 3, new[] { "あい", "うえお", "か" })]
    [InlineData("a quiet moor", 3, new[] { "a ", "quiet ", "moor" })] // Latin words stay whole
    [InlineData("<b>あいう</b>えお", 4, new[] { "あいうえ", "お" })] // markup takes no room
    public void Lines_break_at_the_width_where_japanese_allows(string text, float widthInEms, string[] expected) =>
        Assert.Equal(expected, Lines(text, widthInEms));

    /// <summary>
    /// At the default size of 20 a full-width character takes 20 units, so a width of 100 holds
    /// five to a line.
    /// </summary>
    private TextLabel Label(string text, float width, float fontSize = 20)
    {
        var canvas = MakeCanvas(new Vector2(540, 960));
        var label = Rect(canvas.Transform, "label", new(0.5f, 0.5f), new(0.5f, 0.5f), size: new(width, 100)).GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        host.Step();
        return label;
    }

    private static List<UIDrawCommand> TextCommands(TextLabel label)
    {
        var all = new List<UIDrawCommand>();
        label.Canvas!.CollectDrawCommands(all);
        return all.Where(c => c.Kind == UIDrawKind.Text).ToList();
    }

    [Fact]
    public void A_visible_character_limit_hides_the_rest_without_moving_line_breaks()
    {
        var label = Label("あいうえおかきくけこさし", 100);
        var full = TextCommands(label);
        Assert.Equal(new[] { "あいうえお", "かきくけこ", "さし" }, full.Select(c => c.Text));
        Assert.Equal(12, label.CharacterCount);

        // Seven characters are the whole first line and two of the second. The limit shows in the
        // commands without another step.
        label.MaxVisibleCharacters = 7;
        var shown = TextCommands(label);
        Assert.Equal(new[] { "あいうえお", "かき" }, shown.Select(c => c.Text));
        Assert.Equal(full[1].TextPosition, shown[1].TextPosition);

        label.MaxVisibleCharacters = 0;
        Assert.Empty(TextCommands(label));
    }

    [Fact]
    public void Markup_is_not_counted_styles_its_runs_and_unknown_tags_are_text()
    {
        const string text = "<color=#ff0000>あか</color>い<b>ほん</b><size=50%>を</size>";
        Assert.Equal(6, RichText.CountVisibleCharacters(text));
        Assert.Equal("あかいほんを", RichText.StripTags(text));
        Assert.Equal("<x>あ", RichText.StripTags("<x>あ"));

        var label = Label(text, 400);
        // The label's colour is the fallback: "い" takes it, while the colour tag wins for "あか".
        label.Color = new Color(0, 0, 1);
        Assert.Equal(6, label.CharacterCount);
        label.MaxVisibleCharacters = 4;
        var runs = TextCommands(label);
        Assert.Equal(new[] { "あか", "い", "ほ" }, runs.Select(c => c.Text));
        Assert.Equal(new Color(1, 0, 0), runs[0].Color);
        Assert.Equal(new Color(0, 0, 1), runs[1].Color);
        Assert.True(runs[2].Bold);

        // A line is 1.2 times its font size high, 24 for size 20 and 12 for size 10, so the small
        // run is positioned 24 - 12 = 12 lower.
        label.MaxVisibleCharacters = int.MaxValue;
        var small = TextCommands(label)[^1];
        Assert.Equal(("を", 10f), (small.Text, small.FontSize));
        // The smaller run sits on the line's bottom.
        Assert.Equal(runs[0].TextPosition.Y - 12, small.TextPosition.Y, 3);

        label.RichText = false;
        Assert.Equal(text.Length, label.CharacterCount);
    }

    [Fact]
    public void Preferred_height_follows_the_wrapped_lines_and_a_fitter_sizes_the_rect_to_it()
    {
        var label = Label("あいうえおかきくけこさし", 100);
        // Twelve characters at five to a line make three lines of 24. The preferred width ignores
        // wrapping: 12 x 20 = 240.
        Assert.Equal(3 * 24f, label.PreferredHeight, 3);
        Assert.Equal(12 * 20f, label.PreferredWidth, 3);

        var fitter = label.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        Canvas.ForceUpdateCanvases();
        Assert.Equal(72f, label.RectTransform.Rect.Height, 3);

        // A new text is laid out on demand: counts and sizes are right before the next frame.
        label.Text = "あいうえおか";
        // Lays out the six characters as 5 + 1 at once; the rect itself keeps its old height until
        // the canvases are updated.
        label.ForceLayout();
        Assert.Equal(2, label.Layout.Lines.Count);
        Assert.Equal(48f, label.PreferredHeight, 3);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(48f, label.RectTransform.Rect.Height, 3);
    }
}
