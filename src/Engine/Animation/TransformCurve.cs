namespace Quillmoor.Engine;

/// <summary>
/// A curve on one local transform value of the object at <paramref name="Path"/>: child names joined by
/// '/', relative to the animated object ("" is the object itself).
/// </summary>
public sealed record TransformCurve(string Path, TransformProperty Property, AnimationCurve Curve);
