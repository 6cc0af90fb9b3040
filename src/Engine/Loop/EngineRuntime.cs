namespace Quillmoor.Engine;

/// <summary>
/// One engine instance: the scenes, the loop and its clock, waits, and the backend. The runtime that
/// drives the current thread is <see cref="Current"/>; every engine call on the loop thread uses it.
/// </summary>
public sealed partial class EngineRuntime : IDisposable
{
    [ThreadStatic] private static EngineRuntime? current;
    private static readonly AsyncLocal<EngineRuntime?> ambient = new();
    private static volatile EngineRuntime? lastCreated;

    private readonly IFrameClock clock;
    private readonly Dictionary<FramePhase, SnapshotList<FrameHook>> hooks = new();
    private bool wasPaused;
    private bool inFrame;
    private bool disposed;

    public EngineRuntime(IPlatformBackend backend, IFrameClock clock)
    {
        Backend = backend;
        this.clock = clock;
        Time = new FrameTime();
        Waits = new WaitScheduler(Time);
        Scenes = new SceneManager(this);
        Destroyer = new Destroyer();
        Context = new LoopSynchronizationContext();
        Input = new InputState();
        CreateSystems();
        lastCreated = this;
        MakeCurrent();
        LoopFrameProvider.Install();
    }

    /// <summary>The runtime of this thread, or null.</summary>
    public static EngineRuntime? Current => current;

    public static EngineRuntime Require() =>
        current ?? throw new InvalidOperationException("No engine runtime on this thread.");

    /// <summary>
    /// This thread's runtime; on another thread, the runtime of the async flow that got there (it flows
    /// with the execution context), else the most recently created one. For hand-offs back to the loop.
    /// </summary>
    public static EngineRuntime RequireAny() =>
        FlowRuntime() ?? lastCreated ?? throw new InvalidOperationException("No engine runtime exists.");

    internal static EngineRuntime? FlowRuntime() => current ?? LiveAmbient;

    private static EngineRuntime? LiveAmbient => ambient.Value is { disposed: false } rt ? rt : null;

    public IPlatformBackend Backend { get; }
    public FrameTime Time { get; }
    public WaitScheduler Waits { get; }
    public SceneManager Scenes { get; }
    public Destroyer Destroyer { get; }
    public LoopSynchronizationContext Context { get; }
    public InputState Input { get; }

    /// <summary>R3 frame work items, advanced after the update phase.</summary>
    internal SnapshotList<R3.IFrameRunnerWorkItem> FrameItems { get; } = new();

    /// <summary>Scripted components that woke and are not destroyed, in wake order.</summary>
    internal SnapshotList<ScriptBehaviour> Behaviours { get; } = new();

    /// <summary>Script components the loop calls now: what a long session must not pile up.</summary>
    public int BehaviourCount => Behaviours.Count;

    public int TargetFrameRate { get; set; } = 30;

    /// <summary>Where work that must not hold up the loop runs (a worker by default).</summary>
    public IOffLoopWork OffLoop { get; set; } = WorkerThreadWork.Instance;

    /// <summary>Where errors from callbacks and fire-and-forget tasks go. Off (silent) unless set or logging is on.</summary>
    public Action<Exception> ErrorSink { get; set; } = EngineLog.Error;

    public bool IsPaused => wasPaused;

    /// <summary>Makes this runtime current on the calling thread and installs its synchronization context.</summary>
    public void MakeCurrent()
    {
        current = this;
        // Setting an async-local makes a new execution context: only when it changes, not every frame.
        if (ambient.Value != this) ambient.Value = this;
        Context.LoopThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(Context);
    }

    public static void ReportError(Exception ex)
    {
        var rt = FlowRuntime() ?? lastCreated;
        if (rt is not null) rt.Report(ex);
        else EngineLog.Error(ex);
    }

    /// <summary>Hands an error to this runtime's sink.</summary>
    public void Report(Exception ex)
    {
        try { ErrorSink(ex); }
        catch { /* a failing sink must not take the loop down */ }
    }

    /// <summary>Adds a system callback to a phase; lower order runs first. Dispose the result to remove it.</summary>
    public IDisposable AddHook(FramePhase phase, Action action, int order = 0)
    {
        if (!hooks.TryGetValue(phase, out var list)) hooks[phase] = list = new SnapshotList<FrameHook>();
        var hook = new FrameHook(action, order, list);
        int index = list.FindIndex(h => h.Order > order);
        if (index < 0) list.Add(hook);
        else list.Insert(index, hook);
        return hook;
    }

    /// <summary>Runs one whole frame, phase by phase.</summary>
    public void RunFrame()
    {
        if (inFrame) throw new InvalidOperationException("RunFrame called from inside a frame.");
        if (disposed) throw new ObjectDisposedException(nameof(EngineRuntime));
        inFrame = true;
        var previous = current;
        var previousContext = SynchronizationContext.Current;
        MakeCurrent();
        try
        {
            Time.Advance(clock.NextFrame(TargetFrameRate));

            Input.Apply(Backend.PollInput());
            RunHooks(FramePhase.Input);
            DeliverPause();
            Drain();

            foreach (var b in Behaviours.Snapshot())
            {
                if (b.Started || !b.IsActiveAndEnabled) continue;
                b.Started = true;
                StartGuarded(b);
            }
            RunHooks(FramePhase.Start);
            Drain();

            RunHooks(FramePhase.PreUpdate);
            Drain();

            foreach (var b in Behaviours.Snapshot())
                if (b.Started && b.IsActiveAndEnabled) UpdateGuarded(b);
            RunHooks(FramePhase.Update);
            RunFrameItems();
            Drain();

            Waits.Process();
            RunHooks(FramePhase.Waits);
            Drain();

            RunHooks(FramePhase.Animate);
            Drain();

            foreach (var b in Behaviours.Snapshot())
                if (b.Started && b.IsActiveAndEnabled) LateUpdateGuarded(b);
            RunHooks(FramePhase.LateUpdate);
            Drain();

            Destroyer.AdvanceTimers(Time.DeltaTime);
            Destroyer.Flush();
            RunHooks(FramePhase.EndOfFrame);
            Drain();

            RunHooks(FramePhase.Render);
            Backend.Render(this);
            Drain();
        }
        finally
        {
            inFrame = false;
            if (previous is not null && previous != this) previous.MakeCurrent();
            else SynchronizationContext.SetSynchronizationContext(previousContext ?? Context);
        }
    }

    private void Drain() => Context.Drain();

    // Called directly rather than through a delegate: a method group made into an Action per
    // behaviour per frame is garbage the loop makes every frame.
    private static void StartGuarded(ScriptBehaviour b)
    {
        try { b.Start(); }
        catch (Exception ex) { ReportError(ex); }
    }

    private static void UpdateGuarded(ScriptBehaviour b)
    {
        try { b.Update(); }
        catch (Exception ex) { ReportError(ex); }
    }

    private static void LateUpdateGuarded(ScriptBehaviour b)
    {
        try { b.LateUpdate(); }
        catch (Exception ex) { ReportError(ex); }
    }

    private void RunFrameItems()
    {
        if (FrameItems.Count == 0) return;
        var frame = Time.FrameCount;
        foreach (var item in FrameItems.Snapshot())
        {
            bool keep;
            try { keep = item.MoveNext(frame); }
            catch (Exception ex)
            {
                Report(ex);
                keep = false;
            }
            if (!keep) FrameItems.Remove(item);
        }
    }

    private void RunHooks(FramePhase phase)
    {
        if (!hooks.TryGetValue(phase, out var list) || list.Count == 0) return;
        foreach (var h in list.Snapshot())
        {
            if (h.Removed) continue;
            try { h.Action(); }
            catch (Exception ex) { Report(ex); }
        }
    }

    private void DeliverPause()
    {
        bool paused = Backend.IsPaused;
        if (paused == wasPaused) return;
        wasPaused = paused;
        // Apart, so the closure is only made when the pause changes, not every frame.
        SendPause(paused);
    }

    private void SendPause(bool paused)
    {
        foreach (var b in Behaviours.Snapshot())
            if (b.IsActiveAndEnabled) LifecycleDispatcher.Guard(b, () => b.OnApplicationPause(paused));
    }

    /// <summary>Finds live components of a type in every loaded scene.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Scenes.AllLiveScenes())
            foreach (var root in scene.RootObjects)
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    public void Dispose()
    {
        if (disposed) return;
        var previous = current;
        MakeCurrent();
        try
        {
            Scenes.UnloadEverything();
            Waits.CancelAll();
            Context.Drain();
        }
        finally
        {
            disposed = true;
            if (current == this) current = previous == this ? null : previous;
            if (lastCreated == this) lastCreated = null;
            SynchronizationContext.SetSynchronizationContext(null);
        }
    }

    private sealed class FrameHook : IDisposable
    {
        private readonly SnapshotList<FrameHook> owner;

        public FrameHook(Action action, int order, SnapshotList<FrameHook> owner)
        {
            Action = action;
            Order = order;
            this.owner = owner;
        }

        public Action Action { get; }
        public int Order { get; }
        public bool Removed { get; private set; }

        public void Dispose()
        {
            Removed = true;
            owner.Remove(this);
        }
    }
}
