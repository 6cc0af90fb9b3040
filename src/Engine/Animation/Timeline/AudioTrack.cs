namespace Quillmoor.Engine;

/// <summary>Starts its sounds on the bound audio target as playback passes their start times; silent when unbound.</summary>
public sealed class AudioTrack : TimelineTrack
{
    private readonly List<AudioTrackClip> clips = new();

    public AudioTrack(string name) : base(name) { }

    public override TimelineOutputKind Kind => TimelineOutputKind.Audio;

    public override Type TargetType => typeof(ITimelineAudioTarget);

    public IReadOnlyList<AudioTrackClip> Clips => clips;

    public override double End => LatestEnd(clips, static c => c.Start + c.Length);

    public AudioTrack Add(double start, object clip, double length, float volume = 1f)
    {
        clips.Add(new AudioTrackClip(start, clip, length, volume));
        clips.Sort((a, b) => a.Start.CompareTo(b.Start));
        return this;
    }

    internal override void Evaluate(TimelinePlayer player, object? target, double previousTime, double time, bool includeStart)
    {
        if (target is not ITimelineAudioTarget audio || (target is EngineObject o && !o)) return;
        foreach (var c in clips)
        {
            bool passed = (c.Start > previousTime || (includeStart && c.Start == previousTime)) && c.Start <= time;
            if (passed && audio.PlayOneShot(c.Clip, c.Volume) is { } sound) player.Sounds(this).Add(sound);
        }
    }

    // A stopped or destroyed timeline takes its sounds with it, e.g. a cut-scene left by a map change.
    internal override void OnStop(TimelinePlayer player, object? target)
    {
        var sounds = player.Sounds(this);
        foreach (var sound in sounds) sound.Dispose();
        sounds.Clear();
    }
}
