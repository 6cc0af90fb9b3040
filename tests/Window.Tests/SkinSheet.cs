/*
 * Builds the pages that the window tests draw and then sample. Canvas comes first: it makes a root
 * in reference units and adds it to the active scene. One page builder then fills that root and
 * leaves in Parts whatever the checks need to find again. After a frame has laid the page out,
 * Settle moves the balloon boxes, whose heights are unknown until then, and another frame must run
 * before the result is drawn. Dialog builds the Story page first and lays its panel over it, so
 * both pages share one scene.
 */
using System.Numerics;
using Quillmoor.Content.Art;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Mobile;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Window.Tests;

/// <summary>
/// Three pages that show the whole skin at the 1080 x 1920 reference: every control in every state
/// with the logos and the item art; a story screen (balloons short and long, caption, hint, tap mark,
/// item strip and answers); and the settings dialog's frame over that screen.
/// </summary>
internal static class SkinSheet
{
    public const string ShortLine = "おいで、こわくないよ。";
    /// <summary>
    /// The window test expects this text to wrap to three lines and ShortLine to stay on one. A
    /// rewording must keep those counts, and must keep this box more than 100 units taller than the
    /// other.
    /// </summary>
    public const string LongLine = "まったく、どこから迷いこんだんだい。うちは宿屋だよ。猫の世話まで手がまわるもんかね。";
    public const string Narration = "その年の冬は、\nいつもより少し早くやってきました。";

    /// <summary>What the checks look at after a page is drawn.</summary>
    public sealed class Parts
    {
        /// <summary>
        /// Filled by Controls with the main and secondary buttons, keyed by object name such as
        /// "MainPressed". The checks look colours up by these keys, so renaming a button or a state
        /// breaks them.
        /// </summary>
        public readonly Dictionary<string, RectTransform> Named = new();
        /// <summary>
        /// Null until Story runs, and still null on the Controls page, which is why Settle tests
        /// each one before using it.
        /// </summary>
        public SkinBalloon? ShortBalloon, LongBalloon;
        public SkinCaption? Caption;
        public SkinDialog<ExtendButton>? Dialog;
    }

    /// <summary>
    /// The scaler makes one unit a reference pixel, so the positions below hold at both test sizes.
    /// On a 540 x 960 window each unit covers half a pixel.
    /// </summary>
    public static RectTransform Canvas(EngineRuntime runtime, Parts parts)
    {
        var root = RectTransform.Create("SkinSheet");
        var scaler = root.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(SkinSizes.ReferenceWidth, SkinSizes.ReferenceHeight);
        root.GameObject.AddComponent<Canvas>();
        runtime.Scenes.ActiveScene.Add(root.GameObject);
        return root;
    }

    // A rectangle placed by its centre, measured from the canvas's top centre.
    private static T At<T>(T rt, float x, float yFromTop) where T : RectTransform
    {
        // Both anchors sit on one point, so the rectangle does not stretch and SizeDelta is its
        // plain size. Y grows upwards, hence the minus: a yFromTop of 330 becomes -330.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
        rt.AnchoredPosition = new Vector2(x, -yFromTop);
        return rt;
    }

    private static void Heading(Transform parent, string text, float yFromTop)
    {
        // At 460 wide and centred on -280 the text box runs from -510 to -50, so its left edge
        // lies close to that of the rule, which runs from -500 to 500.
        var rt = At(RectTransform.Create("Heading", parent), -280, yFromTop);
        rt.SizeDelta = new Vector2(460, 44);
        var label = rt.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = SkinSizes.SmallText;
        label.Color = SkinColors.InkSoft;
        // Without wrapping, a heading wider than its box stays on one line instead of running down
        // over the rule.
        label.WordWrap = false;
        var rule = At(RectTransform.Create("Rule", parent), 0, yFromTop + 30);
        rule.SizeDelta = new Vector2(1000, 3);
        rule.GameObject.AddComponent<Image>().Color = SkinColors.Ink with { A = 0.15f };
    }

    /// <summary>
    /// The anchors are fractions of the parent, and the zero offsets make the image cover exactly
    /// the area between them. Where both anchors share a value on one axis the image has no size
    /// there until the caller sets SizeDelta, as the item strip does.
    /// </summary>
    private static Image Fill(Transform parent, string name, Color colour, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.OffsetMin = rt.OffsetMax = Vector2.Zero;
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    /// <summary>
    /// Sends a pointer down with no matching up, so the control is still held when the screenshot
    /// is taken.
    /// </summary>
    private static void Press(Selectable control) => control.OnPointerDown(new PointerEventData());

    /// <summary>Every control in its states, the logos and the six items.</summary>
    public static void Controls(RectTransform canvas, Parts parts)
    {
        // The paper goes in first because later siblings are drawn over earlier ones; added last
        // it would hide the page.
        Fill(canvas, "Paper", SkinColors.Paper, Vector2.Zero, Vector2.One);

        At(SkinMarks.Logo(canvas, "TitleLogo", SkinArt.TitleLogo, 620).RectTransform, -190, 170);
        At(SkinMarks.Logo(canvas, "SeriesLogo", SkinArt.SeriesLogo, 300).RectTransform, 350, 170);

        Heading(canvas, "ボタン：ふつう・おした・つかえない", 330);
        // The order matters: the index picks the column, the name and the state applied at the end
        // of the loop, where 1 is pressed and 2 is switched off.
        string[] states = { "Normal", "Pressed", "Disabled" };
        for (int i = 0; i < 3; i++)
        {
            var main = SkinButtons.Main<ExtendButton>(canvas, "Main" + states[i], "はじめから", 300);
            var sub = SkinButtons.Secondary<ExtendButton>(canvas, "Sub" + states[i], "もどる", 300);
            // Columns fall at -340, 0 and 340. With buttons 300 wide that leaves 40 between
            // neighbours.
            At(main.Rect, -340 + 340 * i, 430);
            At(sub.Rect, -340 + 340 * i, 575);
            parts.Named[main.Rect.GameObject.Name] = main.Rect;
            parts.Named[sub.Rect.GameObject.Name] = sub.Rect;
            if (i == 1) { Press(main.Button); Press(sub.Button); }
            if (i == 2) { main.Button.Interactable = false; sub.Button.Interactable = false; }
        }

        Heading(canvas, "アイコンと切りかえ", 670);
        string[] icons = { SkinArt.IconSettings, SkinArt.IconMenu, SkinArt.IconClose };
        for (int i = 0; i < icons.Length; i++)
        {
            var icon = SkinButtons.Icon<ExtendButton>(canvas, "Icon" + i, icons[i]);
            // Icons land at -420, -280 and -140, and the four toggles after the loop carry on the
            // same step of 140 from 0 to 420, making one even row of seven.
            At(icon.Rect, -420 + 140 * i, 770);
            if (i == 2) Press(icon.Button);
        }
        At(SkinToggles.Music<ExtendToggle>(canvas, "MusicOn", true).Rect, 0, 770);
        At(SkinToggles.Music<ExtendToggle>(canvas, "MusicOff", false).Rect, 140, 770);
        At(SkinToggles.Sound<ExtendToggle>(canvas, "SoundOn", true).Rect, 280, 770);
        At(SkinToggles.Sound<ExtendToggle>(canvas, "SoundOff", false).Rect, 420, 770);

        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        string[] speeds = { "ゆっくり", "ふつう", "はやい", "ふつう" };
        for (int i = 0; i < speeds.Length; i++)
        {
            var choice = SkinToggles.Choice<ExtendToggle>(canvas, "Choice" + i, speeds[i], 230);
            At(choice.Rect, -375 + 250 * i, 895);
            // The fourth choice stays out of the group because it must show as chosen and switched
            // off at once. Inside the group, turning it on would turn off the second choice, and
            // the plain chosen state would be lost from the page.
            if (i < 3) choice.Toggle.Group = group;
            if (i == 1) choice.Toggle.IsOn = true;
            if (i == 2) Press(choice.Toggle);
            if (i == 3) { choice.Toggle.IsOn = true; choice.Toggle.Interactable = false; }
        }

        for (int i = 0; i < 2; i++)
        {
            var slider = SkinToggles.Slider<Slider>(canvas, "Slider" + i, 620);
            At(slider.Rect, -120, 1000 + 95 * i);
            // The slider and the number beside it are not linked: the same 7 and 3 are written
            // again as text below, so change both together.
            slider.Slider.Value = i == 0 ? 7 : 3;
            if (i == 1) slider.Slider.Interactable = false;
            var value = At(RectTransform.Create("Value" + i, canvas), 300, 1000 + 95 * i);
            value.SizeDelta = new Vector2(100, 60);
            var number = value.GameObject.AddComponent<TextLabel>();
            number.Text = i == 0 ? "7" : "3";
            number.FontSize = SkinSizes.BodyText;
            number.Color = SkinColors.Ink;
            number.Alignment = TextAnchor.MiddleCenter;
            // The number is an object of its own next to the slider, so switching the slider off
            // does not fade it. The disabled alpha is applied by hand to match.
            if (i == 1) number.Color = SkinColors.Ink with { A = SkinStates.DisabledAlpha };
        }

        Heading(canvas, "もちもの：ふつう・おした・ひらいている", 1150);
        for (int i = 0; i < ItemArt.Count; i++)
        {
            var item = SkinButtons.Item<ExtendButton>(canvas, "Item" + i, 150);
            // A step of 170 for slots 150 wide leaves gaps of 20. Six items run from -425 to 425,
            // centred on the page; another count would need a new start value.
            At(item.Rect, -425 + 170 * i, 1275);
            item.Thumbnail.Sprite = ItemSprite(i);
            if (i == 3) item.SelectedGroup.SetActive(true);
            if (i == 1) Press(item.Button);
        }

        Heading(canvas, "こたえ：ふつう・おした・つかえない", 1390);
        string[] answers = { "かわいいから", "看板猫にします", "ねずみをとってくれます" };
        for (int i = 0; i < answers.Length; i++)
        {
            var option = SkinButtons.Option<ExtendButton>(canvas, "Option" + i, answers[i], 760);
            // The three answers are centred 1480, 1605 and 1730 from the top, in the order normal,
            // pressed, switched off.
            At(option.Rect, 0, 1480 + 125 * i);
            if (i == 1) Press(option.Button);
            if (i == 2) option.Button.Interactable = false;
        }

        At(SkinMarks.TapMarker(canvas).RectTransform, -300, 1840);
        var hint = SkinMarks.HintIcon(canvas);
        At(hint.RectTransform, -120, 1890);
        var prompt = At(RectTransform.Create("Prompt", canvas), 40, 1840);
        prompt.SizeDelta = new Vector2(36, 30);
        prompt.GameObject.AddComponent<Image>().Sprite = SkinArt.Sprite(SkinArt.Prompt);
    }

    private static Sprite ItemSprite(int index)
    {
        var path = Path.Combine(ItemArt.Folder, ItemArt.SpriteName(index) + ".svg");
        // The size is read from the picture file, so the art can change its dimensions without an
        // edit here. The file has to exist under the item folder for the page to be built.
        var (w, h) = ImageSize.Read(path);
        return new Sprite(ItemArt.SpriteName(index), new TextureSource(path, w, h));
    }

    /// <summary>A room seen from above with two speakers, their balloons, a caption, a hint and the game page's strip and answers.</summary>
    public static void Story(RectTransform canvas, Parts parts)
    {
        // The room: a wall, tatami and a sliding door, drawn plainly so the skin is what one looks at.
        Fill(canvas, "Wall", Color.FromHex("#E9D9B8"), new Vector2(0, 0.55f), Vector2.One);
        // The floor ends at 0.55 of the height, where the wall and the door begin. These three
        // fills share that number and have to move together.
        Fill(canvas, "Floor", Color.FromHex("#C9B77A"), Vector2.Zero, new Vector2(1, 0.55f));
        // Five seams split the floor into six equal bands; the first lies at 0.55 / 6, about 0.092
        // of the height. Each is 0.002 thick, a little under 4 units of 1920.
        for (int i = 1; i < 6; i++)
            Fill(canvas, "Seam" + i, SkinColors.Ink with { A = 0.12f }, new Vector2(0, 0.55f * i / 6), new Vector2(1, 0.55f * i / 6 + 0.002f));
        Fill(canvas, "Door", Color.FromHex("#F7F0E2"), new Vector2(0.62f, 0.55f), new Vector2(0.92f, 0.86f));
        Fill(canvas, "Frame", SkinColors.Ochre, new Vector2(0.62f, 0.86f), new Vector2(0.92f, 0.875f));

        // Two speakers, marked by plain figures.
        Speaker(canvas, "Left", new Vector2(-260, -1290), SkinColors.Vermilion);
        Speaker(canvas, "Right", new Vector2(250, -560), SkinColors.Indigo);

        var settings = SkinButtons.Icon<ExtendButton>(canvas, "SettingsButton", SkinArt.IconSettings);
        // Anchored to the top right corner, so both offsets are negative to bring the button 90
        // units in from each edge.
        settings.Rect.AnchorMin = settings.Rect.AnchorMax = Vector2.One;
        settings.Rect.AnchoredPosition = new Vector2(-90, -90);

        // The long balloon hangs below its speaker (tail turned up); the short one stands above hers.
        var layer = RectTransform.Create("MessageLayer", canvas);
        // The layer covers the whole canvas, so its centre is the canvas's centre and the balloon
        // anchors below can be worked out from the speakers' places.
        layer.AnchorMin = Vector2.Zero;
        layer.AnchorMax = Vector2.One;
        layer.OffsetMin = layer.OffsetMax = Vector2.Zero;
        // Anchors in canvas units from the centre: under the right speaker's feet, over the left one's head.
        parts.LongBalloon = Balloon(layer, "LongBalloon", LongLine, new Vector2(250, 315), below: true);
        // The centre lies 960 from the top, so -160 is 1120 from the top. The left body is centred
        // at 1290 with its top at 1215, and its head reaches 95 higher, to 1120. In the same way
        // 315 is 645 from the top, 10 under the right speaker's feet at 635. Moving a speaker
        // means redoing this sum.
        parts.ShortBalloon = Balloon(layer, "ShortBalloon", ShortLine, new Vector2(-260, -160), below: false);

        var hint = SkinMarks.HintIcon(canvas);
        At(hint.RectTransform, -330, 760);
        At(SkinMarks.TapMarker(canvas).RectTransform, 300, 1250);

        parts.Caption = SkinMessages.Caption(layer);
        parts.Caption.Root.AnchoredPosition = new Vector2(0, 700);
        parts.Caption.MessageText.Text = Narration;
        parts.Caption.PromptImageGroup.SetActive(true);

        // The game page: answers above the item strip.
        string[] answers = { "かわいいから", "看板猫にします" };
        for (int i = 0; i < answers.Length; i++)
            At(SkinButtons.Option<ExtendButton>(canvas, "Answer" + i, answers[i], 760).Rect, 0, 1440 + 130 * i);
        // Both anchors lie on the bottom edge, so the fill starts with no height. SizeDelta then
        // gives it 220, and the pivot at its foot makes it grow upwards; with a centred pivot half
        // of it would hang below the screen.
        var strip = Fill(canvas, "Strip", SkinColors.Paper with { A = 0.9f }, Vector2.Zero, new Vector2(1, 0));
        strip.RectTransform.SizeDelta = new Vector2(0, 220);
        strip.RectTransform.Pivot = new Vector2(0.5f, 0);
        var edge = Fill(canvas, "StripEdge", SkinColors.Ink, new Vector2(0, 0), new Vector2(1, 0));
        edge.RectTransform.SizeDelta = new Vector2(0, 4);
        // Centred on the strip's top edge at 220, the line covers 218 to 222. It has to follow any
        // change of the strip's height.
        edge.RectTransform.AnchoredPosition = new Vector2(0, 220);
        for (int i = 0; i < 3; i++)
        {
            var item = SkinButtons.Item<ExtendButton>(canvas, "Strip" + i, 150);
            item.Rect.AnchorMin = item.Rect.AnchorMax = new Vector2(0, 0);
            // Slots are centred 120, 300 and 480 from the left edge, and 112 up, near the middle
            // of the 220 high strip.
            item.Rect.AnchoredPosition = new Vector2(120 + 180 * i, 112);
            item.Thumbnail.Sprite = ItemSprite(i);
            if (i == 2) item.SelectedGroup.SetActive(true);
        }
    }

    private static void Speaker(Transform parent, string name, Vector2 fromTop, Color colour)
    {
        // The y in fromTop is negative, unlike the positive distance At expects, so it is turned
        // round here: -560 is passed as 560 and placed at -560.
        var body = At(RectTransform.Create(name, parent), fromTop.X, -fromTop.Y);
        body.SizeDelta = new Vector2(110, 150);
        body.GameObject.AddComponent<Image>().Color = colour;
        var head = RectTransform.Create("Head", body);
        // The head hangs from the middle of the body's top edge. Raised by 40 and 110 high, it
        // reaches 15 below that edge, so no gap shows at the neck.
        head.AnchorMin = head.AnchorMax = new Vector2(0.5f, 1);
        head.SizeDelta = new Vector2(120, 110);
        head.AnchoredPosition = new Vector2(0, 40);
        head.GameObject.AddComponent<Image>().Color = Color.FromHex("#F2D2B6");
    }

    /// <summary>
    /// Sets the group on the anchor and fills in the text, but leaves the box where it is, since
    /// its height depends on the laid out text. Settle finishes the job.
    /// </summary>
    private static SkinBalloon Balloon(RectTransform layer, string name, string text, Vector2 anchor, bool below)
    {
        var balloon = SkinMessages.Balloon(layer, name);
        balloon.Group.AnchoredPosition = anchor;
        balloon.MessageText.Text = text;
        balloon.PromptImageGroup.SetActive(true);
        // Half a turn about the z axis points the tail up, towards a speaker who stands above the
        // box.
        if (below) balloon.Tail.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        return balloon;
    }

    /// <summary>Once the boxes have their height, puts each above or below its anchor as the balloon's view does.</summary>
    public static void Settle(Parts parts)
    {
        // Half the height plus the gap puts the box's near edge one gap away from the anchor: a
        // box 200 high is centred at -100 less the gap, so its top is at minus the gap. Called
        // before layout this would work from a stale height. The sideways shifts of -60 and 80
        // bring both boxes nearer the middle of the screen.
        if (parts.LongBalloon is { } below)
            below.Square.AnchoredPosition = new Vector2(-60, -below.Square.Rect.Height / 2 - SkinSizes.BalloonGap);
        if (parts.ShortBalloon is { } above)
            above.Square.AnchoredPosition = new Vector2(80, above.Square.Rect.Height / 2 + SkinSizes.BalloonGap);
    }

    /// <summary>The settings dialog's frame over the story screen.</summary>
    public static void Dialog(RectTransform canvas, Parts parts)
    {
        // Story runs first so that the dialog is drawn over it. It also fills the balloons in
        // Parts, so Settle works on this page as on the plain one, and the checks can compare one
        // spot with and without the dialog.
        Story(canvas, parts);
        var dialog = SkinPanels.Dialog<ExtendButton>(canvas, "SettingsDialog", new Vector2(920, 1160), "せってい");
        parts.Dialog = dialog;
        var content = dialog.Content;

        // The toggle is made under the content before Row is entered, and Row then puts it in
        // place. The last argument is the slider's value and does not depend on the switch: the
        // second row is off and still shows 4.
        Row(content, "おんがく", 40, SkinToggles.Music<ExtendToggle>(content, isOn: true).Rect, 7);
        Row(content, "こうかおん", 230, SkinToggles.Sound<ExtendToggle>(content, isOn: false).Rect, 4);

        Label(content, "もじのはやさ", 420);
        var group = content.GameObject.AddComponent<ToggleGroup>();
        string[] speeds = { "ゆっくり", "ふつう", "はやい" };
        for (int i = 0; i < speeds.Length; i++)
        {
            var choice = SkinToggles.Choice<ExtendToggle>(content, "Speed" + i, speeds[i], 248);
            // Choices 248 wide at -262, 0 and 262 leave gaps of 14.
            Place(choice.Rect, -262 + 262 * i, 510);
            // All three share one group, set before the middle one is turned on, so the group
            // governs that choice from the start.
            choice.Toggle.Group = group;
            if (i == 1) choice.Toggle.IsOn = true;
        }

        Place(SkinButtons.Secondary<ExtendButton>(content, "LoadButton", "チェックポイント", 640).Rect, 0, 700);
        Place(SkinButtons.Secondary<ExtendButton>(content, "GoBackTitleButton", "タイトルへもどる", 640).Rect, 0, 860);
    }

    /// <summary>
    /// The label sits at y, and the toggle, slider and number 90 below it on one line, so a row at
    /// 40 has its controls at 130. Slider and number are set from the same value and therefore
    /// agree when built.
    /// </summary>
    private static void Row(RectTransform content, string text, float y, RectTransform toggle, int value)
    {
        Label(content, text, y);
        Place(toggle, -330, y + 90);
        var slider = SkinToggles.Slider<Slider>(content, text + "Slider", 440);
        Place(slider.Rect, 40, y + 90);
        slider.Slider.Value = value;
        var number = Place(RectTransform.Create(text + "Value", content), 340, y + 90);
        number.SizeDelta = new Vector2(80, 60);
        var label = number.GameObject.AddComponent<TextLabel>();
        label.Text = value.ToString();
        label.FontSize = SkinSizes.BodyText;
        label.Color = SkinColors.Ink;
        label.Alignment = TextAnchor.MiddleCenter;
    }

    private static void Label(RectTransform content, string text, float y)
    {
        // The text also serves as the object's name. The box runs from -400 to 160 across the
        // content.
        var rt = Place(RectTransform.Create(text, content), -120, y);
        rt.SizeDelta = new Vector2(560, 56);
        var label = rt.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = SkinSizes.BodyText;
        label.Color = SkinColors.Ink;
    }

    /// <summary>
    /// Counts from the top centre of whatever parent rt already has, here the dialog's content. It
    /// does not attach anything, so the rectangle must be made under the content first.
    /// </summary>
    private static T Place<T>(T rt, float x, float yFromTop) where T : RectTransform
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
        rt.AnchoredPosition = new Vector2(x, -yFromTop);
        return rt;
    }
}
