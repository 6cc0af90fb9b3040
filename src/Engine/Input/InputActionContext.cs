using System.Numerics;

namespace Quillmoor.Engine.Input;

/// <summary>What a callback of an action is told: which action, in which phase, and its value.</summary>
public readonly record struct InputActionContext(InputAction Action, InputActionPhase Phase, Vector2 Value, bool Pressed, double Time)
{
    public Vector2 ReadVector2() => Value;

    public bool ReadButton() => Pressed;
}
