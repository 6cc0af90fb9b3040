/*
 * Plays a clip silently by moving a clock. The control methods only change state and position; the
 * device's Update calls Advance, which moves the position while the voice is playing and stops it
 * at the clip's end. Dispose also takes the voice off the device's list, so it must not run while
 * Update walks that list.
 */
namespace Quillmoor.Engine;

public sealed class NullAudioVoice : IAudioVoice
{
    private readonly NullAudioDevice device;
    private double time;

    internal NullAudioVoice(NullAudioDevice device, AudioClip clip)
    {
        this.device = device;
        Clip = clip;
    }

    public AudioClip Clip { get; }
    public AudioVoiceState State { get; private set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;

    /// <summary>What would reach the speakers: the voice's volume under the listener volume.</summary>
    public float OutputVolume => Volume * device.ListenerVolume;

    public double Time
    {
        get => time;
        set => time = Math.Clamp(value, 0, Clip.Length);
    }

    public void Play()
    {
        if (Clip.IsReleased) return;
        // A position left at the very end would finish on the next update, so playback starts
        // over.
        if (time >= Clip.Length) time = 0;
        State = AudioVoiceState.Playing;
    }

    public void Pause()
    {
        if (State == AudioVoiceState.Playing) State = AudioVoiceState.Paused;
    }

    public void Resume()
    {
        if (State == AudioVoiceState.Paused) State = AudioVoiceState.Playing;
    }

    public void Stop()
    {
        State = AudioVoiceState.Stopped;
        time = 0;
    }

    internal void Advance(double delta)
    {
        if (State != AudioVoiceState.Playing) return;
        // A clip released during play ends its voice here, looping or not.
        if (Clip.IsReleased)
        {
            Stop();
            return;
        }
        if (!VoiceClock.Advance(ref time, delta, Pitch, Clip.Length, Loop)) Stop();
    }

    public void Dispose()
    {
        Stop();
        device.Remove(this);
    }
}
