using Rl = Raylib_cs;

namespace Quillmoor.Engine.Raylib;

/// <summary>A short clip played from memory through its own alias, so voices of one clip overlap.</summary>
internal sealed class SoundVoice : RaylibVoice
{
    private readonly SharedSound shared;
    private readonly Rl.Sound alias;

    public SoundVoice(RaylibAudioDevice device, AudioClip clip, SharedSound shared) : base(device, clip)
    {
        this.shared = shared;
        alias = shared.NewAlias();
    }

    // A sound always starts at its beginning; a start time only moves the clock.
    protected override void Start(double from) => Rl.Raylib.PlaySound(alias);

    protected override void Suspend() => Rl.Raylib.PauseSound(alias);

    protected override void Continue() => Rl.Raylib.ResumeSound(alias);

    protected override void Halt() => Rl.Raylib.StopSound(alias);

    protected override void Seek(double to) { }

    protected override void ApplyVolume(float value) => Rl.Raylib.SetSoundVolume(alias, value);

    protected override void ApplyPitch(float value) => Rl.Raylib.SetSoundPitch(alias, value);

    protected override void Feed()
    {
        // The clock wrapped a loop, or the device ran out a little ahead of it.
        if (Loop && !Rl.Raylib.IsSoundPlaying(alias)) Rl.Raylib.PlaySound(alias);
    }

    protected override void Unload() => shared.ReleaseAlias(alias);
}
