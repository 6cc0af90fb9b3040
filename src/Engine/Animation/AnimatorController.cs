/*
 * Holds the data an Animator runs on, built up by the add methods. Playback is not stored here:
 * the current state, its time and the parameter values live in the Animator. That copies the
 * parameters and takes the default state when the controller is assigned to it, so parameters
 * should be added before then. Transitions are tried in the order they were added.
 */
namespace Quillmoor.Engine;

/// <summary>
/// An animator's data: parameters, one layer of states (the first added is the default unless set),
/// and transitions from any state, which are tried before the current state's own.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();
    private AnimatorState? defaultState;

    public AnimatorController(string name, string layerName = "Base Layer")
    {
        Name = name;
        LayerName = layerName;
    }

    public string Name { get; }

    public string LayerName { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>Float parameter multiplying every state's speed unless the state names its own.</summary>
    public string? SpeedParameter { get; set; }

    public AnimatorState? DefaultState
    {
        // Worked out on each read, so without an explicit choice the default is the first state
        // added; setting null goes back to that.
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set
        {
            if (value is not null && !states.Contains(value)) throw new ArgumentException("The state is not in this controller.");
            defaultState = value;
        }
    }

    public AnimatorController AddFloat(string name, float value = 0f) => Add(new AnimatorParameter(name, AnimatorParameterType.Float, DefaultFloat: value));

    public AnimatorController AddBool(string name, bool value = false) => Add(new AnimatorParameter(name, AnimatorParameterType.Bool, DefaultBool: value));

    public AnimatorController AddTrigger(string name) => Add(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    private AnimatorController Add(AnimatorParameter p)
    {
        // Names must be unique because the Animator keys its values by the parameter's id; the
        // same rule holds for state names below.
        if (parameters.Any(q => q.Name == p.Name)) throw new ArgumentException($"Parameter '{p.Name}' is already in controller '{Name}'.");
        parameters.Add(p);
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (states.Any(s => s.Name == name)) throw new ArgumentException($"State '{name}' is already in controller '{Name}'.");
        var s = new AnimatorState(name, LayerName, clip);
        states.Add(s);
        return s;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        anyState.Add(t);
        return t;
    }

    /// <summary>
    /// Matches the short name's hash or the full path's, which lets Animator.Play take either form.
    /// States are tried in the order added and the first match wins; null means no match.
    /// </summary>
    public AnimatorState? FindState(int hash)
    {
        foreach (var s in states)
            if (s.NameHash == hash || s.FullPathHash == hash) return s;
        return null;
    }

    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name));

    public AnimatorParameter? FindParameter(string name) => parameters.FirstOrDefault(p => p.Name == name);
}
