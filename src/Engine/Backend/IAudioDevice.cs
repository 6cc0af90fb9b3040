namespace Quillmoor.Engine;

/// <summary>
/// The sound output. Audio sources play clips through voices the device makes; the runtime calls
/// <see cref="Update"/> once a frame. A machine without sound gets <see cref="NullAudioDevice"/>:
/// silence, with the same play state and timing.
/// </summary>
public interface IAudioDevice : IDisposable
{
    bool IsAvailable { get; }

    /// <summary>Global listener volume, 0..1, applied on top of every voice.</summary>
    float ListenerVolume { get; set; }

    /// <summary>A new, stopped voice for <paramref name="clip"/>. Several voices of one clip play at once.</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Advances the voices by one frame: refills streams, ends finished one-time voices.</summary>
    void Update(double deltaSeconds);
}
