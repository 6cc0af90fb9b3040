using Rl = Raylib_cs;

namespace Quillmoor.Engine.Raylib;

/// <summary>A short clip's samples loaded once on the device; every voice plays an alias of it.</summary>
internal sealed class SharedSound
{
    private readonly Rl.Sound sound;
    private int aliases;
    private bool unloaded;

    private SharedSound(Rl.Sound sound) => this.sound = sound;

    public static unsafe SharedSound Load(AudioClip clip)
    {
        using var pin = clip.Samples.Pin();
        var wave = new Rl.Wave
        {
            SampleCount = (uint)clip.FrameCount,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = (uint)clip.Channels,
            Data = pin.Pointer,
        };
        // Raylib copies the samples into its own buffer.
        return new SharedSound(Rl.Raylib.LoadSoundFromWave(wave));
    }

    public Rl.Sound NewAlias()
    {
        aliases++;
        return Rl.Raylib.LoadSoundAlias(sound);
    }

    public void ReleaseAlias(Rl.Sound alias)
    {
        Rl.Raylib.UnloadSoundAlias(alias);
        aliases--;
    }

    /// <summary>Called after every alias is gone (the device disposes the voices first).</summary>
    public void Unload()
    {
        if (unloaded) return;
        unloaded = true;
        if (aliases != 0) EngineLog.Info($"Unloading a sound with {aliases} aliases left.");
        Rl.Raylib.UnloadSound(sound);
    }
}
