/*
 * Fades a bound target by sampling the curve at the current time alone, so a jump backwards needs
 * no replay.
 */
namespace Quillmoor.Engine;

/// <summary>Sets its target's alpha from a curve over the timeline's time.</summary>
public sealed class AlphaTrack : TimelineTrack
{
    public AlphaTrack(string name, AnimationCurve curve) : base(name) => Curve = curve;

    public AnimationCurve Curve { get; }

    public override TimelineOutputKind Kind => TimelineOutputKind.Alpha;

    public override Type TargetType => typeof(IAlphaTarget);

    public override double End => Curve.Duration;

    internal override void Evaluate(TimelinePlayer player, object? target, double previousTime, double time, bool includeStart)
    {
        // An engine object must also convert to true to be written; other targets need only the
        // interface.
        if (target is IAlphaTarget a && (target is not EngineObject o || o)) a.Alpha = Curve.Evaluate((float)time);
    }
}
