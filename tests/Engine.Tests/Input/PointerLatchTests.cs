using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using R3;
using static Quillmoor.TestKit.Ui;

namespace Quillmoor.Engine.Tests.Input;

public class PointerLatchTests
{
    // Each step is what the device showed between two polls ("d" down, "u" up, "" nothing), and the
    // expected states of the polls that follow, one per poll.
    [Theory]
    [InlineData(new[] { "d" }, "1")]
    [InlineData(new[] { "du" }, "10")]
    [InlineData(new[] { "dudu" }, "1010")]
    [InlineData(new[] { "du", "d" }, "101")]
    [InlineData(new[] { "d", "", "u" }, "110")]
    [InlineData(new[] { "dudududududududududu" }, "1010101010101010")]
    public void Every_change_between_polls_comes_out_one_a_poll_in_order(string[] steps, string expected)
    {
        var latch = new PointerLatch();
        var seen = "";
        foreach (var step in steps)
        {
            foreach (var c in step) latch.Observe(c == 'd', Vector2.Zero);
            seen += latch.Take(Vector2.Zero).Held ? '1' : '0';
        }
        while (seen.Length < expected.Length) seen += latch.Take(Vector2.Zero).Held ? '1' : '0';
        Assert.Equal(expected, seen);
        Assert.Equal(latch.Held, latch.Take(Vector2.Zero).Held);
    }

    [Fact]
    public void A_click_inside_one_frame_reaches_the_button_pressed_where_it_happened()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas(new Vector2(540, 960));
        var left = Control<Button>(canvas.Transform, "left", new(100, 100), new(-150, 0));
        var right = Control<Button>(canvas.Transform, "right", new(100, 100), new(150, 0));
        int leftClicks = 0, rightClicks = 0;
        using var a = left.OnClick.Subscribe(_ => leftClicks++);
        using var b = right.OnClick.Subscribe(_ => rightClicks++);
        host.Step();

        // Both edges land between two frames, and the pointer has moved on by the time the loop looks.
        host.PointerDown(new Vector2(120, 480));
        host.PointerUp(new Vector2(120, 480));
        host.PointerMove(new Vector2(420, 480));
        host.Step();
        Assert.True(host.Runtime.Input.PointerPressedThisFrame);
        host.Step();
        Assert.True(host.Runtime.Input.PointerReleasedThisFrame);
        host.Step();

        Assert.Equal(1, leftClicks);
        Assert.Equal(0, rightClicks);
        host.AssertNoErrors();
    }
}
