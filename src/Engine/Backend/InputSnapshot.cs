using System.Numerics;

namespace Quillmoor.Engine;

public enum KeyCode
{
    Up, Down, Left, Right, W, A, S, D, Space, Enter, Escape, F3,
}

/// <summary>The raw input of one frame. The mouse's left button stands in for a touch.</summary>
public sealed record InputSnapshot
{
    public static readonly InputSnapshot Idle = new();

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public Vector2 PointerPosition { get; init; }

    public bool PointerHeld { get; init; }

    /// <summary>Wheel movement this frame, positive away from the user.</summary>
    public float Wheel { get; init; }

    public IReadOnlySet<KeyCode> KeysHeld { get; init; } = new HashSet<KeyCode>();
}

/// <summary>The current frame's input and what changed since the previous frame.</summary>
public sealed class InputState
{
    private InputSnapshot previous = InputSnapshot.Idle;

    public InputSnapshot Current { get; private set; } = InputSnapshot.Idle;

    public Vector2 PointerPosition => Current.PointerPosition;
    public bool PointerHeld => Current.PointerHeld;
    public bool PointerPressedThisFrame => Current.PointerHeld && !previous.PointerHeld;
    public bool PointerReleasedThisFrame => !Current.PointerHeld && previous.PointerHeld;
    public float Wheel => Current.Wheel;

    public bool IsKeyHeld(KeyCode key) => Current.KeysHeld.Contains(key);
    public bool IsKeyPressedThisFrame(KeyCode key) => Current.KeysHeld.Contains(key) && !previous.KeysHeld.Contains(key);

    internal void Apply(InputSnapshot snapshot)
    {
        previous = Current;
        Current = snapshot;
    }
}
