using System.Numerics;
using Quillmoor.Engine.UI.Layout;

namespace Quillmoor.Engine.UI.Text;

/// <summary>
/// A text on the canvas: wrapped at the rectangle's width with Japanese line breaking, aligned in
/// the rectangle, with the markup of <see cref="RichText"/>. <see cref="MaxVisibleCharacters"/> hides
/// the characters after the first n (for typing text out) without moving any line break. Layout is
/// redone only when the text, its style or the rectangle's width changed.
/// </summary>
public class TextLabel : Graphic, ILayoutElement
{
    private string text = "";
    private FontAsset? font;
    private float fontSize = 32;
    private bool wordWrap = true;
    private bool keepPhrases;
    private bool richText = true;
    private float lineSpacing = 1f;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private int maxVisibleCharacters = int.MaxValue;
    private TextLayout? layout;
    private (string Text, FontAsset? Font, float Size, float Width, bool Rich, float Spacing, bool Phrases, ITextMeasurer Measurer) layoutKey;
    private TextLayout? unwrapped;
    private (string Text, FontAsset? Font, float Size, bool Rich, float Spacing, ITextMeasurer Measurer) unwrappedKey;

    public string Text { get => text; set => SetLayoutInput(ref text, value ?? ""); }

    /// <summary>The font; null draws with the backend's default font for Japanese.</summary>
    public FontAsset? Font { get => font; set => SetLayoutInput(ref font, value); }

    /// <summary>Size in canvas units.</summary>
    public float FontSize { get => fontSize; set => SetLayoutInput(ref fontSize, value); }

    public bool WordWrap { get => wordWrap; set => SetLayoutInput(ref wordWrap, value); }

    /// <summary>Wrapped lines break between phrases, keeping Japanese words whole (<see cref="PhraseBreaking"/>).</summary>
    public bool KeepPhrases { get => keepPhrases; set => SetLayoutInput(ref keepPhrases, value); }

    public bool RichText { get => richText; set => SetLayoutInput(ref richText, value); }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get => lineSpacing; set => SetLayoutInput(ref lineSpacing, value); }

    public TextAnchor Alignment { get => alignment; set => alignment = value; }

    /// <summary>Only this many characters (markup not counted) are drawn.</summary>
    public int MaxVisibleCharacters { get => maxVisibleCharacters; set => maxVisibleCharacters = Math.Max(0, value); }

    /// <summary>Characters a reader sees, markup excluded; line breaks count.</summary>
    public int CharacterCount => Layout.CharacterCount;

    /// <summary>The text laid out at the rectangle's current width.</summary>
    public TextLayout Layout
    {
        get
        {
            var measurer = Measurer;
            float width = wordWrap ? RectTransform.Rect.Width : 0;
            var key = (text, font, fontSize, width, richText, lineSpacing, keepPhrases, measurer);
            if (layout is null || layoutKey != key)
            {
                layout = TextLayout.Build(text, fontSize, width, measurer, font, richText, lineSpacing, keepPhrases);
                layoutKey = key;
            }
            return layout;
        }
    }

    public float PreferredHeight => Layout.Height;

    /// <summary>The width of the longest line when nothing wraps.</summary>
    public float PreferredWidth
    {
        get
        {
            var measurer = Measurer;
            var key = (text, font, fontSize, richText, lineSpacing, measurer);
            if (unwrapped is null || unwrappedKey != key)
            {
                unwrapped = TextLayout.Build(text, fontSize, 0, measurer, font, richText, lineSpacing);
                unwrappedKey = key;
            }
            return unwrapped.Width;
        }
    }

    public float MinWidth => 0;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    /// <summary>Lays the text out now, at the current width, so counts and sizes can be read at once.</summary>
    public void ForceLayout() => _ = Layout;

    private static ITextMeasurer Measurer => EngineRuntime.Current?.Backend.TextMeasurer ?? ApproximateTextMeasurer.Instance;

    private void SetLayoutInput<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        (Transform as RectTransform)?.MarkLayoutInputChanged();
    }

    internal override void AddDrawCommands(List<UIDrawCommand> into, float groupAlpha, Rect? clip, in Matrix4x4 world)
    {
        var baseColour = DrawColor(groupAlpha);
        if (baseColour.A <= 0 || text.Length == 0 || maxVisibleCharacters == 0) return;
        var l = Layout;
        var rect = RectTransform.Rect;
        // Uniform scale assumed for text: the canvas scale times any scale on the way down.
        var origin = Vector3.Transform(Vector3.Zero, world);
        var unitX = Vector3.Transform(Vector3.UnitX, world) - origin;
        float scale = new Vector2(unitX.X, unitX.Y).Length();
        var measurer = Measurer;
        float hAlign = ((int)alignment % 3) * 0.5f;
        float vAlign = ((int)alignment / 3) * 0.5f;
        float textTop = rect.YMax - (rect.Height - l.Height) * vAlign;
        // Indexed loops: a foreach over the read-only lists would box an enumerator per line, every frame.
        var lines = l.Lines;
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float lineLeft = rect.X + (rect.Width - line.Width) * hAlign;
            var runs = line.Runs;
            for (int ri = 0; ri < runs.Count; ri++)
            {
                var run = runs[ri];
                int visible = Math.Min(run.CharacterCount, maxVisibleCharacters - run.FirstCharacter);
                if (visible <= 0) return;
                var runColour = baseColour;
                if (run.Color is { } c)
                {
                    var tinted = c * TintColor;
                    runColour = tinted with { A = tinted.A * Color.A * groupAlpha };
                }
                // Smaller runs sit on the line's bottom.
                float runHeight = measurer.GetLineHeight(font, run.Size) * lineSpacing;
                var local = new Vector3(lineLeft + run.X, textTop - line.Top - (line.Height - runHeight), 0);
                var screen = Vector3.Transform(local, world);
                into.Add(new UIDrawCommand
                {
                    Kind = UIDrawKind.Text,
                    RunText = run.Text,
                    TextLength = run.PrefixLength(visible),
                    Font = font,
                    FontSize = run.Size * scale,
                    Bold = run.Bold,
                    Color = runColour,
                    TextPosition = new Vector2(screen.X, screen.Y),
                    Center = new Vector2(screen.X + run.Width * scale / 2, screen.Y - line.Height * scale / 2),
                    Size = new Vector2(run.Width * scale, line.Height * scale),
                    Clip = clip,
                });
            }
        }
    }
}
