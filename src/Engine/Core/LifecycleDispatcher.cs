namespace Quillmoor.Engine;

/// <summary>Runs awake, enable and disable transitions for objects and components, reporting callback errors.</summary>
internal static class LifecycleDispatcher
{
    /// <summary>Recomputes liveness for a subtree and fires wake/enable or disable where it changed.</summary>
    public static void Refresh(GameObject root)
    {
        var nowLive = root.ComputeLive();
        if (nowLive == root.IsLive)
        {
            // Children may still differ (e.g. a child toggled while parent was inactive).
            if (nowLive) foreach (var child in root.ChildObjectsSnapshot()) Refresh(child);
            return;
        }

        root.IsLive = nowLive;
        if (nowLive)
        {
            foreach (var c in root.ComponentsSnapshot())
            {
                if (c.IsDestroyed || !root.IsLive) continue;
                if (!c.Awoken)
                {
                    c.Awoken = true;
                    Guard(c, c.InternalAwake);
                }
                if (c is Behaviour b && b.Enabled && root.IsLive) Enable(b);
            }
            foreach (var child in root.ChildObjectsSnapshot()) Refresh(child);
        }
        else
        {
            foreach (var c in root.ComponentsSnapshot())
                if (c is Behaviour b && b.EnabledCallbackDone) Disable(b);
            foreach (var child in root.ChildObjectsSnapshot()) Refresh(child);
        }
    }

    /// <summary>A component added to a live object wakes at once.</summary>
    public static void WakeAdded(Component c)
    {
        if (!c.GameObject.IsLive) return;
        c.Awoken = true;
        Guard(c, c.InternalAwake);
        if (c is Behaviour b && b.Enabled && !c.IsDestroyed && c.GameObject.IsLive) Enable(b);
    }

    public static void Enable(Behaviour b)
    {
        if (b.EnabledCallbackDone) return;
        b.EnabledCallbackDone = true;
        Guard(b, b.InternalEnable);
    }

    public static void Disable(Behaviour b)
    {
        if (!b.EnabledCallbackDone) return;
        b.EnabledCallbackDone = false;
        Guard(b, b.InternalDisable);
    }

    public static void Guard(Component c, Action action)
    {
        try { action(); }
        catch (Exception ex) { EngineRuntime.ReportError(ex); }
    }
}
