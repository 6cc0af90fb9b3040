/*
 * Feeds pointer and key states to the headless host and reads them back through input actions. An
 * action reports only while it is enabled, and device changes reach it when a frame is stepped, so
 * each test sets the device, steps and then looks at state and callbacks. Enabling can be tied to
 * an owner object, and the action stays on as long as one owner holds it.
 */
using System.Numerics;
using Quillmoor.Engine.Input;

namespace Quillmoor.Engine.Tests.Input;

public class InputActionTests : IDisposable
{
    private readonly HeadlessHost host = new(540, 960);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Press_is_performed_on_the_frame_the_button_goes_down_and_position_follows_the_pointer()
    {
        var press = InputAction.PointerPress();
        var position = InputAction.PointerPosition();
        var phases = new List<string>();
        // The position is read inside the press callback, so the logged text also shows that the
        // pointer's position is up to date by the time the press is reported.
        press.Performed += c => phases.Add($"performed at {position.ReadVector2()}");
        press.Canceled += _ => phases.Add("canceled");

        host.PointerDown(new Vector2(10, 20)); // held before the action is on: not a new press
        host.Step();
        press.Enable();
        position.Enable();
        host.Step();
        Assert.True(press.IsPressed());
        Assert.False(press.WasPressedThisFrame());
        // The release of the earlier hold is still reported, which makes "canceled" the only
        // entry, with no "performed" before it.
        host.PointerUp();
        host.Step();
        Assert.Equal(new[] { "canceled" }, phases);

        phases.Clear();
        host.PointerDown(new Vector2(100, 200));
        host.Step();
        Assert.True(press.WasPressedThisFrame());
        host.Step();
        Assert.False(press.WasPressedThisFrame());
        Assert.Equal(new[] { "performed at <100, 200>" }, phases);
    }

    /// <summary>
    /// Opposite directions cancel to zero, even across arrows and letters. A diagonal is scaled to
    /// length 1, so each axis gives 1/√2 ≈ 0.7071 and moving at an angle is no faster.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.Right }, 1f, 0f)]
    [InlineData(new[] { KeyCode.A }, -1f, 0f)]
    [InlineData(new[] { KeyCode.W }, 0f, 1f)]
    [InlineData(new[] { KeyCode.Down }, 0f, -1f)]
    [InlineData(new[] { KeyCode.Left, KeyCode.D }, 0f, 0f)]
    [InlineData(new[] { KeyCode.Up, KeyCode.D }, 0.70710677f, 0.70710677f)]
    public void Move_reads_arrows_and_wasd_as_one_two_axis_value(KeyCode[] keys, float x, float y)
    {
        var move = InputAction.Move();
        move.Enable();
        host.Keys(keys);
        host.Step();
        var v = move.ReadVector2();
        Assert.Equal(x, v.X, 5);
        Assert.Equal(y, v.Y, 5);
    }

    [Fact]
    public void An_action_shared_by_two_owners_stays_on_until_both_let_go()
    {
        var move = InputAction.Move();
        object page = new(), figure = new();
        var values = new List<Vector2>();
        move.Performed += c => values.Add(c.ReadVector2());
        move.Enable(page);
        move.Enable(figure);
        // The page lets go but the figure still holds the action, so the key press that follows is
        // delivered.
        move.Disable(page);
        host.Keys(KeyCode.Right);
        host.Step();
        Assert.True(move.Enabled);
        Assert.Equal(new[] { Vector2.UnitX }, values);

        move.Disable(figure);
        Assert.False(move.Enabled);
        // The right key was never reported as released, yet a disabled action reads zero instead
        // of its last value.
        Assert.Equal(Vector2.Zero, move.ReadVector2());
        host.Keys(KeyCode.Up);
        host.Step();
        Assert.Single(values);
        move.Disable(figure); // letting go twice changes nothing
        Assert.False(move.Enabled);
    }
}
