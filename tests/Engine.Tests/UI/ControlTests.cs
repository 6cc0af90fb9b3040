/*
 * Drives toggles, sliders, scroll views and buttons through simulated pointer input and checks
 * their values, streams and colours. The constructor makes a host and a canvas of the same size;
 * each test adds its controls, steps the host so that layout and input see them, then taps, drags
 * or scrolls. Positions go through At, which counts from the middle of the screen. Pointer calls
 * made by hand are followed by a step so that the change is processed as a frame of its own.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using R3;
using static Quillmoor.TestKit.Ui;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Engine.Tests.UI;

public class ControlTests : IDisposable
{
    private readonly HeadlessHost host = new(540, 960);
    private readonly Canvas canvas;

    public ControlTests() => canvas = MakeCanvas(new Vector2(540, 960));

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Turns an offset from the screen centre into screen coordinates: half of 540 x 960 is (270,
    /// 480). A control placed at (100, 0) is therefore hit by At(100, 0).
    /// </summary>
    private static Vector2 At(float x, float y) => new(270 + x, 480 + y);

    [Fact]
    public void Toggle_streams_start_with_the_current_value_and_a_group_keeps_one_on()
    {
        var group = Rect(canvas.Transform, "group", Vector2.Zero, Vector2.One).GameObject.AddComponent<ToggleGroup>();
        var a = Control<Toggle>(canvas.Transform, "a", new(100, 60), new(-100, 0));
        var b = Control<Toggle>(canvas.Transform, "b", new(100, 60), new(100, 0));
        a.IsOn = true;
        a.Group = group;
        b.Group = group;
        host.Step();

        var seenA = new List<bool>();
        var seenB = new List<bool>();
        using var subA = a.OnValueChanged.Subscribe(seenA.Add);
        using var subB = b.OnValueChanged.Subscribe(seenB.Add);
        Assert.Equal(new[] { true }, seenA);
        Assert.Equal(new[] { false }, seenB);

        // Turning b on makes the group turn a off, so one tap shows up in both streams.
        host.Tap(At(100, 0));
        Assert.Equal(new[] { true, false }, seenA);
        Assert.Equal(new[] { false, true }, seenB);

        // Tapping the one that is on cannot leave the group empty; a quiet set tells no one.
        host.Tap(At(100, 0));
        Assert.True(b.IsOn);
        Assert.Equal(new[] { false, true }, seenB);
        // The group still applies its rule, so b goes off, but a's stream stays as it was.
        a.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false }, seenA);
        Assert.False(b.IsOn);

        // A late subscriber still gets the current value first.
        var late = new List<bool>();
        using var subLate = a.OnValueChanged.Subscribe(late.Add);
        Assert.Equal(new[] { true }, late);
    }

    [Fact]
    public void A_whole_number_slider_steps_by_one_and_follows_clicks_and_drags()
    {
        // A 400-unit track centred on the screen, 0 to 4 in whole steps: each step is 100 units.
        var slider = Control<Slider>(canvas.Transform, "slider", new(400, 40), Vector2.Zero);
        var area = Rect(slider.Transform, "handle area", Vector2.Zero, Vector2.One, size: Vector2.Zero);
        slider.HandleRect = Rect(area, "handle", Vector2.Zero, Vector2.One, size: new(0, 0));
        slider.MaxValue = 4;
        slider.WholeNumbers = true;
        // Rounded to 1 as it is set, which is the value the subscriber receives first.
        slider.Value = 1.4f;
        host.Step();

        var seen = new List<float>();
        using var sub = slider.OnValueChanged.Subscribe(seen.Add);
        Assert.Equal(new[] { 1f }, seen);

        slider.Value = 2.6f;
        slider.Value = 3.2f; // rounds to the value it already has
        Assert.Equal(new[] { 1f, 3f }, seen);

        host.Tap(At(-90, 0)); // 110 of 400 units from the left: 1.1 rounds to 1
        Assert.Equal(1f, slider.Value);

        host.PointerDown(At(-140, 0)); // 0.6: still 1
        host.Step();
        // Measured from the left edge at -200: -40 is 160 units, or 1.6, giving 2; 60 gives 2.6
        // and so 3; 500 lies beyond the track and is held at 4.
        foreach (var x in new[] { -40f, 60f, 500f })
        {
            host.PointerMove(At(x, 0));
            host.Step();
        }
        host.PointerUp();
        host.Step();
        // The press at 0.6 rounded to the 1 already set, so it adds no second 1 here.
        Assert.Equal(new[] { 1f, 3f, 1f, 2f, 3f, 4f }, seen);
        // The handle's anchor is the value as a fraction of the range: 4 / 4 = 1.
        Assert.Equal(new Vector2(1, 0), slider.HandleRect.AnchorMin);

        slider.Interactable = false;
        // This spot would give 0.1 and round to 0 if the slider still listened.
        host.Tap(At(-190, 0));
        Assert.Equal(4f, slider.Value);
    }

    private (ScrollRect Scroll, RectTransform Content) ScrollView()
    {
        // A 200 x 200 viewport over a 600-unit-high column: 400 units can scroll.
        var viewport = Box(canvas.Transform, "viewport", new(200, 200), Vector2.Zero);
        viewport.GameObject.AddComponent<RectMask>();
        // Anchors and pivot sit at the top edge, so AnchoredPosition.Y is 0 at the top of the
        // column and grows to 600 - 200 = 400 at its bottom.
        var content = Rect(viewport.Transform, "content", new(0, 1), new(1, 1), size: new(0, 600));
        content.Pivot = new Vector2(0.5f, 1);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content;
        scroll.Horizontal = false;
        host.Step();
        return (scroll, content);
    }

    /// <summary>
    /// Runs enough frames for inertia and spring-back to come to rest before positions are
    /// compared.
    /// </summary>
    private void Settle() => host.Step(90);

    [Fact]
    public void The_wheel_scrolls_by_its_sensitivity_and_never_past_the_ends()
    {
        var (scroll, content) = ScrollView();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // Sends one notch per frame, then sets the wheel back to 0 so that the settling frames do
        // not go on scrolling.
        void Wheel(float amount, int times)
        {
            host.PointerMove(At(0, 0));
            for (int i = 0; i < times; i++)
            {
                host.Wheel(amount);
                host.Step();
            }
            host.Wheel(0);
            Settle();
        }

        Wheel(-1, 1); // towards the user: further down the column
        Assert.Equal(40f, content.AnchoredPosition.Y, 2);
        // One notch is 40 units. Twenty more would reach 840, so this checks the stop at 400;
        // three notches back then give 400 - 120 = 280.
        Wheel(-1, 20);
        Assert.Equal(400f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Wheel(1, 3);
        Assert.Equal(280f, content.AnchoredPosition.Y, 2);
        Wheel(1, 30);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);

        // The normalized position is 1 at the top and 0 at the bottom, so 0.25 means (1 - 0.25) x
        // 400 = 300.
        scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(300f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_drag_moves_the_content_with_the_finger_then_inertia_carries_it_on_and_settles()
    {
        var (scroll, content) = ScrollView();
        host.PointerDown(At(0, -80));
        host.Step();
        for (int i = 1; i <= 5; i++)
        {
            host.PointerMove(At(0, -80 + 15 * i));
            host.Step();
        }
        // The move that passes the drag threshold starts the drag; from there the content follows the finger.
        float held = content.AnchoredPosition.Y;
        // Five moves of 15 make 75, but the first is spent on starting the drag, which leaves 60.
        Assert.Equal(60f, held, 2);
        host.PointerUp();
        host.Step();
        host.Step(5);
        float coasting = content.AnchoredPosition.Y;
        Assert.True(coasting > held + 10, $"inertia: {held} -> {coasting}");
        Settle();
        float rest = content.AnchoredPosition.Y;
        Assert.InRange(rest, coasting, 399); // stopped by itself, short of the end
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        host.Step(10);
        Assert.Equal(rest, content.AnchoredPosition.Y);

        // Pulled far past the end, the content springs back to the end.
        host.PointerDown(At(0, -90));
        host.Step();
        for (int i = 1; i <= 6; i++)
        {
            host.PointerMove(At(0, -90 + 60 * i));
            host.Step();
        }
        // While the pointer is held, the content may go past 400; the spring acts after the
        // release.
        Assert.True(content.AnchoredPosition.Y > 400, $"elastic overshoot: {content.AnchoredPosition.Y}");
        host.PointerUp();
        Settle();
        Assert.Equal(400f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_button_clicks_only_while_interactable_and_shows_its_state_by_tint()
    {
        var button = Control<Button>(canvas.Transform, "button", new(200, 80), Vector2.Zero);
        var graphic = button.GetComponent<Image>()!;
        int clicks = 0;
        using var sub = button.OnClick.Subscribe(_ => clicks++);
        host.Step();

        host.PointerDown(At(0, 0));
        // Ten frames give the tint time to arrive at the pressed colour before it is compared.
        host.Step(10);
        Assert.Equal(button.Colors.PressedColor, graphic.TintColor);
        host.PointerUp();
        host.Step();
        Assert.Equal(1, clicks);

        button.Interactable = false;
        host.Step(10);
        Assert.Equal(button.Colors.DisabledColor, graphic.TintColor);
        host.Tap(At(0, 0));
        Assert.Equal(1, clicks);
    }
}
