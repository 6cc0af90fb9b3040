namespace Quillmoor.Engine;

/// <summary>The global listener of the current runtime: one volume over every source.</summary>
public static class AudioListener
{
    public static float Volume
    {
        get => EngineRuntime.Require().Backend.Audio.ListenerVolume;
        set => EngineRuntime.Require().Backend.Audio.ListenerVolume = Math.Clamp(value, 0f, 1f);
    }
}
