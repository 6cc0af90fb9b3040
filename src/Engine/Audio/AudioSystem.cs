namespace Quillmoor.Engine;

/// <summary>Per runtime: advances the audio device and the sources once a frame, after the scripts.</summary>
internal sealed class AudioSystem
{
    private readonly EngineRuntime runtime;
    private readonly List<AudioSource> sources = new();

    internal AudioSystem(EngineRuntime runtime) => this.runtime = runtime;

    public static AudioSystem Of(EngineRuntime runtime) => runtime.Audio;

    public IAudioDevice Device => runtime.Backend.Audio;

    public void Add(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    public void Remove(AudioSource source) => sources.Remove(source);

    internal void Tick()
    {
        // Sound runs on real time: a slowed game does not slow its music.
        Device.Update(runtime.Time.UnscaledDeltaTime);
        // Ending a voice touches the device's list, never this one: no copy needed.
        foreach (var s in sources) s.AfterDeviceUpdate();
    }
}
