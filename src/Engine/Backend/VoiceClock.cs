namespace Quillmoor.Engine;

/// <summary>
/// The play clock every audio device keeps for a voice, so that logic sees the same times whether
/// sound is heard or not.
/// </summary>
public static class VoiceClock
{
    /// <summary>Moves <paramref name="time"/> on by a frame; false when a one-time voice has reached its end.</summary>
    public static bool Advance(ref double time, double delta, float pitch, double length, bool loop)
    {
        time += delta * Math.Max(0f, pitch);
        // Frame steps add up with rounding; a hair short of the end counts as the end.
        if (time < length - 1e-6) return true;
        if (loop && length > 0)
        {
            time %= length;
            return true;
        }
        return false;
    }
}
