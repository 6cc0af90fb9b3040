/*
 * Collects destroy requests and carries them out later. Request queues an object at once or puts
 * it on a timer, AdvanceTimers passes expired timers back to Request, and Flush destroys what is
 * pending; DestroyNow skips the queues. IsDestroyRequested keeps an object from being queued
 * twice, and IsDestroyed keeps it from being destroyed twice.
 */
namespace Quillmoor.Engine;

/// <summary>Deferred and timed destruction; everything requested is removed in the end-of-frame phase.</summary>
public sealed class Destroyer
{
    private readonly List<EngineObject> pending = new();
    private readonly List<(EngineObject Target, double Remaining)> timed = new();

    internal void Request(EngineObject obj, float delaySeconds)
    {
        if (delaySeconds > 0)
        {
            // The object is not marked until its timer expires; if DestroyNow has removed it by
            // then, the check below drops the request.
            timed.Add((obj, delaySeconds));
            return;
        }
        if (obj.IsDestroyRequested) return;
        obj.IsDestroyRequested = true;
        pending.Add(obj);
    }

    internal void AdvanceTimers(double delta)
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = timed.Count - 1; i >= 0; i--)
        {
            var (target, remaining) = timed[i];
            remaining -= delta;
            if (remaining <= 1e-9)
            {
                timed.RemoveAt(i);
                Request(target, 0);
            }
            else timed[i] = (target, remaining);
        }
    }

    internal void Flush()
    {
        // Destroy callbacks may request more destruction; those go in the same pass.
        while (pending.Count > 0)
        {
            var batch = pending.ToArray();
            pending.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
    }

    public static void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.IsDestroyRequested = true;
        switch (obj)
        {
            case GameObject go:
                go.Transform.DetachFromParentForDestroy();
                DestroyTree(go);
                break;
            // A transform does not go alone: its whole object goes with it.
            case Transform t:
                DestroyNow(t.GameObject);
                break;
            case Component c:
                DestroyComponent(c);
                c.GameObject.RemoveComponent(c);
                break;
        }
    }

    private static void DestroyTree(GameObject go)
    {
        // The object's behaviours are disabled before its first component is destroyed, and its
        // children follow after.
        foreach (var c in go.ComponentsSnapshot())
            if (c is Behaviour b) LifecycleDispatcher.Disable(b);
        go.IsLive = false;
        foreach (var c in go.ComponentsSnapshot()) DestroyComponent(c);
        foreach (var child in go.ChildObjectsSnapshot()) DestroyTree(child);
        go.IsDestroyed = true;
    }

    private static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b) LifecycleDispatcher.Disable(b);
        // A component that never woke gets no destroy callback. Guard reports an exception, so the
        // removal still completes.
        if (c.Awoken) LifecycleDispatcher.Guard(c, c.InternalDestroy);
        c.IsDestroyed = true;
    }
}
