/*
 * Builds skin controls under one scaled canvas on a headless host, then drives them with frames,
 * taps and presses and reads back sizes, tints and click counts. Two units are in play: Rect,
 * SizeDelta and AnchoredPosition are in canvas units, while WorldRect and the pointer calls are in
 * screen pixels, two units to a pixel, with y growing upwards. A change to a control shows only
 * after host.Step, and the tests that measure a fresh layout also force a canvas update first.
 */
using Quillmoor.Engine.UI.Events;
using System.Numerics;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using R3;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Content.Tests;

/// <summary>What the skin's builders promise the screens: balloons that size to their text, the states of controls, a backdrop that keeps taps from the screen below.</summary>
public class SkinBuilderTests : IDisposable
{
    // A 540 x 960 screen under a canvas at the 1080 x 1920 reference: a canvas unit is half a pixel.
    private readonly HeadlessHost host = new(540, 960);
    private readonly RectTransform canvas;

    public SkinBuilderTests()
    {
        canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(SkinSizes.ReferenceWidth, SkinSizes.ReferenceHeight);
        canvas.GameObject.AddComponent<Canvas>();
        host.Runtime.Scenes.ActiveScene.Add(canvas.GameObject);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A world rectangle's centre can go straight to Tap and PointerDown, since world positions
    /// under this canvas are screen pixels.
    /// </summary>
    private static Vector2 Screen(RectTransform rt) => rt.WorldRect.Center;

    private SkinBalloon Balloon(string text)
    {
        // The text is set before the frame and the forced update, so a caller reads lines and box
        // sizes already laid out for it.
        var balloon = SkinMessages.Balloon(canvas);
        balloon.MessageText.Text = text;
        host.Step();
        Canvas.ForceUpdateCanvases();
        return balloon;
    }

    /// <summary>
    /// With N characters to a line, the rows cover a short text, exactly N (still one line), N + 1
    /// (wraps to two) and 3N with a full stop as the last character, which must stay on the third
    /// line rather than open a fourth.
    /// </summary>
    public static TheoryData<string, int> Lines() => new()
    {
        { "おいで。", 1 },
        { new string('あ', SkinSizes.BalloonCharactersPerLine), 1 },
        { new string('あ', SkinSizes.BalloonCharactersPerLine + 1), 2 },
        { new string('あ', 3 * SkinSizes.BalloonCharactersPerLine - 1) + "。", 3 },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_balloon_holds_fourteen_characters_a_line_and_its_box_grows_with_the_text(string text, int lines)
    {
        var balloon = Balloon(text);
        Assert.Equal(lines, balloon.MessageText.Layout.Lines.Count);

        var box = balloon.Square.Rect;
        // Expected height of one line in canvas units. The box may exceed the text by 60 to 100
        // units of padding, and the text itself may miss the sum of its lines by one unit at most.
        float lineHeight = SkinSizes.BodyText * 1.2f * SkinSizes.StoryLineSpacing;
        Assert.InRange(box.Height - balloon.MessageText.PreferredHeight, 60, 100);
        Assert.InRange(balloon.MessageText.PreferredHeight, lines * lineHeight - 1, lines * lineHeight + 1);
        // One line narrows the box to the text; a wrapped text fills the widest box.
        if (lines > 1) Assert.Equal(SkinMessages.BalloonWidth, box.Width, 1);
        else Assert.InRange(box.Width, 6 * SkinSizes.BodyText, SkinMessages.BalloonWidth);
    }

    [Fact]
    public void The_balloon_prompt_bobs_from_wherever_it_is_put_and_comes_back_when_hidden()
    {
        var balloon = Balloon("おいで。");
        var prompt = (RectTransform)balloon.PromptImageGroup.Transform;
        balloon.PromptImageGroup.SetActive(true);
        host.Step();
        // Moved after the prompt is showing and has had a frame, so the bob must take up the new
        // place instead of returning to the one it started from.
        prompt.AnchoredPosition = new Vector2(-50, 30);
        var heights = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            // Heights are kept relative to the new resting place of 30: over thirty frames the
            // prompt has to come down to about 0 and rise to about 6.
            heights.Add(prompt.AnchoredPosition.Y - 30);
        }
        Assert.InRange(heights.Min(), -0.5f, 1f);
        Assert.InRange(heights.Max(), 5f, 6.01f);
        Assert.All(heights, _ => Assert.Equal(-50, prompt.AnchoredPosition.X));

        // No frame runs between hiding and the check, so the return to 30 has to happen in the
        // deactivation itself.
        balloon.PromptImageGroup.SetActive(false);
        Assert.Equal(30, prompt.AnchoredPosition.Y, 0);
    }

    [Theory]
    [InlineData(false, 30, 930)]
    [InlineData(true, 510, 30)]
    public void A_tap_anywhere_while_a_balloon_or_caption_shows_goes_to_its_tap_area(bool caption, float x, float y)
    {
        var below = SkinButtons.Main<Button>(canvas, "Below", "はじめから", 1080);
        // Fills the whole 1080 x 1920 canvas, so a tap that the balloon or caption let through
        // would count as a click, even near a corner.
        below.Rect.SizeDelta = new Vector2(1080, 1920);
        int belowClicks = 0, taps = 0;
        using var a = below.Button.OnClick.Subscribe(_ => belowClicks++);
        var target = caption ? SkinMessages.Caption(canvas).TapTarget : SkinMessages.Balloon(canvas).TapTarget;
        using var b = target.OnPointerClickAsObservable().Subscribe(_ => taps++);
        host.Step();

        host.Tap(new Vector2(x, y));
        Assert.Equal((1, 0), (taps, belowClicks));
    }

    [Fact]
    public void A_press_shades_the_face_and_only_the_control_s_own_switch_fades_it()
    {
        var main = SkinButtons.Main<Button>(canvas, "Main", "はじめから");
        var group = main.Rect.GameObject.GetComponent<CanvasGroup>()!;
        host.Step();
        Assert.Equal(Color.White, main.Face.TintColor);

        host.PointerDown(Screen(main.Rect));
        // Four frames let the press settle before the tint is read. The shade goes into the colour
        // alone; alpha stays at 1, which keeps a pressed button apart from a disabled one.
        host.Step(4);
        Assert.Equal(SkinStates.PressedShade, main.Face.TintColor.R, 3);
        Assert.Equal(1f, main.Face.TintColor.A, 3);
        host.PointerUp();
        host.Step(4);
        Assert.Equal(1f, main.Face.TintColor.R, 3);

        main.Button.Interactable = false;
        host.Step();
        Assert.Equal(SkinStates.DisabledAlpha, group.Alpha);
        main.Button.Interactable = true;
        host.Step();
        Assert.Equal(1f, group.Alpha);

        // The screen locked from above (a page changing) does not fade the buttons.
        var lockGroup = canvas.GameObject.AddComponent<CanvasGroup>();
        // The group on the canvas blocks the button through its parent: IsInteractable turns false
        // while the button's own Interactable stays true, and the fade follows only the latter.
        lockGroup.Interactable = false;
        host.Step();
        Assert.Equal(1f, group.Alpha);
        Assert.False(main.Button.IsInteractable());
    }

    [Fact]
    public void The_dialog_backdrop_takes_taps_meant_for_the_screen_below_and_its_close_button_answers()
    {
        var below = SkinButtons.Main<Button>(canvas, "Below", "はじめから");
        below.Rect.AnchoredPosition = new Vector2(0, -800);
        int belowClicks = 0, closeClicks = 0;
        using var a = below.Button.OnClick.Subscribe(_ => belowClicks++);
        var dialog = SkinPanels.Dialog<Button>(canvas, "Dialog", new Vector2(800, 900), "せってい");
        using var b = dialog.CloseButton.Button.OnClick.Subscribe(_ => closeClicks++);
        host.Step();

        // The first tap falls where the covered button lies, the second on the panel's centre.
        // Neither may reach the button, and the later count of one shows that neither closed the
        // dialog.
        host.Tap(Screen(below.Rect));
        host.Tap(Screen(dialog.Panel.Root));
        Assert.Equal(0, belowClicks);
        host.Tap(Screen(dialog.CloseButton.Rect));
        Assert.Equal(1, closeClicks);

        // With the dialog gone the same tap clicks the button, which proves that the zero above
        // came from the backdrop and not from a tap that missed.
        dialog.Root.GameObject.SetActive(false);
        host.Step();
        host.Tap(Screen(below.Rect));
        Assert.Equal(1, belowClicks);
    }

    [Fact]
    public void A_choice_shows_its_mark_only_while_on_and_the_slider_knob_keeps_its_size_as_it_moves()
    {
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var slow = SkinToggles.Choice<Toggle>(canvas, "Slow", "ゆっくり");
        var fast = SkinToggles.Choice<Toggle>(canvas, "Fast", "はやい");
        fast.Rect.AnchoredPosition = new Vector2(0, 200);
        slow.Toggle.Group = group;
        fast.Toggle.Group = group;
        slow.Toggle.IsOn = true;
        host.Step();
        // A choice's mark is judged by the alpha of its toggle's graphic: 1 is shown, 0 hidden.
        float Mark(SkinChoice<Toggle> c) => c.Toggle.Graphic!.TintColor.A;
        Assert.Equal((1f, 0f), (Mark(slow), Mark(fast)));
        // Only the second choice is tapped; the first must go off through the group they share.
        host.Tap(Screen(fast.Rect));
        Assert.Equal((0f, 1f), (Mark(slow), Mark(fast)));

        var slider = SkinToggles.Slider<Slider>(canvas, "Volume", 600);
        slider.Rect.AnchoredPosition = new Vector2(0, -300);
        slider.Slider.Value = 5;
        host.Step();
        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Vector2(80, 80), slider.Handle.Rect.Size);
        // The knob's centre sits over the groove's middle at 5 of 10, the fill reaches it.
        Assert.Equal(slider.Rect.WorldRect.Center.X, slider.Handle.WorldRect.Center.X, 1);
        // The fill runs 10 pixels, 20 canvas units, past the knob's centre, so its end stays under
        // the 80-unit knob.
        Assert.Equal(slider.Handle.WorldRect.Center.X, slider.Fill.WorldRect.XMax - 10, 1);

        var right = slider.Rect.WorldRect;
        // Two pixels inside the right edge must already give the full 10.
        host.Tap(new Vector2(right.XMax - 2, right.Center.Y));
        Assert.Equal(10, slider.Slider.Value);
        Assert.Equal(new Vector2(80, 80), slider.Handle.Rect.Size);
    }

    [Fact]
    public void A_dialog_column_closes_up_over_a_hidden_row_and_its_panel_follows()
    {
        var dialog = SkinPanels.Dialog<Button>(canvas, "Dialog", new Vector2(800, 0), "せってい");
        SkinPanels.Column(dialog, spacing: 20);
        var first = SkinPanels.Row(dialog.Content, "First", new Vector2(600, 100));
        var middle = SkinButtons.Secondary<Button>(dialog.Content, "Middle", "もどる", 600);
        SkinPanels.AsRow(middle.Rect);
        var last = SkinPanels.Row(dialog.Content, "Last", new Vector2(600, 100));
        host.Step();
        Canvas.ForceUpdateCanvases();

        float top = -dialog.Content.OffsetMax.Y;
        // The title's share down to the content, three rows with two gaps of 20, and the padding
        // at the bottom. Hiding the middle row must take off its height and one gap, not leave a
        // double gap.
        float full = top + 100 + 20 + SkinSizes.ButtonHeight + 20 + 100 + SkinPanels.DialogPadding;
        Assert.Equal(full, dialog.Panel.Root.Rect.Height, 1);
        // Rows keep their widths, centred, top down under the title.
        Assert.Equal(dialog.Panel.Root.WorldRect.Center.X, middle.Rect.WorldRect.Center.X, 1);
        // A row 600 units wide measures 300 pixels on this half-scale screen.
        Assert.Equal((300f, SkinSizes.ButtonHeight / 2), (middle.Rect.WorldRect.Width, middle.Rect.WorldRect.Height));
        Assert.True(first.WorldRect.Y > middle.Rect.WorldRect.YMax && middle.Rect.WorldRect.Y > last.WorldRect.YMax);

        middle.Rect.GameObject.SetActive(false);
        host.Step();
        Canvas.ForceUpdateCanvases();
        Assert.Equal(full - SkinSizes.ButtonHeight - 20, dialog.Panel.Root.Rect.Height, 1);
        // The gap is measured in pixels, first row's bottom to last row's top, and doubled back to
        // canvas units: 10 pixels are the spacing of 20.
        Assert.Equal(20f, (first.WorldRect.Y - last.WorldRect.YMax) * 2, 1);
        // The panel stays centred on the screen.
        Assert.Equal(480f, dialog.Panel.Root.WorldRect.Center.Y, 1);
    }
}
