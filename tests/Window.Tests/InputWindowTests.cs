using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Rl = Raylib_cs;

namespace Quillmoor.Window.Tests;

/// <summary>The window's mouse as the loop sees it, driven through the virtual display.</summary>
[Collection("window")]
public sealed class InputWindowTests
{
    [Fact]
    public void A_click_between_two_polls_comes_through_as_a_press_and_then_a_release()
    {
        Display.Require();
        using var backend = new RaylibBackend(new RaylibOptions { Width = 200, Height = 200, Audio = false });
        using var mouse = FakePointer.Open();
        var window = Rl.Raylib.GetWindowPosition();
        mouse.MoveTo((int)window.X + 50, (int)window.Y + 150);
        backend.PollInput();
        var idle = backend.PollInput();
        Assert.False(idle.PointerHeld);

        // Pressed and released while the loop waits for its next frame.
        mouse.Button(press: true);
        backend.PumpInput();
        mouse.Button(press: false);

        var first = backend.PollInput();
        var second = backend.PollInput();
        Assert.True(first.PointerHeld);
        Assert.Equal(50, first.PointerPosition.X, 1);
        Assert.Equal(50, first.PointerPosition.Y, 1); // 150 from the top of a 200-pixel window
        Assert.False(second.PointerHeld);
        Assert.False(backend.PollInput().PointerHeld);
    }
}
