namespace Quillmoor.Engine;

/// <summary>
/// A state of a controller: a clip, or one clip per facing chosen from the signs of two float
/// parameters (by default "x" and "y"; (0, 0) is a facing like any other), played at <see cref="Speed"/>
/// times the speed parameter, with its outgoing transitions. Variants give it other looks by
/// parameters without being other states.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private readonly List<FacingClip> facings = new();
    private readonly List<AnimatorStateVariant> variants = new();

    internal AnimatorState(string name, string layerName, AnimationClip? clip)
    {
        Name = name;
        FullPath = $"{layerName}.{name}";
        NameHash = Animator.StringToHash(name);
        FullPathHash = Animator.StringToHash(FullPath);
        Clip = clip;
    }

    public string Name { get; }
    public string FullPath { get; }
    public int NameHash { get; }
    public int FullPathHash { get; }

    /// <summary>The clip when no facing clip applies.</summary>
    public AnimationClip? Clip { get; set; }

    public IReadOnlyList<FacingClip> Facings => facings;

    /// <summary>Other looks of the state, tried in order before its own clips.</summary>
    public IReadOnlyList<AnimatorStateVariant> Variants => variants;

    public string FacingXParameter { get; set; } = "x";
    public string FacingYParameter { get; set; } = "y";

    public float Speed { get; set; } = 1f;

    /// <summary>Float parameter multiplying the speed; null uses the controller's.</summary>
    public string? SpeedParameter { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorState AddFacing(int x, int y, AnimationClip clip)
    {
        facings.Add(new FacingClip(Math.Sign(x), Math.Sign(y), clip));
        return this;
    }

    /// <summary>Adds a look shown while the variant's conditions hold (add them to the result).</summary>
    public AnimatorStateVariant AddVariant()
    {
        var v = new AnimatorStateVariant();
        variants.Add(v);
        return v;
    }

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        transitions.Add(t);
        return t;
    }

    /// <summary>The clip for a facing: the exact match, else the nearest, else <see cref="Clip"/>.</summary>
    public AnimationClip? SelectClip(float x, float y) => FacingClip.Select(facings, Clip, x, y);

    public override string ToString() => $"AnimatorState({FullPath})";
}
