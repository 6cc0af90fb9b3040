namespace Quillmoor.Content.Audio.Synthesis;

/// <summary>A voice of a score: an oscillator with its envelope, filters and modulation. Times in seconds.</summary>
public sealed class Instrument
{
    public required string Name { get; init; }
    public Waveform Wave { get; set; }
    public double Attack { get; set; } = 0.005;
    public double Decay { get; set; } = 0.1;
    public double Sustain { get; set; } = 0.7;
    public double Release { get; set; } = 0.1;
    public double Gain { get; set; } = 0.5;
    /// <summary>One-pole low-pass cut-off in Hz; 0 is off.</summary>
    public double LowPass { get; set; }
    public double HighPass { get; set; }
    /// <summary>Band-pass around the note's pitch with this Q (mostly for noise); 0 is off.</summary>
    public double BandQ { get; set; }
    public double VibratoRate { get; set; }
    public double VibratoDepth { get; set; }
    public double TremoloRate { get; set; }
    public double TremoloDepth { get; set; }
    /// <summary>Semitones the pitch falls at the start of each note, over <see cref="DropTime"/>.</summary>
    public double Drop { get; set; }
    public double DropTime { get; set; } = 0.06;
    /// <summary>Cents of a second oscillator beside the first; 0 is one oscillator.</summary>
    public double Detune { get; set; }
    public double Duty { get; set; } = 0.25;
    public int Octave { get; set; }
    /// <summary>Frequency modulation: modulator ratio and index (the index follows the envelope).</summary>
    public double FmRatio { get; set; }
    public double FmIndex { get; set; }
    /// <summary>How fast a plucked string loses its brightness, 0..1.</summary>
    public double Damp { get; set; } = 0.5;
}
