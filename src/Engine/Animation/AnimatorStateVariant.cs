namespace Quillmoor.Engine;

/// <summary>
/// Another look of a state, shown while all its conditions hold: the state keeps its name, time and
/// transitions, only the clip changes (a figure in travel clothes, or talking while it sits). The
/// first variant of a state whose conditions hold wins; with none the state's own clips show.
/// </summary>
public sealed class AnimatorStateVariant
{
    private readonly List<AnimatorCondition> conditions = new();
    private readonly List<FacingClip> facings = new();

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public IReadOnlyList<FacingClip> Facings => facings;

    /// <summary>The clip when no facing clip applies.</summary>
    public AnimationClip? Clip { get; set; }

    public AnimatorStateVariant When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorStateVariant If(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorStateVariant IfNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorStateVariant AddFacing(int x, int y, AnimationClip clip)
    {
        facings.Add(new FacingClip(Math.Sign(x), Math.Sign(y), clip));
        return this;
    }

    /// <summary>The clip for a facing: the exact match, else the nearest, else <see cref="Clip"/>.</summary>
    public AnimationClip? SelectClip(float x, float y) => FacingClip.Select(facings, Clip, x, y);
}
