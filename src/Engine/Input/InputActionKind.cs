namespace Quillmoor.Engine.Input;

/// <summary>What an action reads from the raw input.</summary>
public enum InputActionKind
{
    /// <summary>The pointer position in screen pixels (a 2D value).</summary>
    PointerPosition,
    /// <summary>The pointer's button (the mouse's left button stands in for a touch).</summary>
    PointerPress,
    /// <summary>A two-axis value from the arrow keys and W, A, S, D, each axis -1, 0 or 1.</summary>
    Move,
}
