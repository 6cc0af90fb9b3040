namespace Quillmoor.Engine;

/// <summary>The sound output. A machine without one gets <see cref="NullAudioDevice"/>: silence, same logic.</summary>
public interface IAudioDevice : IDisposable
{
    bool IsAvailable { get; }

    /// <summary>Global listener volume, 0..1.</summary>
    float ListenerVolume { get; set; }
}

public sealed class NullAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;
    public float ListenerVolume { get; set; } = 1f;
    public void Dispose() { }
}
