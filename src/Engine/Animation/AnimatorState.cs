namespace Quillmoor.Engine;

/// <summary>
/// A state of a controller: a clip, or one clip per facing chosen from the signs of two float
/// parameters (by default "x" and "y"; (0, 0) is a facing like any other), played at <see cref="Speed"/>
/// times the speed parameter, with its outgoing transitions.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private readonly List<FacingClip> facings = new();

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

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        transitions.Add(t);
        return t;
    }

    /// <summary>The clip for a facing: the exact match, else the nearest, else <see cref="Clip"/>.</summary>
    public AnimationClip? SelectClip(float x, float y)
    {
        if (facings.Count == 0) return Clip;
        int sx = Math.Sign(x), sy = Math.Sign(y);
        FacingClip? best = null;
        int bestDistance = int.MaxValue;
        foreach (var f in facings)
        {
            int d = (f.X - sx) * (f.X - sx) + (f.Y - sy) * (f.Y - sy);
            if (d < bestDistance)
            {
                best = f;
                bestDistance = d;
            }
        }
        return best!.Clip;
    }

    public override string ToString() => $"AnimatorState({FullPath})";
}
