/*
 * Plays a clip by copying samples from a reader into a double-buffered device stream. Start
 * positions the reader and fills the free halves before playback begins, then Feed tops them up
 * each frame through Fill. The base class's clock, not the reader running dry, stops the voice, so
 * the last buffers can still sound.
 */
using Rl = Raylib_cs;

namespace Quillmoor.Engine.Raylib;

/// <summary>A long clip read a buffer at a time: only two small buffers live on the device.</summary>
internal sealed class StreamVoice : RaylibVoice
{
    private readonly Rl.AudioStream stream;
    private readonly IAudioSampleReader reader;
    private readonly short[] buffer;
    private bool ended;

    public StreamVoice(RaylibAudioDevice device, AudioClip clip) : base(device, clip)
    {
        stream = Rl.Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        reader = clip.OpenReader();
        buffer = new short[RaylibAudioDevice.StreamBufferFrames * clip.Channels];
    }

    public override bool Loop
    {
        get => base.Loop;
        set
        {
            base.Loop = value;
            // Looping switched on after the reader ran dry lets Fill carry on from the beginning.
            // An empty clip stays ended, or Fill would seek and read nothing forever.
            if (value) ended = Clip.FrameCount == 0;
        }
    }

    protected override void Start(double from)
    {
        // A running stream is stopped first, so that its halves are free for samples from the new
        // position.
        Rl.Raylib.StopAudioStream(stream);
        reader.Seek((long)(from * Clip.SampleRate));
        ended = Clip.FrameCount == 0;
        Fill();
        Rl.Raylib.PlayAudioStream(stream);
    }

    protected override void Suspend() => Rl.Raylib.PauseAudioStream(stream);

    protected override void Continue() => Rl.Raylib.ResumeAudioStream(stream);

    protected override void Halt()
    {
        Rl.Raylib.StopAudioStream(stream);
        reader.Seek(0);
    }

    protected override void Seek(double to)
    {
        // What is already buffered plays out first: a fraction of a second.
        reader.Seek((long)(to * Clip.SampleRate));
        ended = Clip.FrameCount == 0;
    }

    protected override void ApplyVolume(float value) => Rl.Raylib.SetAudioStreamVolume(stream, value);

    protected override void ApplyPitch(float value) => Rl.Raylib.SetAudioStreamPitch(stream, value);

    protected override void Feed() => Fill();

    private unsafe void Fill()
    {
        while (!ended && Rl.Raylib.IsAudioStreamProcessed(stream))
        {
            int filled = 0;
            // A loop wraps inside one buffer, so the join leaves no gap: in stereo the buffer
            // holds 8192 samples, and with 2000 left it takes those, seeks to 0 and reads 6192
            // more.
            while (filled < buffer.Length)
            {
                int n = reader.Read(buffer.AsSpan(filled));
                filled += n;
                if (n > 0) continue;
                if (!Loop)
                {
                    ended = true;
                    break;
                }
                reader.Seek(0);
            }
            // Nothing was left to read, as when the clip ended exactly on the previous buffer's
            // edge.
            if (filled == 0) break;
            // Raylib pads a short last buffer with silence.
            fixed (short* p = buffer)
                Rl.Raylib.UpdateAudioStream(stream, p, filled / Clip.Channels);
        }
    }

    protected override void Unload()
    {
        Rl.Raylib.UnloadAudioStream(stream);
        reader.Dispose();
    }
}
