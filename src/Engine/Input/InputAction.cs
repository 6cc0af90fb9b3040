using System.Numerics;

namespace Quillmoor.Engine.Input;

/// <summary>
/// A named input of the game (pointer position, press, move) read from the engine's input state once
/// a frame, in the input phase. An action works only while enabled; owners enable and disable it
/// for themselves, so an action shared by two owners stays on until both have let it go.
/// A press is performed on the frame the button goes down and cancelled when it comes up; a value
/// action is performed whenever its value changes and cancelled when it returns to zero.
/// </summary>
public sealed class InputAction
{
    private readonly HashSet<object> owners = new(ReferenceEqualityComparer.Instance);
    private InputActionSystem? system;
    private Vector2 value;
    private bool pressed, pressedThisFrame, releasedThisFrame;

    public InputAction(string name, InputActionKind kind)
    {
        Name = name;
        Kind = kind;
    }

    public static InputAction PointerPosition(string name = "Position") => new(name, InputActionKind.PointerPosition);
    public static InputAction PointerPress(string name = "Press") => new(name, InputActionKind.PointerPress);
    public static InputAction Move(string name = "Move") => new(name, InputActionKind.Move);

    public string Name { get; }

    public InputActionKind Kind { get; }

    public bool Enabled => owners.Count > 0;

    public InputActionPhase Phase { get; private set; } = InputActionPhase.Disabled;

    public event Action<InputActionContext>? Started;
    public event Action<InputActionContext>? Performed;
    public event Action<InputActionContext>? Canceled;

    /// <summary>Switches the action on for <paramref name="owner"/> (the action itself when none is given).</summary>
    public void Enable(object? owner = null)
    {
        bool wasEnabled = Enabled;
        owners.Add(owner ?? this);
        if (wasEnabled) return;
        system = InputActionSystem.For(EngineRuntime.Require());
        system.Add(this);
        Phase = InputActionPhase.Waiting;
        // Start from the current state, so a button already held does not count as a new press.
        Sample(system.Runtime.Input, initial: true);
    }

    /// <summary>Lets the action go for <paramref name="owner"/>; it stops once no owner holds it.</summary>
    public void Disable(object? owner = null)
    {
        if (!owners.Remove(owner ?? this) || Enabled) return;
        system?.Remove(this);
        system = null;
        Phase = InputActionPhase.Disabled;
        value = Vector2.Zero;
        pressed = pressedThisFrame = releasedThisFrame = false;
    }

    public Vector2 ReadVector2() => Enabled ? value : Vector2.Zero;

    public bool IsPressed() => Enabled && pressed;

    public bool WasPressedThisFrame() => Enabled && pressedThisFrame;

    public bool WasReleasedThisFrame() => Enabled && releasedThisFrame;

    private Vector2 oldValue;
    private bool oldPressed;

    /// <summary>Reads this frame's state; the events follow in <see cref="Dispatch"/>, once every action has read its state.</summary>
    internal void Capture(InputState input)
    {
        oldValue = value;
        oldPressed = pressed;
        Sample(input, initial: false);
    }

    internal void Dispatch(double time)
    {
        switch (Kind)
        {
            case InputActionKind.PointerPress:
                if (pressed && !oldPressed)
                {
                    Raise(Started, InputActionPhase.Started, time);
                    Raise(Performed, InputActionPhase.Performed, time);
                }
                else if (!pressed && oldPressed)
                {
                    Raise(Canceled, InputActionPhase.Canceled, time);
                    Phase = InputActionPhase.Waiting;
                }
                break;
            default:
                if (value == oldValue) break;
                if (oldValue == Vector2.Zero) Raise(Started, InputActionPhase.Started, time);
                if (value != Vector2.Zero) Raise(Performed, InputActionPhase.Performed, time);
                else
                {
                    Raise(Canceled, InputActionPhase.Canceled, time);
                    Phase = InputActionPhase.Waiting;
                }
                break;
        }
    }

    private void Sample(InputState input, bool initial)
    {
        switch (Kind)
        {
            case InputActionKind.PointerPosition:
                value = input.PointerPosition;
                break;
            case InputActionKind.PointerPress:
                bool was = pressed;
                pressed = input.PointerHeld;
                pressedThisFrame = !initial && pressed && !was;
                releasedThisFrame = !initial && !pressed && was;
                value = new Vector2(pressed ? 1 : 0, 0);
                break;
            case InputActionKind.Move:
                float x = Axis(input, KeyCode.Right, KeyCode.D) - Axis(input, KeyCode.Left, KeyCode.A);
                float y = Axis(input, KeyCode.Up, KeyCode.W) - Axis(input, KeyCode.Down, KeyCode.S);
                value = new Vector2(x, y);
                // A diagonal is as long as a straight move, as a stick would give it.
                if (x != 0 && y != 0) value = Vector2.Normalize(value);
                break;
        }
    }

    private static float Axis(InputState input, KeyCode a, KeyCode b) => input.IsKeyHeld(a) || input.IsKeyHeld(b) ? 1 : 0;

    private void Raise(Action<InputActionContext>? handler, InputActionPhase phase, double time)
    {
        Phase = phase;
        if (handler is null) return;
        var context = new InputActionContext(this, phase, value, pressed, time);
        foreach (var d in handler.GetInvocationList())
        {
            try { ((Action<InputActionContext>)d)(context); }
            catch (Exception ex) { EngineRuntime.ReportError(ex); }
        }
    }

    public override string ToString() => $"InputAction({Name}, {Kind})";
}
