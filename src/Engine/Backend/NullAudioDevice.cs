namespace Quillmoor.Engine;

/// <summary>
/// Silence that keeps time: voices advance by the frame time times their pitch, loop or end at the
/// clip's length, so logic that waits on sound behaves as with a real device. Tests read
/// <see cref="Voices"/> to see what would be heard.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly List<NullAudioVoice> voices = new();

    public bool IsAvailable => false;

    public float ListenerVolume { get; set; } = 1f;

    /// <summary>Voices not yet disposed.</summary>
    public IReadOnlyList<NullAudioVoice> Voices => voices;

    /// <summary>Voices that are playing now.</summary>
    public IEnumerable<NullAudioVoice> Playing => voices.Where(v => v.State == AudioVoiceState.Playing);

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new NullAudioVoice(this, clip);
        voices.Add(voice);
        return voice;
    }

    public void Update(double deltaSeconds)
    {
        // Advancing stops a voice at most; it never leaves the list here.
        foreach (var v in voices) v.Advance(deltaSeconds);
    }

    internal void Remove(NullAudioVoice voice) => voices.Remove(voice);

    public void Dispose() => voices.Clear();
}
