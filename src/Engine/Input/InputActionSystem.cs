namespace Quillmoor.Engine.Input;

/// <summary>Updates the enabled actions of one runtime at the start of its input phase.</summary>
internal sealed class InputActionSystem
{
    private readonly SnapshotList<InputAction> actions = new();

    internal InputActionSystem(EngineRuntime runtime) => Runtime = runtime;

    public static InputActionSystem For(EngineRuntime runtime) => runtime.InputActions;

    public EngineRuntime Runtime { get; }

    public void Add(InputAction a)
    {
        if (!actions.Contains(a)) actions.Add(a);
    }

    public void Remove(InputAction a) => actions.Remove(a);

    internal void Update()
    {
        if (actions.Count == 0) return;
        double time = Runtime.Time.UnscaledElapsed;
        // Every action reads the frame's input before any event goes out, so a press handler that asks
        // the position action where the pointer is gets this frame's position.
        var snapshot = actions.Snapshot();
        foreach (var a in snapshot)
            if (a.Enabled) a.Capture(Runtime.Input);
        foreach (var a in snapshot)
            if (a.Enabled) a.Dispatch(time);
    }
}
