namespace Quillmoor.Engine;

/// <summary>One playing instance of a clip on the device.</summary>
public interface IAudioVoice : IDisposable
{
    AudioClip Clip { get; }

    AudioVoiceState State { get; }

    bool Loop { get; set; }

    /// <summary>The voice's own volume, 0..1 (the source's volume, mute and one-shot scale).</summary>
    float Volume { get; set; }

    /// <summary>Playback speed and pitch factor; 1 is the clip as recorded.</summary>
    float Pitch { get; set; }

    /// <summary>Seconds into the clip.</summary>
    double Time { get; set; }

    /// <summary>Plays from <see cref="Time"/>.</summary>
    void Play();

    void Pause();

    void Resume();

    /// <summary>Stops and rewinds to the start.</summary>
    void Stop();
}
