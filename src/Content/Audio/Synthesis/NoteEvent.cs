namespace Quillmoor.Content.Audio.Synthesis;

/// <summary>One note (or chord, or glide) of a voice. Pitches are MIDI numbers (60 = C4).</summary>
public sealed record NoteEvent(Instrument Instrument, double StartBeat, double Beats, double[] Pitches, bool Glide, double Velocity);
