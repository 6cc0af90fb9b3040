/*
 * Holds the rules that voices share: the public calls check State and disposal, then leave the
 * device work to abstract hooks that a subclass fills in. Play, Pause, Resume and Stop move State
 * between stopped, playing and paused. Once a frame, Advance moves the clock, then either stops
 * the voice or calls Feed.
 */
namespace Quillmoor.Engine.Raylib;

/// <summary>
/// Shared play state and clock of a Raylib voice. The clock runs on frame time times pitch, as with
/// the null device, and decides when a one-time voice has ended.
/// </summary>
internal abstract class RaylibVoice : IAudioVoice
{
    private readonly RaylibAudioDevice device;
    private float volume = 1f;
    private float pitch = 1f;
    private double time;
    private bool disposed;

    protected RaylibVoice(RaylibAudioDevice device, AudioClip clip)
    {
        this.device = device;
        Clip = clip;
    }

    public AudioClip Clip { get; }
    public AudioVoiceState State { get; private set; }
    public virtual bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (!disposed) ApplyVolume(volume);
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(value, 0.01f, 4f);
            if (!disposed) ApplyPitch(pitch);
        }
    }

    public double Time
    {
        get => time;
        set
        {
            // While the voice is stopped only the number is kept, and the next Play starts from
            // it; a playing or paused voice seeks at once.
            time = Math.Clamp(value, 0, Clip.Length);
            if (!disposed && State != AudioVoiceState.Stopped) Seek(time);
        }
    }

    public void Play()
    {
        if (disposed || Clip.IsReleased) return;
        // A position at the very end would leave nothing to play, so playback begins again from 0.
        if (time >= Clip.Length) time = 0;
        ApplyVolume(volume);
        ApplyPitch(pitch);
        Start(time);
        State = AudioVoiceState.Playing;
    }

    public void Pause()
    {
        if (State != AudioVoiceState.Playing) return;
        Suspend();
        State = AudioVoiceState.Paused;
    }

    public void Resume()
    {
        if (State != AudioVoiceState.Paused) return;
        Continue();
        State = AudioVoiceState.Playing;
    }

    public void Stop()
    {
        if (!disposed && State != AudioVoiceState.Stopped) Halt();
        State = AudioVoiceState.Stopped;
        time = 0;
    }

    internal void Advance(double delta)
    {
        if (State != AudioVoiceState.Playing) return;
        // False means the clip is over: at pitch 2, a one-time clip of 3 s ends after 1.5 s of
        // frames. The voice stays in the device's list, ready for another Play.
        if (!VoiceClock.Advance(ref time, delta, pitch, Clip.Length, Loop))
        {
            Stop();
            return;
        }
        Feed();
    }

    public void Dispose()
    {
        if (disposed) return;
        // Stop must come before the flag: it skips Halt once disposed is set, and Halt needs the
        // device objects that Unload frees.
        Stop();
        disposed = true;
        Unload();
        device.Remove(this);
    }

    protected abstract void Start(double from);
    protected abstract void Suspend();
    protected abstract void Continue();
    protected abstract void Halt();
    protected abstract void Seek(double to);
    protected abstract void ApplyVolume(float value);
    protected abstract void ApplyPitch(float value);

    /// <summary>Once a frame while playing: refill a stream, restart a looping sound.</summary>
    protected abstract void Feed();

    protected abstract void Unload();
}
