/*
 * Checks that the extended button and toggle tint a whole group of graphics and set one animator
 * trigger for each state. Make builds a control with a frame, an icon, a label and an inactive
 * badge, places it on the canvas and steps once so that its first state is applied. Tests then
 * move and press a simulated pointer at the canvas centre, or change a property, and compare tints
 * and triggers. Labels are expected at twice the tint of images, alpha included.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Mobile.Tests.Support;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Mobile.Tests.Views;

public class ExtendControlTests : CleanFramework
{
    private readonly HeadlessHost host = new();
    private readonly Canvas canvas;
    private readonly Vector2 centre;

    public ExtendControlTests()
    {
        var rt = RectTransform.Create("Canvas");
        rt.GameObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(540, 960);
        canvas = rt.GameObject.AddComponent<Canvas>();
        host.Runtime.Scenes.ActiveScene.Add(rt.GameObject);
        centre = new Vector2(270, 480);
        // Parks the pointer away from the centre, where the controls are pressed, so a new control
        // begins in its normal state and not highlighted.
        host.PointerMove(new Vector2(5, 5));
    }

    public override void Dispose()
    {
        host.Dispose();
        base.Dispose();
    }

    /// <summary>A control with its own frame image, an icon, a label and a hidden badge under it.</summary>
    private sealed record Parts<T>(T Control, Image Frame, Image Icon, TextLabel Label, Image Badge, Animator Animator) where T : Selectable;

    private Parts<T> Make<T>(ColorBlock colors, bool withController = true) where T : Selectable, new()
    {
        // Built apart and then placed, as a template is: the control wakes with its settings in place.
        var frameRect = RectTransform.Create("Control");
        frameRect.SizeDelta = new Vector2(200, 80);
        var frame = frameRect.GameObject.AddComponent<Image>();
        var icon = RectTransform.Create("Icon", frameRect).GameObject.AddComponent<Image>();
        var label = RectTransform.Create("Label", frameRect).GameObject.AddComponent<TextLabel>();
        var badgeRect = RectTransform.Create("Badge", frameRect);
        var badge = badgeRect.GameObject.AddComponent<Image>();
        // The badge stays inactive, which lets the tests check that the group also reaches
        // graphics on hidden children.
        badgeRect.GameObject.SetActive(false);
        var animator = frameRect.GameObject.AddComponent<Animator>();
        if (withController)
        {
            animator.Controller = new AnimatorController("control")
                .AddTrigger("Normal").AddTrigger("Highlighted").AddTrigger("Pressed").AddTrigger("Selected").AddTrigger("Disabled");
        }
        var control = frameRect.GameObject.AddComponent<T>();
        // Set before the control is parented to the canvas, so its first tint already uses these
        // colours.
        control.Colors = colors;
        frameRect.SetParent(canvas.Transform, worldPositionStays: false);
        host.Step();
        return new Parts<T>(control, frame, icon, label, badge, animator);
    }

    private static Color Grey(float g, float a = 1f) => new(g, g, g, a);

    private static void AssertGroup<T>(Parts<T> p, float grey, string trigger) where T : Selectable
    {
        Assert.Equal(Grey(grey), p.Frame.TintColor);
        Assert.Equal(Grey(grey), p.Icon.TintColor);
        Assert.Equal(Grey(grey), p.Badge.TintColor);
        // A label gets twice the group's colour in all four channels: a grey of 0.5 gives 1, 1, 1
        // with alpha 2.
        Assert.Equal(Grey(grey * 2, 2), p.Label.TintColor);
        // Checks the other triggers too, so a state change has to clear the previous trigger as
        // well as set the new one. "Selected" is not in the list.
        foreach (var name in new[] { "Normal", "Highlighted", "Pressed", "Disabled" })
            Assert.Equal(name == trigger, p.Animator.IsTriggerSet(name));
    }

    /// <summary>
    /// Leads a control through hover, press, release and disabling, and checks the group at each
    /// stop. Highlighted is expected in the normal colour, so there only the trigger tells the two
    /// states apart.
    /// </summary>
    private void WalkStates<T>(Parts<T> p, float normal, float pressed, float disabled) where T : Selectable
    {
        AssertGroup(p, normal, "Normal");
        host.PointerMove(centre);
        host.Step();
        AssertGroup(p, normal, "Highlighted");
        host.PointerDown(centre);
        host.Step();
        AssertGroup(p, pressed, "Pressed");
        host.PointerUp(centre);
        host.Step();
        // Selected shows the normal colour and trigger.
        AssertGroup(p, normal, "Normal");
        // Checked with no step in between, so disabling has to take effect within the setter.
        p.Control.Interactable = false;
        AssertGroup(p, disabled, "Disabled");
    }

    [Fact]
    public void A_button_tints_every_graphic_under_it_through_its_states_and_fires_the_state_trigger()
    {
        var p = Make<ExtendButton>(ExtendButton.DefaultColors);
        // Frame, icon, label and the inactive badge make four.
        Assert.Equal(4, p.Control.Graphics.Count);
        WalkStates(p, normal: 0.5f, pressed: 0.6f, disabled: 0.3f);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_toggle_does_the_same_with_the_greyed_out_colours_and_multiplier()
    {
        var p = Make<ExtendToggle>(ExtendToggle.GrayoutColors);
        // Normal and disabled are both 0.3 in this colour block, so the last stop of the walk is
        // told apart only by its trigger.
        WalkStates(p, normal: 0.3f, pressed: 0.4f, disabled: 0.3f);
        Assert.True(p.Control.IsOn);

        // The multiplier of 2 turns 0.5 into 1 and alpha 1 into 2; the label doubles that again to
        // 2 and 4. GetColor gives the state's colour before the multiplier, so it stays 0.5.
        var doubled = Make<ExtendToggle>(ExtendToggle.DefaultColors with { ColorMultiplier = 2f });
        Assert.Equal(Grey(1f, 2f), doubled.Icon.TintColor);
        Assert.Equal(Grey(2f, 4f), doubled.Label.TintColor);
        Assert.Equal(Grey(0.5f), doubled.Control.GetColor());
    }

    [Fact]
    public void Chosen_graphics_alone_are_tinted_and_the_target_graphic_only_by_the_base()
    {
        var p = Make<ExtendButton>(ExtendButton.DefaultColors);
        // A label as the target graphic shows whether the group tinted it a second time (doubled).
        p.Control.TargetGraphic = p.Label;
        p.Control.TargetGraphics = new List<Graphic> { p.Icon, p.Label };
        // Make has already tinted all the graphics, so these two are painted white again to make
        // any later tint visible.
        p.Frame.TintColor = p.Badge.TintColor = Color.White;
        // Rebuilds the group from the chosen list, which leaves two graphics in place of four.
        p.Control.ResetGraphics();
        Assert.Equal(2, p.Control.Graphics.Count);

        host.PointerDown(centre);
        host.Step();
        Assert.Equal(Grey(0.6f), p.Icon.TintColor);
        // Had the group tinted the label too, it would read 1.2 with alpha 2. The plain 0.6 shows
        // that only the base touched it.
        Assert.Equal(Grey(0.6f), p.Label.TintColor);
        Assert.Equal(Color.White, p.Frame.TintColor);
        Assert.Equal(Color.White, p.Badge.TintColor);
    }

    [Fact]
    public void Without_the_colour_tint_mode_or_on_an_inactive_object_the_group_and_trigger_stay_untouched()
    {
        var p = Make<ExtendButton>(ExtendButton.DefaultColors);
        p.Control.Transition = SelectableTransition.Animation;
        host.PointerDown(centre);
        host.Step();
        // The press changes nothing: the tint and trigger from before the mode was switched are
        // still there.
        AssertGroup(p, 0.5f, "Normal");

        var q = Make<ExtendButton>(ExtendButton.DefaultColors);
        q.Control.Interactable = false;
        q.Control.GameObject.SetActive(false);
        // White replaces the disabled tint, so if ResetGraphics tinted an inactive control the
        // icon would change colour.
        q.Icon.TintColor = Color.White;
        q.Control.ResetGraphics();
        Assert.Equal(Color.White, q.Icon.TintColor);
    }

    [Fact]
    public void An_empty_trigger_name_or_a_missing_controller_touches_no_trigger()
    {
        var p = Make<ExtendButton>(ExtendButton.DefaultColors);
        // The press still changes the colour, but with no trigger name the animator is left alone,
        // so "Normal" stays set from the state before.
        p.Control.AnimationTriggers.PressedTrigger = "";
        host.PointerDown(centre);
        host.Step();
        Assert.Equal(Grey(0.6f), p.Icon.TintColor);
        Assert.True(p.Animator.IsTriggerSet("Normal"));

        var q = Make<ExtendButton>(ExtendButton.DefaultColors, withController: false);
        // Releases the pointer still held from the first half before the second control is
        // disabled.
        host.PointerUp(centre);
        host.Step();
        q.Control.Interactable = false;
        Assert.Equal(Grey(0.3f), q.Icon.TintColor);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_tint_fades_over_the_block_duration_on_unscaled_time()
    {
        var p = Make<ExtendButton>(ExtendButton.DefaultColors with { FadeDuration = 0.2f });
        // With scaled time stopped, the fade can finish only if it runs on unscaled time.
        host.Runtime.Time.TimeScale = 0f;
        host.PointerMove(centre);
        host.PointerDown(centre);
        host.Step();
        Assert.NotEqual(Grey(0.6f), p.Icon.TintColor);
        // After the first frame the fade is still under way. Eight more frames at 30 a second add
        // about 0.27 s, which is past the 0.2 s duration.
        host.Step(8);
        Assert.Equal(Grey(0.6f), p.Icon.TintColor);
    }
}
