namespace Quillmoor.Engine;

/// <summary>The clip a state plays for a facing: the signs (-1, 0 or 1) of its facing parameters.</summary>
public sealed record FacingClip(int X, int Y, AnimationClip Clip)
{
    /// <summary>The exact facing, else the nearest (the first listed on a tie), else <paramref name="fallback"/>.</summary>
    internal static AnimationClip? Select(IReadOnlyList<FacingClip> facings, AnimationClip? fallback, float x, float y)
    {
        if (facings.Count == 0) return fallback;
        int sx = Math.Sign(x), sy = Math.Sign(y);
        FacingClip best = facings[0];
        int bestDistance = int.MaxValue;
        for (int i = 0; i < facings.Count; i++)
        {
            var f = facings[i];
            int d = (f.X - sx) * (f.X - sx) + (f.Y - sy) * (f.Y - sy);
            if (d < bestDistance)
            {
                best = f;
                bestDistance = d;
            }
        }
        return best.Clip;
    }
}
