using R3;

namespace Quillmoor.Engine;

/// <summary>
/// Plays a controller on its object: once per frame (animate phase) it advances the current state by
/// the frame time times <see cref="Speed"/>, the state's speed and its speed parameter, then takes at
/// most one transition (from any state first, then the state's own, in order; triggers it tests are
/// used up), then shows the state's clip for the current facing. A speed parameter of 0 freezes the
/// state's time while transitions still run. Entering and leaving states is announced on
/// <see cref="OnStateEnter"/> and <see cref="OnStateExit"/> (leave first, then enter). States without a
/// clip last one second. A state shows its first variant whose conditions hold, else its own clips,
/// so a look can change within a state. The state and parameters are kept while the object is inactive.
/// </summary>
public sealed class Animator : Behaviour
{
    private const float EmptyStateLength = 1f;

    private readonly Dictionary<int, float> floats = new();
    private readonly Dictionary<int, bool> bools = new();
    private readonly Dictionary<int, AnimatorParameterType> types = new();
    private readonly Subject<AnimatorStateEvent> entered = new();
    private readonly Subject<AnimatorStateEvent> exited = new();
    private readonly ClipSampler sampler = new();
    private EngineRuntime? runtime;
    private AnimatorController? controller;
    private AnimatorState? current;
    private float stateTime;
    private bool enterPending;

    /// <summary>The same id for a name as parameters and states use.</summary>
    public static int StringToHash(string name) => NameHash.Of(name);

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            ResetToDefaults();
        }
    }

    /// <summary>Playback speed of the whole animator.</summary>
    public float Speed { get; set; } = 1f;

    public Observable<AnimatorStateEvent> OnStateEnter => entered;

    public Observable<AnimatorStateEvent> OnStateExit => exited;

    /// <summary>The clip shown last (for the current facing).</summary>
    public AnimationClip? CurrentClip { get; private set; }

    public bool HasParameter(string name) => types.ContainsKey(StringToHash(name));

    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int id) => floats.TryGetValue(id, out var v) ? v : 0f;
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public void SetFloat(int id, float value)
    {
        if (types.TryGetValue(id, out var t) && t == AnimatorParameterType.Float) floats[id] = value;
    }

    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int id) => bools.TryGetValue(id, out var v) && v;
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public void SetBool(int id, bool value)
    {
        if (types.TryGetValue(id, out var t) && t == AnimatorParameterType.Bool) bools[id] = value;
    }

    /// <summary>Sets a trigger; it stays set until a transition testing it is taken.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void SetTrigger(int id)
    {
        if (types.TryGetValue(id, out var t) && t == AnimatorParameterType.Trigger) bools[id] = true;
    }

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void ResetTrigger(int id)
    {
        if (types.TryGetValue(id, out var t) && t == AnimatorParameterType.Trigger) bools[id] = false;
    }

    public bool IsTriggerSet(string name) => types.TryGetValue(StringToHash(name), out var t) && t == AnimatorParameterType.Trigger && GetBool(name);

    /// <summary>The state of a layer (only layer 0 exists); not valid without a controller.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        CheckLayer(layerIndex);
        return current is null ? default : Info(current, stateTime);
    }

    /// <summary>
    /// Switches to a state (short name or full path) and shows it at once, also while frozen. The time
    /// is normalised (1 = the end: the last frame); negative infinity keeps the time when the state is
    /// already playing and starts at 0 otherwise. An unknown state changes nothing.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (layer != -1) CheckLayer(layer);
        var state = controller?.FindState(stateNameHash);
        if (state is null) return;
        bool same = state == current;
        float length = LengthOf(state);
        float time = float.IsNegativeInfinity(normalizedTime) ? (same ? stateTime : 0f) : normalizedTime * length;
        if (same || enterPending) SetState(state, time, announce: false);
        else SetState(state, time, announce: true);
        ApplyPose();
    }

    /// <summary>Moves the animator on by <paramref name="deltaTime"/> seconds (the loop does this every frame).</summary>
    public void Update(float deltaTime)
    {
        if (controller is null || current is null) return;
        if (enterPending)
        {
            enterPending = false;
            Announce(entered, current);
        }
        stateTime += deltaTime * Speed * current.Speed * Multiplier(current);

        var transition = FindTransition();
        if (transition is not null)
        {
            ConsumeTriggers(transition);
            var to = transition.Destination;
            SetState(to, transition.Offset * LengthOf(to), announce: true);
        }
        ApplyPose();
    }

    internal void Tick() => Update((float)(runtime ?? EngineRuntime.Require()).Time.DeltaTime);

    internal override void InternalAwake() => runtime = EngineRuntime.Current;

    internal override void InternalEnable()
    {
        WorldSystems.For(runtime ??= EngineRuntime.Require()).Animators.Add(this);
        ApplyPose();
    }

    internal override void InternalDisable()
    {
        if (runtime is not null) WorldSystems.For(runtime).Animators.Remove(this);
    }

    internal override void InternalDestroy()
    {
        entered.Dispose();
        exited.Dispose();
    }

    private void ResetToDefaults()
    {
        floats.Clear();
        bools.Clear();
        types.Clear();
        sampler.Clear();
        CurrentClip = null;
        current = null;
        stateTime = 0;
        enterPending = false;
        if (controller is null) return;
        foreach (var p in controller.Parameters)
        {
            types[p.Id] = p.Type;
            if (p.Type == AnimatorParameterType.Float) floats[p.Id] = p.DefaultFloat;
            else bools[p.Id] = p.Type == AnimatorParameterType.Bool && p.DefaultBool;
        }
        current = controller.DefaultState;
        enterPending = current is not null;
        if (current is not null && !IsDestroyed && GameObject.IsLive) ApplyPose();
    }

    private void SetState(AnimatorState state, float time, bool announce)
    {
        var previous = current;
        float previousTime = stateTime;
        if (announce && previous is not null && !enterPending) Announce(exited, previous, previousTime);
        current = state;
        stateTime = time;
        if (announce)
        {
            enterPending = false;
            Announce(entered, state);
        }
    }

    // The lists here are walked by index: their interface enumerators would be made anew every frame.
    private AnimatorTransition? FindTransition()
    {
        var any = controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == current && !t.CanTransitionToSelf) continue;
            if (Holds(t)) return t;
        }
        var own = current!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i])) return own[i];
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.HasExitTime && NormalizedTime(current!, stateTime) < t.ExitTime) return false;
        var conditions = t.Conditions;
        if (!t.HasExitTime && conditions.Count == 0) return false;
        return AllHold(conditions);
    }

    private bool AllHold(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (int i = 0; i < conditions.Count; i++)
            if (!Check(conditions[i])) return false;
        return true;
    }

    private bool Check(AnimatorCondition c)
    {
        if (!types.TryGetValue(c.ParameterId, out var type)) return false;
        return type switch
        {
            AnimatorParameterType.Float => c.Mode switch
            {
                AnimatorConditionMode.Greater => GetFloat(c.ParameterId) > c.Threshold,
                AnimatorConditionMode.Less => GetFloat(c.ParameterId) < c.Threshold,
                AnimatorConditionMode.Equals => GetFloat(c.ParameterId) == c.Threshold,
                AnimatorConditionMode.NotEqual => GetFloat(c.ParameterId) != c.Threshold,
                _ => false,
            },
            _ => c.Mode switch
            {
                AnimatorConditionMode.If => GetBool(c.ParameterId),
                AnimatorConditionMode.IfNot => !GetBool(c.ParameterId),
                _ => false,
            },
        };
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            int id = conditions[i].ParameterId;
            if (types.TryGetValue(id, out var type) && type == AnimatorParameterType.Trigger) bools[id] = false;
        }
    }

    private float Multiplier(AnimatorState state)
    {
        var name = state.SpeedParameter ?? controller?.SpeedParameter;
        return name is null ? 1f : GetFloat(name);
    }

    private AnimationClip? ClipOf(AnimatorState state)
    {
        float x = GetFloat(state.FacingXParameter), y = GetFloat(state.FacingYParameter);
        var variants = state.Variants;
        for (int i = 0; i < variants.Count; i++)
            if (AllHold(variants[i].Conditions)) return variants[i].SelectClip(x, y);
        return state.SelectClip(x, y);
    }

    private float LengthOf(AnimatorState state)
    {
        var clip = ClipOf(state);
        return clip is null || clip.Length <= 0 ? EmptyStateLength : clip.Length;
    }

    private float NormalizedTime(AnimatorState state, float time) => time / LengthOf(state);

    private AnimatorStateInfo Info(AnimatorState state, float time)
    {
        var clip = ClipOf(state);
        float speed = Math.Abs(state.Speed);
        float length = LengthOf(state) / (speed > 0 ? speed : 1f);
        return new AnimatorStateInfo(state.Name, state.FullPath, state.NameHash, state.FullPathHash, length,
            NormalizedTime(state, time), state.Speed, Multiplier(state), clip?.Loop ?? false);
    }

    private void Announce(Subject<AnimatorStateEvent> subject, AnimatorState state, float? time = null)
    {
        var e = new AnimatorStateEvent(this, Info(state, time ?? stateTime), 0);
        try { subject.OnNext(e); }
        catch (Exception ex) { EngineRuntime.ReportError(ex); }
    }

    private void ApplyPose()
    {
        if (current is null || IsDestroyed) return;
        var clip = ClipOf(current);
        CurrentClip = clip;
        if (clip is null) return;
        sampler.Apply(GameObject, clip, clip.LocalTime(NormalizedTime(current, stateTime)));
    }

    private static void CheckLayer(int layer)
    {
        if (layer != 0) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Only layer 0 exists.");
    }
}
