using System.Globalization;

namespace Quillmoor.Content.Audio.Synthesis;

/// <summary>
/// Reads a score, the note list a sound or track is rendered from. One statement a line; <c>#</c>
/// at the start or after a space starts a comment.
/// <code>
/// tempo 96                       beats a minute (120); note lengths are in beats
/// length 64                      length in beats (else: the end of the last note and its release)
/// loop                           fold the tail onto the start: a seamless loop
/// gain 0.8                       level after peak normalisation (1)
/// echo 0.75 0.35 0.25            echo: delay in beats, feedback, wet level
/// seed 7                         seed of noise and scatter
/// voice lead triangle a=0.01 d=0.2 s=0.6 r=0.3 gain=0.5
///                                a voice: wave (sine triangle square pulse saw noise pluck), then
///                                a d s r (seconds, sustain level), gain, lp= hp= (Hz), bq= (band-pass
///                                Q around the pitch), vib=rate:semitones, trem=rate:depth,
///                                drop=semitones[:seconds], detune= (cents), duty=, oct=, fm=ratio:index,
///                                damp= (pluck)
/// pattern arp: C4:1/2 E4 G4 E4   a named run of notes
/// lead: C5:1 E5 G5:2 r:1 | $arp $arp+5 { A4 B4 }x2 @32 C5+E5+G5:4
///                                notes of a voice, from where its last line ended
/// scatter drop 40 0 16 C6 C7 0.05 0.4
///                                random notes: voice, count, from and to beat, lowest and highest
///                                pitch, length, velocity
/// </code>
/// Tokens: a note is a letter, an optional # or b and an octave (C4 is middle C); r is a rest;
/// C4+E4+G4 a chord; C4>G4>E4 a glide through pitches; :d sets the length (1, 0.5, 3/4) and *v the
/// velocity (0..1), both kept for the following notes; {..}xN repeats; $name+N plays a pattern N
/// semitones up; @B moves to beat B; | is a bar line and ignored.
/// </summary>
public static class ScoreParser
{
    private sealed class Cursor
    {
        public double Beat;
        public double Length = 1;
        public double Velocity = 0.8;
    }

    public static Score Parse(string text, string name)
    {
        var score = new Score { Name = name };
        var patterns = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var cursors = new Dictionary<string, Cursor>(StringComparer.Ordinal);
        var scatters = new List<(string[] Args, int Line)>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = CommentStart(line);
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            try
            {
                Statement(score, patterns, cursors, scatters, words, i);
            }
            catch (FormatException ex)
            {
                throw new FormatException($"{name}:{i + 1}: {ex.Message}", ex);
            }
        }
        foreach (var (args, line) in scatters)
        {
            try { Scatter(score, args); }
            catch (FormatException ex) { throw new FormatException($"{name}:{line + 1}: {ex.Message}", ex); }
        }
        if (score.Events.Count == 0) throw new FormatException($"{name}: the score has no notes.");
        return score;
    }

    private static void Statement(Score score, Dictionary<string, string[]> patterns, Dictionary<string, Cursor> cursors,
        List<(string[], int)> scatters, string[] words, int line)
    {
        var head = words[0];
        switch (head)
        {
            case "tempo": score.Tempo = Positive(Number(Arg(words, 1))); return;
            case "length": score.LengthBeats = Positive(Number(Arg(words, 1))); return;
            case "loop": score.Loop = true; return;
            case "gain": score.Gain = Positive(Number(Arg(words, 1))); return;
            case "seed": score.Seed = (int)Number(Arg(words, 1)); return;
            case "echo":
                score.EchoBeats = Positive(Number(Arg(words, 1)));
                score.EchoFeedback = Math.Clamp(Number(Arg(words, 2)), 0, 0.95);
                score.EchoMix = Math.Clamp(Number(Arg(words, 3)), 0, 1);
                return;
            case "voice": Voice(score, words); return;
            case "pattern":
            {
                var label = Arg(words, 1);
                if (!label.EndsWith(':')) throw new FormatException("expected 'pattern NAME: notes'");
                patterns[label[..^1]] = words[2..];
                return;
            }
            case "scatter": scatters.Add((words[1..], line)); return;
        }
        if (!head.EndsWith(':')) throw new FormatException($"unknown statement '{head}'");
        var voiceName = head[..^1];
        if (!score.Instruments.TryGetValue(voiceName, out var instrument)) throw new FormatException($"no voice '{voiceName}'");
        if (!cursors.TryGetValue(voiceName, out var cursor)) cursors[voiceName] = cursor = new Cursor();
        Emit(score, instrument, patterns, cursor, words.AsSpan(1), 0, 0);
    }

    private static void Voice(Score score, string[] words)
    {
        var name = Arg(words, 1);
        if (!Enum.TryParse<Waveform>(Arg(words, 2), ignoreCase: true, out var wave)) throw new FormatException($"unknown wave '{words[2]}'");
        var v = new Instrument { Name = name, Wave = wave };
        foreach (var option in words[3..])
        {
            int eq = option.IndexOf('=');
            if (eq <= 0) throw new FormatException($"expected key=value, not '{option}'");
            var key = option[..eq];
            var value = option[(eq + 1)..];
            var (first, second) = Pair(value);
            switch (key)
            {
                case "a": v.Attack = Math.Max(0.001, first); break;
                case "d": v.Decay = Math.Max(0.001, first); break;
                case "s": v.Sustain = Math.Clamp(first, 0, 1); break;
                case "r": v.Release = Math.Max(0.003, first); break;
                case "gain": v.Gain = first; break;
                case "lp": v.LowPass = first; break;
                case "hp": v.HighPass = first; break;
                case "bq": v.BandQ = first; break;
                case "vib": v.VibratoRate = first; v.VibratoDepth = second ?? 0.1; break;
                case "trem": v.TremoloRate = first; v.TremoloDepth = Math.Clamp(second ?? 0.3, 0, 1); break;
                case "drop": v.Drop = first; if (second is { } t) v.DropTime = Math.Max(0.001, t); break;
                case "detune": v.Detune = first; break;
                case "duty": v.Duty = Math.Clamp(first, 0.05, 0.95); break;
                case "oct": v.Octave = (int)first; break;
                case "fm": v.FmRatio = first; v.FmIndex = second ?? 1; break;
                case "damp": v.Damp = Math.Clamp(first, 0, 1); break;
                default: throw new FormatException($"unknown voice option '{key}'");
            }
        }
        score.Instruments[name] = v;
    }

    private static void Emit(Score score, Instrument instrument, Dictionary<string, string[]> patterns, Cursor cursor,
        ReadOnlySpan<string> tokens, int transpose, int depth)
    {
        if (depth > 16) throw new FormatException("patterns nest too deeply");
        for (int i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            if (token == "|") continue;
            if (token == "{")
            {
                int close = Matching(tokens, i);
                var closing = tokens[close];
                int times = closing.Length > 2 && closing[1] == 'x' ? (int)Number(closing[2..]) : 1;
                for (int n = 0; n < times; n++)
                    Emit(score, instrument, patterns, cursor, tokens[(i + 1)..close], transpose, depth + 1);
                i = close;
                continue;
            }
            if (token.StartsWith('}')) throw new FormatException("'}' without '{'");
            if (token[0] == '@')
            {
                cursor.Beat = Number(token[1..]);
                continue;
            }
            if (token[0] == '$')
            {
                var body = token[1..];
                int sign = body.IndexOfAny(new[] { '+', '-' });
                var patternName = sign < 0 ? body : body[..sign];
                int shift = sign < 0 ? 0 : (int)Number(body[sign..]);
                if (!patterns.TryGetValue(patternName, out var pattern)) throw new FormatException($"no pattern '{patternName}'");
                Emit(score, instrument, patterns, cursor, pattern, transpose + shift, depth + 1);
                continue;
            }
            Note(score, instrument, cursor, token, transpose);
        }
    }

    private static int Matching(ReadOnlySpan<string> tokens, int open)
    {
        int level = 0;
        for (int i = open; i < tokens.Length; i++)
        {
            if (tokens[i] == "{") level++;
            else if (tokens[i].StartsWith('}') && --level == 0) return i;
        }
        throw new FormatException("'{' is not closed");
    }

    private static void Note(Score score, Instrument instrument, Cursor cursor, string token, int transpose)
    {
        int star = token.IndexOf('*');
        if (star >= 0)
        {
            cursor.Velocity = Math.Clamp(Number(token[(star + 1)..]), 0, 1);
            token = token[..star];
        }
        int colon = token.IndexOf(':');
        if (colon >= 0)
        {
            cursor.Length = Positive(Number(token[(colon + 1)..]));
            token = token[..colon];
        }
        if (token is "r" or "-")
        {
            cursor.Beat += cursor.Length;
            return;
        }
        bool glide = token.Contains('>');
        var parts = token.Split(glide ? '>' : '+');
        var pitches = parts.Select(p => Pitch(p) + transpose + 12 * instrument.Octave).ToArray();
        score.Events.Add(new NoteEvent(instrument, cursor.Beat, cursor.Length, pitches, glide && pitches.Length > 1, cursor.Velocity));
        cursor.Beat += cursor.Length;
    }

    private static void Scatter(Score score, string[] args)
    {
        if (args.Length < 7) throw new FormatException("expected 'scatter VOICE COUNT FROM TO LOW HIGH LENGTH [VELOCITY]'");
        if (!score.Instruments.TryGetValue(args[0], out var instrument)) throw new FormatException($"no voice '{args[0]}'");
        int count = (int)Number(args[1]);
        double from = Number(args[2]), to = Number(args[3]);
        double low = Pitch(args[4]), high = Pitch(args[5]);
        double length = Positive(Number(args[6]));
        double velocity = args.Length > 7 ? Number(args[7]) : 0.6;
        var random = new Random(score.Seed * 7919 + score.Events.Count);
        for (int i = 0; i < count; i++)
        {
            double beat = from + random.NextDouble() * (to - from);
            double pitch = Math.Round(low + random.NextDouble() * (high - low)) + 12 * instrument.Octave;
            double vel = velocity * (0.5 + 0.5 * random.NextDouble());
            score.Events.Add(new NoteEvent(instrument, beat, length, new[] { pitch }, false, vel));
        }
    }

    /// <summary>MIDI number of a note name such as C4, F#3 or Bb5.</summary>
    public static double Pitch(string note)
    {
        if (note.Length < 2) throw new FormatException($"bad note '{note}'");
        int step = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"bad note '{note}'"),
        };
        int i = 1;
        if (note[i] == '#') { step++; i++; }
        else if (note[i] == 'b') { step--; i++; }
        if (!int.TryParse(note.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"bad note '{note}'");
        return 12 * (octave + 1) + step;
    }

    /// <summary>A comment starts with # at the start of a line or after a space; F#4 is a note.</summary>
    private static int CommentStart(string line)
    {
        for (int i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return i;
        return -1;
    }

    private static (double, double?) Pair(string value)
    {
        int colon = value.IndexOf(':');
        return colon < 0 ? (Number(value), null) : (Number(value[..colon]), Number(value[(colon + 1)..]));
    }

    private static double Number(string text)
    {
        int slash = text.IndexOf('/');
        if (slash > 0) return Number(text[..slash]) / Positive(Number(text[(slash + 1)..]));
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        throw new FormatException($"bad number '{text}'");
    }

    private static double Positive(double value) => value > 0 ? value : throw new FormatException($"expected a positive number, not {value}");

    private static string Arg(string[] words, int index) =>
        index < words.Length ? words[index] : throw new FormatException($"'{words[0]}' needs more arguments");
}
