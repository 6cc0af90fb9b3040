using Rl = Raylib_cs;

namespace Quillmoor.Engine.Raylib;

/// <summary>
/// Sound through Raylib. Short clips become one sound in memory per clip, with an alias per voice so
/// that one-shots of the same clip overlap; long clips stream through a buffer refilled every frame.
/// Voices keep their own clock (like the null device) so play state does not hang on the mixer's timing.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Frames per half of a stream's double buffer: about 0.13 s at 32 kHz, several frames of the loop.</summary>
    internal const int StreamBufferFrames = 4096;

    private readonly Dictionary<AudioClip, SharedSound> sounds = new();
    private readonly List<RaylibVoice> voices = new();
    private float listenerVolume = 1f;
    private bool disposed;

    private RaylibAudioDevice() { }

    /// <summary>Opens the default output; null when the machine has none (the caller then stays silent).</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        if (OperatingSystem.IsLinux() && !LinuxHasSoundOutput())
        {
            // Probing ALSA on a machine without a card floods the terminal with its errors.
            EngineLog.Info("No sound card or sound server; sound is off.");
            return null;
        }
        try
        {
            Rl.Raylib.InitAudioDevice();
            if (!Rl.Raylib.IsAudioDeviceReady())
            {
                EngineLog.Info("No audio device; sound is off.");
                return null;
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            EngineLog.Info($"Audio is unavailable: {ex.Message}");
            return null;
        }
        Rl.Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        return new RaylibAudioDevice();
    }

    private static bool LinuxHasSoundOutput()
    {
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0")));
    }

    public bool IsAvailable => !disposed;

    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = Math.Clamp(value, 0f, 1f);
            if (!disposed) Rl.Raylib.SetMasterVolume(listenerVolume);
        }
    }

    public int VoiceCount => voices.Count;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(clip);
        RaylibVoice voice = clip.PreferStreaming
            ? new StreamVoice(this, clip)
            : new SoundVoice(this, clip, Share(clip));
        voices.Add(voice);
        return voice;
    }

    public void Update(double deltaSeconds)
    {
        // Advancing stops or refills a voice; it never leaves the list here.
        foreach (var v in voices) v.Advance(deltaSeconds);
    }

    internal void Remove(RaylibVoice voice) => voices.Remove(voice);

    private SharedSound Share(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var shared)) return shared;
        shared = SharedSound.Load(clip);
        sounds[clip] = shared;
        clip.Released += OnClipReleased;
        return shared;
    }

    private void OnClipReleased(AudioClip clip)
    {
        foreach (var v in voices.Where(v => v.Clip == clip).ToArray()) v.Dispose();
        if (sounds.Remove(clip, out var shared)) shared.Unload();
    }

    public void Dispose()
    {
        if (disposed) return;
        foreach (var v in voices.ToArray()) v.Dispose();
        foreach (var (clip, shared) in sounds)
        {
            clip.Released -= OnClipReleased;
            shared.Unload();
        }
        sounds.Clear();
        disposed = true;
        Rl.Raylib.CloseAudioDevice();
    }
}
