using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using static Quillmoor.Content.Skin.SkinNodes;
using Quillmoor.Engine.UI.Layout;
using Quillmoor.Engine.UI.Text;

namespace Quillmoor.Content.Skin;

/// <summary>Builds the speech balloon and the caption band that story text is typed into.</summary>
public static class SkinMessages
{
    /// <summary>The widest box: 14 full-width characters, padding and a little room for line-end punctuation; shorter lines narrow it.</summary>
    public static float BalloonWidth => SkinSizes.BalloonCharactersPerLine * SkinSizes.BodyText + 2 * SkinSizes.BalloonPadding + SkinSizes.BodyText / 2;

    public static SkinBalloon Balloon(Transform parent, string name = "MessageBaloon")
    {
        var root = Stretch(parent, name);
        var fade = root.GameObject.AddComponent<CanvasGroup>();
        var tap = TapTarget(root);
        var group = Node(root, "Group", Vector2.Zero);

        var square = Node(group, "Square", new Vector2(BalloonWidth, 160), position: new Vector2(0, SkinSizes.BalloonGap + 80));
        // Drawn parts let taps through to the tap area beneath, so a tap on the text advances it too.
        Picture(square.GameObject, SkinArt.Balloon).RaycastTarget = false;
        var layout = square.GameObject.AddComponent<VerticalLayoutGroup>();
        float pad = SkinSizes.BalloonPadding;
        layout.Padding = new RectOffset(pad, pad, pad - 6, pad + 10);
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        square.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var text = Story(square, SkinColors.Ink);
        text.Alignment = TextAnchor.UpperLeft;
        var fitter = square.GameObject.AddComponent<BalloonWidthFitter>();
        fitter.Text = text;
        fitter.Padding = pad;
        fitter.MinWidth = 6 * SkinSizes.BodyText + 2 * pad;
        fitter.MaxWidth = BalloonWidth;
        var prompt = Prompt(square, new Vector2(-34, 26));

        // Drawn after the box, so its top covers the box's line where the two meet. The tail's
        // origin is where it points from, under the middle of its root; the slanted picture leans right
        // of it (a half turn about y leans it left).
        var tail = Node(group, "Tail", new Vector2(64, 44), pivot: new Vector2(0.5f, 0));
        var straight = TailPicture(tail, "Straight", SkinArt.BalloonTail, new Vector2(64, 44), 0.5f);
        var slanted = TailPicture(tail, "Slanted", SkinArt.BalloonTailSlant, new Vector2(88, 44), 32f / 88f);
        slanted.SetActive(false);
        fitter.Tail = tail;
        fitter.TailClearance = TailClearance;
        return new SkinBalloon(root, fade, tap, group, square, tail, straight, slanted, prompt, text);
    }

    /// <summary>
    /// How far the middle of the tail's root keeps from the box's side: half the root and the corner's
    /// radius and a little more, so the tail always meets the box's straight edge.
    /// </summary>
    public const float TailClearance = 26 + 34 + 20;

    // One picture of the tail, its origin at the tail's: bottom edge, <paramref name="rootX"/> across.
    private static GameObject TailPicture(RectTransform tail, string name, string art, Vector2 size, float rootX)
    {
        var rt = Node(tail, name, size, new Vector2(0.5f, 0), pivot: new Vector2(rootX, 0));
        Picture(rt.GameObject, art).RaycastTarget = false;
        return rt.GameObject;
    }

    /// <summary>How much lower the veil is than the band: it hugs the text.</summary>
    public const float CaptionVeilInset = 40;

    /// <summary>How far the caption's frame reaches past the sides of its longest line.</summary>
    public const float CaptionFramePadding = 64;

    public static SkinCaption Caption(Transform parent, string name = "Caption")
    {
        var root = Node(parent, name, new Vector2(0, 200));
        root.AnchorMin = new Vector2(0, 0.5f);
        root.AnchorMax = new Vector2(1, 0.5f);
        root.SizeDelta = new Vector2(0, 200);
        var fade = root.GameObject.AddComponent<CanvasGroup>();
        var layout = root.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(96, 96, 52, 60);
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        root.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        // The caption's tap area covers the screen; it is drawn first, the band over it.
        var tap = TapTarget(root, underBand: true);
        IgnoreLayout(tap.GameObject);
        var band = Stretch(root, "Background");
        var background = Picture(band.GameObject, SkinArt.CaptionBand);
        background.RaycastTarget = false;
        IgnoreLayout(band.GameObject);
        // The text's own frame, as wide as its lines: it carries the prompt at the text's end and, for
        // a caption without its band, the veil that keeps the text readable over a bright set.
        var frame = Node(root, "Frame", new Vector2(SkinSizes.ReferenceWidth, 0));
        frame.AnchorMin = new Vector2(0.5f, 0);
        frame.AnchorMax = new Vector2(0.5f, 1);
        frame.SizeDelta = new Vector2(SkinSizes.ReferenceWidth, -CaptionVeilInset);
        IgnoreLayout(frame.GameObject);
        var veil = Picture(frame.GameObject, SkinArt.CaptionVeil);
        veil.RaycastTarget = false;
        veil.Enabled = false;
        var text = Story(root, SkinColors.Paper);
        text.Alignment = TextAnchor.UpperCenter;
        var prompt = Prompt(frame, new Vector2(-34, 22));
        return new SkinCaption(root, fade, tap, background, frame, veil, prompt, text);
    }

    // An invisible graphic over the whole screen that takes the taps which advance the text. Under a
    // band (the caption) it reaches a screen's height above and below the band.
    // The game page's own controls stay above it (see MessageTapArea).
    private static Image TapTarget(Transform parent, bool underBand = false)
    {
        float reach = underBand ? SkinSizes.ReferenceHeight : 0;
        var screen = Stretch(parent, "TapArea", new Vector2(0, -reach), new Vector2(0, reach));
        var image = screen.GameObject.AddComponent<Quillmoor.Game.Views.MessageTapArea>();
        image.Color = Color.Clear;
        image.RaycastTarget = true;
        return image;
    }

    // The label story text is typed into: wrapped, at the story's line spacing, sized by the layout.
    private static TextLabel Story(Transform parent, Color colour)
    {
        var rt = RectTransform.Create("Message", parent);
        var label = rt.GameObject.AddComponent<TextLabel>();
        label.FontSize = SkinSizes.BodyText;
        label.LineSpacing = SkinSizes.StoryLineSpacing;
        label.Color = colour;
        label.RaycastTarget = false;
        return label;
    }

    // The bobbing vermilion triangle in the bottom-right corner, hidden until the text is all shown.
    private static GameObject Prompt(Transform parent, Vector2 position)
    {
        var rt = Node(parent, "Prompt", new Vector2(36, 30), new Vector2(1, 0), position);
        IgnoreLayout(rt.GameObject);
        Picture(rt.GameObject, SkinArt.Prompt).RaycastTarget = false;
        rt.GameObject.AddComponent<Bob>();
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }
}
