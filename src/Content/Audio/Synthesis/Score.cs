namespace Quillmoor.Content.Audio.Synthesis;

/// <summary>A parsed score: the notes of one sound or track and how to render them.</summary>
public sealed class Score
{
    public required string Name { get; init; }
    public double Tempo { get; set; } = 120;
    /// <summary>Length in beats; null: up to the end of the last note's release.</summary>
    public double? LengthBeats { get; set; }
    /// <summary>What rings past the end is folded onto the start, so the clip loops without a seam.</summary>
    public bool Loop { get; set; }
    public double Gain { get; set; } = 1;
    public double EchoBeats { get; set; }
    public double EchoFeedback { get; set; }
    public double EchoMix { get; set; }
    public int Seed { get; set; } = 1;
    public Dictionary<string, Instrument> Instruments { get; } = new(StringComparer.Ordinal);
    public List<NoteEvent> Events { get; } = new();

    public double SecondsPerBeat => 60.0 / Tempo;
}
