namespace Quillmoor.Engine;

/// <summary>
/// Plays clips on the runtime's audio device. <see cref="Play"/> starts <see cref="Clip"/> from the
/// start; <see cref="PlayOneShot"/> starts another clip beside it, so effects overlap and mix on one
/// source. Volume, mute and pitch apply to all that the source plays; the listener volume applies on
/// top. <see cref="Gain"/> is a second level for fades, so a fade never overwrites the volume the
/// source's owner set. Assigning a new clip leaves what plays alone until the next <see cref="Play"/> or
/// <see cref="Stop"/>. Disabling the source stops it. Bound to a timeline's audio track, it plays the
/// track's sounds as one-shots, so they follow its volume and mute.
/// </summary>
public sealed class AudioSource : Behaviour, ITimelineAudioTarget
{
    private readonly List<(IAudioVoice Voice, float Scale)> oneShots = new();
    private AudioSystem? system;
    private IAudioVoice? voice;
    private double? startTime;
    private float volume = 1f;
    private float gain = 1f;
    private float pitch = 1f;
    private bool mute;
    private bool loop;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>A level under <see cref="Volume"/> that fades move: the source sounds at volume × gain.</summary>
    public float Gain
    {
        get => gain;
        set
        {
            gain = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            Apply();
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(value, 0.01f, 4f);
            Apply();
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice is not null) voice.Loop = value;
        }
    }

    /// <summary>The main clip is playing (paused counts as not playing).</summary>
    public bool IsPlaying => voice?.State == AudioVoiceState.Playing;

    public bool IsPaused => voice?.State == AudioVoiceState.Paused || oneShots.Any(o => o.Voice.State == AudioVoiceState.Paused);

    /// <summary>One-shot clips sounding now.</summary>
    public int PlayingOneShots => oneShots.Count(o => o.Voice.State == AudioVoiceState.Playing);

    /// <summary>Seconds into the main clip. Set before <see cref="Play"/> to start there.</summary>
    public double Time
    {
        get => voice?.Time ?? startTime ?? 0;
        set
        {
            if (voice is not null && voice.State != AudioVoiceState.Stopped) voice.Time = value;
            else startTime = value;
        }
    }

    public void Play()
    {
        var device = Register().Device;
        if (voice is not null && voice.Clip != Clip)
        {
            voice.Dispose();
            voice = null;
        }
        if (Clip is null || Clip.IsReleased)
        {
            voice?.Stop();
            return;
        }
        voice ??= device.CreateVoice(Clip);
        voice.Stop();
        voice.Loop = loop;
        Apply();
        if (startTime is { } t) voice.Time = t;
        startTime = null;
        voice.Play();
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => StartOneShot(clip, volumeScale);

    IDisposable? ITimelineAudioTarget.PlayOneShot(object clip, float volume) =>
        clip is AudioClip audio && StartOneShot(audio, volume) is { } v ? new OneShotStopper(this, v) : null;

    private IAudioVoice? StartOneShot(AudioClip clip, float volumeScale)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.IsReleased) return null;
        var v = Register().Device.CreateVoice(clip);
        v.Loop = false;
        oneShots.Add((v, Math.Max(0f, volumeScale)));
        Apply();
        v.Play();
        return v;
    }

    private void StopOneShot(IAudioVoice v)
    {
        int i = oneShots.FindIndex(o => o.Voice == v);
        if (i < 0) return;
        v.Dispose();
        oneShots.RemoveAt(i);
    }

    // Lets a timeline stop the sounds it started without touching others on the same source.
    private sealed class OneShotStopper(AudioSource source, IAudioVoice voice) : IDisposable
    {
        public void Dispose() => source.StopOneShot(voice);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        startTime = null;
        voice?.Stop();
        foreach (var (v, _) in oneShots) v.Dispose();
        oneShots.Clear();
    }

    public void Pause()
    {
        voice?.Pause();
        foreach (var (v, _) in oneShots) v.Pause();
    }

    public void UnPause()
    {
        voice?.Resume();
        foreach (var (v, _) in oneShots) v.Resume();
    }

    private AudioSystem Register()
    {
        if (system is null)
        {
            system = AudioSystem.Of(EngineRuntime.Require());
            system.Add(this);
        }
        return system;
    }

    private void Apply()
    {
        float level = mute ? 0f : volume * gain;
        if (voice is not null)
        {
            voice.Volume = level;
            voice.Pitch = pitch;
        }
        foreach (var (v, scale) in oneShots)
        {
            v.Volume = Math.Min(1f, level * scale);
            v.Pitch = pitch;
        }
    }

    internal void AfterDeviceUpdate()
    {
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var v = oneShots[i].Voice;
            if (v.State != AudioVoiceState.Stopped) continue;
            v.Dispose();
            oneShots.RemoveAt(i);
        }
    }

    internal override void InternalAwake() => Register();

    internal override void InternalDisable() => Stop();

    internal override void InternalDestroy()
    {
        Stop();
        voice?.Dispose();
        voice = null;
        system?.Remove(this);
        system = null;
    }
}
