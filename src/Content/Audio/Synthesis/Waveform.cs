namespace Quillmoor.Content.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Pulse,
    Saw,
    Noise,
    /// <summary>A plucked string: a burst of noise ringing in a tuned delay line.</summary>
    Pluck,
}
