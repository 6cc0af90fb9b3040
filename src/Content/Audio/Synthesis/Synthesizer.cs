/*
 * Turns a parsed score into samples through one float buffer, sized up front for the piece plus
 * any tail. RenderNote and Pluck add each note into that buffer, reading a fresh EnvelopeState or
 * a string table per pitch. Echo then rewrites it in place, Render folds or cuts the tail, and
 * ToPcm scales the result last, because the peak is known only once everything is summed. All
 * noise is seeded from the score's seed and the note's index, so event order matters and a score
 * renders alike each time. Nothing is kept between calls.
 */
namespace Quillmoor.Content.Audio.Synthesis;

/// <summary>Renders a score to 16-bit mono PCM: every note on its own, summed, echoed, folded for loops, normalised.</summary>
public static class Synthesizer
{
    public const int DefaultSampleRate = 32000;

    /// <summary>Raise when a change renders some score differently (rendered sounds kept on disk are keyed by it).</summary>
    public const int Version = 1;

    /// <summary>Longest tail rendered past the end for releases and echoes, in seconds.</summary>
    private const double MaxTail = 4.0;

    /// <summary>
    /// The score needs at least one event, since Max throws on an empty list; ScoreParser refuses a
    /// score without notes.
    /// </summary>
    public static short[] Render(Score score, int sampleRate = DefaultSampleRate)
    {
        double spb = score.SecondsPerBeat;
        double lastEnd = score.Events.Max(e => (e.StartBeat + e.Beats) * spb + e.Instrument.Release);
        // At tempo 96 a beat is 0.625 s, so a length of 64 beats is 40 s, or 1,280,000 frames at
        // 32000 Hz.
        double length = score.LengthBeats is { } beats ? beats * spb : lastEnd;
        double echoTail = EchoTail(score, spb);
        // Without a set length, the last release is already inside length and only echoes need a
        // tail. A set length without loop gets no tail, so whatever still rings is cut there.
        double tail = score.Loop || score.LengthBeats is null
            ? Math.Min(MaxTail, Math.Max(0, lastEnd - length) + echoTail)
            : 0;
        int frames = Math.Max(1, (int)Math.Round(length * sampleRate));
        var mix = new float[frames + (int)Math.Ceiling(tail * sampleRate)];

        int index = 0;
        foreach (var e in score.Events)
            RenderNote(e, spb, sampleRate, mix, score.Seed * 1_000_003 + index++);

        // Echo runs before the fold, so repeats that pass the end of a loop also land on its
        // start.
        if (score.EchoMix > 0 && score.EchoFeedback > 0) Echo(mix, (int)(score.EchoBeats * spb * sampleRate), score.EchoFeedback, score.EchoMix);

        float[] output;
        if (score.Loop)
        {
            // The range makes a copy, so the fold does not alter mix. The modulo lets a tail
            // longer than the loop wrap round it more than once.
            output = mix[..frames];
            for (int i = frames; i < mix.Length; i++) output[i % frames] += mix[i];
        }
        else output = score.LengthBeats is null ? mix : mix[..frames];

        return ToPcm(output, score.Gain);
    }

    private static double EchoTail(Score score, double spb)
    {
        // Feedback must also stay below 1, or the logarithm below is no longer negative and the
        // tail has no sensible length; the parser caps it at 0.95. Feedback 0.35 gives about 4.4
        // repeats, which at 0.75 beats and tempo 96 is about 2.1 s.
        if (score.EchoMix <= 0 || score.EchoFeedback <= 0) return 0;
        // Repeats until they fall below -40 dB.
        double repeats = Math.Log(0.01) / Math.Log(score.EchoFeedback);
        return repeats * score.EchoBeats * spb;
    }

    private static void RenderNote(NoteEvent e, double spb, int sr, float[] mix, int seed)
    {
        var v = e.Instrument;
        double gate = e.Beats * spb;
        double total = gate + v.Release;
        int start = (int)Math.Round(e.StartBeat * spb * sr);
        // Clips the note to the buffer. One that starts at or past the end, or before beat zero,
        // is dropped whole.
        int count = Math.Min((int)Math.Ceiling(total * sr), mix.Length - start);
        if (count <= 0 || start < 0) return;

        double level = e.Velocity * v.Gain;
        if (v.Wave == Waveform.Pluck)
        {
            // Dividing by the root of the pitch count keeps chords from growing much louder than
            // single notes: four pitches play at half level each. Each string takes its own seed,
            // so their noise differs.
            foreach (var pitch in e.Pitches) Pluck(v, Frequency(pitch), gate, sr, mix, start, count, level / Math.Sqrt(e.Pitches.Length), seed++);
            return;
        }

        // A glide is one pass whose 0.0 is only a placeholder: moving is true for it, so sample 0
        // sets the real pitch before any sound is made.
        var pitches = e.Glide ? new[] { 0.0 } : e.Pitches;
        double chordLevel = level / Math.Sqrt(pitches.Length);
        // The generator below would stay at zero for ever from a zero state, so the lowest bit is
        // forced on.
        uint noise = (uint)seed | 1u;
        double lpCoef = OnePole(v.LowPass, sr);
        double hpCoef = OnePole(v.HighPass, sr);
        double detuneRatio = Math.Pow(2, v.Detune / 1200);
        bool moving = e.Glide || v.VibratoDepth > 0 || v.Drop != 0;
        foreach (var basePitch in pitches)
        {
            double phase = 0, phase2 = 0, modPhase = 0;
            double lp = 0, hpLow = 0;
            double b1 = 0, b2 = 0, a1 = 0, a2 = 0; // band-pass state
            double f = Frequency(basePitch);
            var band = v.BandQ > 0 ? BandPassCoefficients(f, v.BandQ, sr) : default;
            var envelope = new EnvelopeState(v, gate, sr);
            double trem = 1;
            for (int n = 0; n < count; n++)
            {
                double t = (double)n / sr;
                double env = envelope.Next();
                // The attack starts from level 0, so silence ends the note only once the gate has
                // passed.
                if (env <= 0 && t > gate) break;
                if (v.TremoloDepth > 0 && (n & 15) == 0) trem = 1 - v.TremoloDepth * (0.5 + 0.5 * Math.Sin(2 * Math.PI * v.TremoloRate * t));

                if (moving && (n & 15) == 0)
                {
                    // Pitch moves slowly against the sample rate: work it out every 16 samples.
                    double midi = e.Glide ? GlidePitch(e.Pitches, Math.Min(1, t / gate)) : basePitch;
                    // Vibrato fades in over the first quarter second, so the note starts on pitch.
                    if (v.VibratoDepth > 0) midi += v.VibratoDepth * Math.Sin(2 * Math.PI * v.VibratoRate * t) * Math.Min(1, t / 0.25);
                    // Approaches the full drop exponentially: after DropTime about 63% of it is
                    // done, so a drop of 12 is then 7.6 semitones down. A negative drop rises.
                    if (v.Drop != 0) midi -= v.Drop * (1 - Math.Exp(-t / v.DropTime));
                    f = Frequency(midi);
                    if (v.BandQ > 0) band = BandPassCoefficients(f, v.BandQ, sr);
                }

                double x;
                if (v.Wave == Waveform.Noise)
                {
                    noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
                    x = noise / (double)uint.MaxValue * 2 - 1;
                    if (v.BandQ > 0)
                    {
                        // Here a1 and a2 hold the last two inputs, b1 and b2 the last two outputs.
                        // They must shift after y is computed, older value first.
                        double y = band.B0 * (x - a2) + band.A1 * b1 - band.A2 * b2;
                        a2 = a1; a1 = x;
                        b2 = b1; b1 = y;
                        x = y * 2;
                    }
                }
                else
                {
                    double fm = 0;
                    if (v.FmRatio > 0)
                    {
                        modPhase += f * v.FmRatio / sr;
                        // The offset is in radians, while the phases count cycles. Scaling by the
                        // envelope makes the tone duller as the note fades.
                        fm = v.FmIndex * env * Math.Sin(2 * Math.PI * modPhase);
                    }
                    phase += f / sr;
                    x = Osc(v.Wave, phase, v.Duty, fm);
                    if (v.Detune != 0)
                    {
                        phase2 += f * detuneRatio / sr;
                        x = 0.5 * (x + Osc(v.Wave, phase2, v.Duty, fm));
                    }
                }

                if (lpCoef > 0)
                {
                    lp += lpCoef * (x - lp);
                    x = lp;
                }
                if (hpCoef > 0)
                {
                    // The high-pass is the signal minus its own low-passed copy.
                    hpLow += hpCoef * (x - hpLow);
                    x -= hpLow;
                }
                mix[start + n] += (float)(x * env * trem * chordLevel);
            }
        }
    }

    /// <summary>The smoothing coefficient of a one-pole filter at <paramref name="cutoff"/> Hz; 0 (off) for no cut-off.</summary>
    private static double OnePole(double cutoff, int sr) => cutoff > 0 ? 1 - Math.Exp(-2 * Math.PI * cutoff / sr) : 0;

    /// <summary>
    /// Coefficients already divided by a0. A1 carries its sign and is added to the output, while A2
    /// is subtracted.
    /// </summary>
    private readonly record struct BandPass(double B0, double A1, double A2);

    /// <summary>A two-pole band-pass (constant peak gain) centred on <paramref name="f"/>.</summary>
    private static BandPass BandPassCoefficients(double f, double q, int sr)
    {
        // Holds the centre below half the sample rate, at 14400 Hz for 32000, where the filter
        // still works.
        double w = 2 * Math.PI * Math.Min(f, sr * 0.45) / sr;
        double alpha = Math.Sin(w) / (2 * q);
        double a0 = 1 + alpha;
        return new BandPass(alpha / a0, 2 * Math.Cos(w) / a0, (1 - alpha) / a0);
    }

    private static double Osc(Waveform wave, double phase, double duty, double fm)
    {
        if (wave == Waveform.Sine) return Math.Sin(2 * Math.PI * phase + fm);
        // The other shapes read the modulated position within the cycle.
        double p = Frac(Frac(phase) + fm / (2 * Math.PI));
        return wave switch
        {
            Waveform.Triangle => 1 - 4 * Math.Abs(p - 0.5),
            Waveform.Square => p < 0.5 ? 0.7 : -0.7,
            Waveform.Pulse => p < duty ? 0.7 : -0.7,
            Waveform.Saw => 0.8 * (2 * p - 1),
            _ => 0,
        };
    }

    /// <summary>
    /// Floor rather than a remainder, so a negative modulated phase wraps into the cycle: -0.25
    /// becomes 0.75.
    /// </summary>
    private static double Frac(double x) => x - Math.Floor(x);

    /// <summary>Attack, decay towards the sustain level, release from wherever the gate closed; stepped per sample.</summary>
    private struct EnvelopeState
    {
        private readonly int attackEnd, gateEnd, releaseEnd;
        private readonly double sustain, decayFactor, releaseStep;
        /// <summary>
        /// excess is the height still above the sustain level; releaseFrom is the last level before
        /// the gate closed.
        /// </summary>
        private double excess, level, releaseFrom;
        private int n;

        public EnvelopeState(Instrument v, double gate, int sr)
        {
            attackEnd = Math.Max(1, (int)(v.Attack * sr));
            gateEnd = (int)(gate * sr);
            releaseEnd = gateEnd + Math.Max(1, (int)(v.Release * sr));
            sustain = v.Sustain;
            // After Decay seconds the excess is down to e^-3, about 5%.
            decayFactor = Math.Exp(-3.0 / (v.Decay * sr));
            releaseStep = 1.0 / Math.Max(1, releaseEnd - gateEnd);
            excess = 1 - sustain;
            level = 0;
            releaseFrom = 0;
            n = 0;
        }

        /// <summary>
        /// Must be called once per sample in order, as it advances the position itself. A gate that
        /// closes during the attack releases from the level reached: 160 samples into a 320-sample
        /// attack, that is just under one half.
        /// </summary>
        public double Next()
        {
            int i = n++;
            if (i < gateEnd)
            {
                if (i < attackEnd) level = (double)i / attackEnd;
                else
                {
                    excess *= decayFactor;
                    level = sustain + excess;
                }
                releaseFrom = level;
                return level;
            }
            if (i >= releaseEnd) return 0;
            return releaseFrom * (1 - (i - gateEnd) * releaseStep);
        }
    }

    private static double GlidePitch(double[] points, double position)
    {
        double x = position * (points.Length - 1);
        // At position 1 the index would be the last point, which has no successor, so the last
        // segment is used with f = 1. This needs two points or more. For 60, 67, 64 at position
        // 0.125, x is 0.25, eased to 0.156, giving about 61.1.
        int i = Math.Min((int)x, points.Length - 2);
        double f = x - i;
        // Ease each step so glides sound sung rather than mechanical.
        f = f * f * (3 - 2 * f);
        return points[i] + (points[i + 1] - points[i]) * f;
    }

    /// <summary>
    /// MIDI 69 is 440 Hz and 12 semitones double it, so 60 is about 261.6 Hz.
    /// </summary>
    private static double Frequency(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    private static void Pluck(Instrument v, double f, double gate, int sr, float[] mix, int start, int count, double level, int seed)
    {
        // The string is a loop of noise one period long, in whole samples: 440 Hz at 32000 gives
        // 73. Two is the least that has a neighbour to average with.
        int period = Math.Max(2, (int)Math.Round(sr / f));
        var line = new double[period];
        var random = new Random(seed);
        for (int i = 0; i < period; i++) line[i] = random.NextDouble() * 2 - 1;
        // Brightness: how much of each sample survives the averaging of neighbours.
        double keep = 0.5 + 0.49 * (1 - v.Damp);
        double lpCoef = OnePole(v.LowPass, sr);
        double lp = 0;
        int pos = 0;
        for (int n = 0; n < count; n++)
        {
            double t = (double)n / sr;
            double env = t <= gate ? 1 : Math.Max(0, 1 - (t - gate) / v.Release);
            if (env <= 0) break;
            int next = pos + 1 == period ? 0 : pos + 1;
            double y = line[pos];
            line[pos] = keep * line[pos] + (1 - keep) * line[next];
            // Averaging alone would never fade a constant offset in the loop; this small loss on
            // each pass does.
            line[pos] *= 0.9995;
            pos = next;
            double x = y;
            if (lpCoef > 0)
            {
                lp += lpCoef * (x - lp);
                x = lp;
            }
            // A 2 ms fade-in, because the noise can start at any value and would click.
            double attack = Math.Min(1, t / 0.002);
            mix[start + n] += (float)(x * env * attack * level);
        }
    }

    private static void Echo(float[] mix, int delay, double feedback, double wet)
    {
        // With no delay, a sample would have to read its own buffer entry before it is written.
        if (delay <= 0) return;
        var buffer = new float[mix.Length];
        for (int i = 0; i < mix.Length; i++)
        {
            float delayed = i >= delay ? buffer[i - delay] : 0f;
            // buffer takes the dry sample before the wet one is added to mix, so the wet level
            // does not feed back. With feedback 0.35 and wet 0.25 the repeats are 0.25, then
            // 0.0875.
            buffer[i] = mix[i] + (float)feedback * delayed;
            mix[i] += (float)wet * delayed;
        }
    }

    private static short[] ToPcm(float[] samples, double gain)
    {
        float peak = 0;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        // The peak lands at 0.89 of full scale times gain, so gains above about 1.12 reach the
        // clamp. A silent buffer gets scale 0 instead of a division by zero.
        double scale = peak > 1e-9 ? 0.89 * gain / peak : 0;
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(Math.Round(samples[i] * scale * short.MaxValue), short.MinValue, short.MaxValue);
        return pcm;
    }
}
