using R3;

namespace Quillmoor.Engine;

/// <summary>
/// Plays a timeline asset on the loop's scaled clock (animate phase, before animators). Each track
/// drives the object bound to it here; unbound tracks do nothing. By default the player holds at the
/// end: its time stays at the duration and <see cref="Completed"/> is reported once.
/// </summary>
public sealed class TimelinePlayer : Behaviour
{
    private readonly Dictionary<TimelineTrack, object?> bindings = new();
    private readonly Dictionary<TimelineTrack, ClipSampler> samplers = new();
    private readonly Dictionary<TimelineTrack, List<IDisposable>> sounds = new();
    private readonly Subject<TimelinePlayer> completed = new();
    private readonly Subject<TimelineSignalEvent> signals = new();
    private EngineRuntime? runtime;
    private TimelineAsset? asset;
    private double time;
    private bool completionReported;

    public TimelineAsset? Asset
    {
        get => asset;
        set
        {
            if (asset == value) return;
            if (State != TimelinePlayState.Stopped) Stop();
            asset = value;
            bindings.Clear();
            samplers.Clear();
            time = 0;
            if (PlayOnEnable && IsActiveAndEnabled) Play();
        }
    }

    public TimelineWrapMode WrapMode { get; set; } = TimelineWrapMode.Hold;

    /// <summary>Starts from the beginning whenever the player is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public TimelinePlayState State { get; private set; } = TimelinePlayState.Stopped;

    public bool IsPlaying => State == TimelinePlayState.Playing;

    public double Duration => asset?.Duration ?? 0;

    /// <summary>Seconds into the timeline. Setting it while playing or paused shows that moment at once (no sounds or signals fire).</summary>
    public double Time
    {
        get => time;
        set
        {
            time = Math.Clamp(value, 0, Math.Max(0, Duration));
            if (value < Duration) completionReported = false;
            if (State != TimelinePlayState.Stopped) EvaluateTracks(time, time, includeStart: false);
        }
    }

    /// <summary>The asset's outputs (empty without an asset).</summary>
    public IEnumerable<TimelineOutput> Outputs => asset?.Outputs ?? Enumerable.Empty<TimelineOutput>();

    /// <summary>Reported once each time playback reaches the end and holds or stops there.</summary>
    public Observable<TimelinePlayer> Completed => completed;

    public Observable<TimelineSignalEvent> Signals => signals;

    /// <summary>Binds a track's target; null unbinds. The target must fit the track's output type.</summary>
    public void SetBinding(TimelineTrack track, object? target)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (asset is null || !asset.Tracks.Contains(track)) throw new ArgumentException($"{track} is not a track of this player's timeline.", nameof(track));
        if (target is not null && !track.TargetType.IsInstanceOfType(target))
            throw new ArgumentException($"{track} needs a {track.TargetType.Name}, not a {target.GetType().Name}.", nameof(target));
        bindings[track] = target;
    }

    public object? GetBinding(TimelineTrack track) => bindings.GetValueOrDefault(track);

    /// <summary>Plays from the current time, or from the start when the end was reached.</summary>
    public void Play()
    {
        if (asset is null) return;
        if (time >= Duration && Duration > 0) time = 0;
        completionReported = false;
        State = TimelinePlayState.Playing;
        EvaluateTracks(time, time, includeStart: true);
    }

    /// <summary>Ends playback; the time stays where it was.</summary>
    public void Stop()
    {
        if (State == TimelinePlayState.Stopped) return;
        State = TimelinePlayState.Stopped;
        if (asset is null) return;
        var tracks = asset.Tracks;
        for (int i = 0; i < tracks.Count; i++) tracks[i].OnStop(this, GetBinding(tracks[i]));
    }

    public void Pause()
    {
        if (State == TimelinePlayState.Playing) State = TimelinePlayState.Paused;
    }

    public void Resume()
    {
        if (State == TimelinePlayState.Paused) State = TimelinePlayState.Playing;
    }

    /// <summary>Shows the current moment on every bound target.</summary>
    public void Evaluate() => EvaluateTracks(time, time, includeStart: false);

    /// <summary>Moves playback on by <paramref name="deltaTime"/> seconds (the loop does this every frame).</summary>
    public void Advance(double deltaTime)
    {
        if (State != TimelinePlayState.Playing || asset is null || deltaTime < 0) return;
        double duration = Duration;
        double previous = time;
        double next = time + deltaTime;
        // Frame steps summed in doubles fall a hair short of whole seconds: count that as the end.
        if (next < duration - 1e-9)
        {
            time = next;
            EvaluateTracks(previous, time, includeStart: false);
            return;
        }

        time = duration;
        EvaluateTracks(previous, duration, includeStart: false);
        switch (WrapMode)
        {
            case TimelineWrapMode.Loop when duration > 0:
                time = Math.Max(0, next - duration) % duration;
                EvaluateTracks(0, time, includeStart: true);
                break;
            case TimelineWrapMode.None:
                Stop();
                time = 0;
                ReportCompleted();
                break;
            default:
                ReportCompleted();
                break;
        }
    }

    internal void Tick() => Advance((runtime ?? EngineRuntime.Require()).Time.DeltaTime);

    internal ClipSampler Sampler(TimelineTrack track)
    {
        if (!samplers.TryGetValue(track, out var s)) samplers[track] = s = new ClipSampler();
        return s;
    }

    /// <summary>The sounds an audio track started for this player, stopped with it.</summary>
    internal List<IDisposable> Sounds(TimelineTrack track)
    {
        if (!sounds.TryGetValue(track, out var list)) sounds[track] = list = new List<IDisposable>();
        return list;
    }

    internal void RaiseSignal(SignalTrack track, string signal)
    {
        try { signals.OnNext(new TimelineSignalEvent(this, track, signal)); }
        catch (Exception ex) { EngineRuntime.ReportError(ex); }
    }

    internal override void InternalAwake() => runtime = EngineRuntime.Current;

    internal override void InternalEnable()
    {
        WorldSystems.For(runtime ??= EngineRuntime.Require()).Timelines.Add(this);
        if (PlayOnEnable)
        {
            time = 0;
            Play();
        }
    }

    internal override void InternalDisable()
    {
        if (runtime is not null) WorldSystems.For(runtime).Timelines.Remove(this);
        Stop();
    }

    internal override void InternalDestroy()
    {
        completed.Dispose();
        signals.Dispose();
    }

    private void ReportCompleted()
    {
        if (completionReported) return;
        completionReported = true;
        try { completed.OnNext(this); }
        catch (Exception ex) { EngineRuntime.ReportError(ex); }
    }

    private void EvaluateTracks(double from, double to, bool includeStart)
    {
        if (asset is null) return;
        // By index: the tracks are an interface list, whose enumerator would be made anew every frame.
        var tracks = asset.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            try { track.Evaluate(this, GetBinding(track), from, to, includeStart); }
            catch (Exception ex) { EngineRuntime.ReportError(ex); }
        }
    }
}
