/*
 * Checks an AudioSource by stepping the headless host and comparing the source's own state with
 * the voices the null device holds. The host advances 1/30 s a frame, so expected times are frame
 * counts divided by 30 and scaled by pitch. The constructor puts one source into the active scene,
 * and each test then gives it clips made of constant samples. The main clip and the one-shots are
 * separate voices of that source, which share its pitch, volume, pause and stop.
 */
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Audio;

/// <summary>Sources on the null device: play state and time behave as they would with sound.</summary>
public class AudioSourceTests : IDisposable
{
    /// <summary>
    /// At a thousand samples a second, a clip's sample count is its length in milliseconds.
    /// </summary>
    private const int Rate = 1000;
    private readonly HeadlessHost host = new();
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        var go = new GameObject("Channel");
        source = go.AddComponent<AudioSource>();
        host.Runtime.Scenes.ActiveScene.Add(go);
        // One frame runs before the test body, so the source has been through a frame in the scene
        // before anything plays.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private NullAudioDevice Device => (NullAudioDevice)host.Backend.Audio;

    /// <summary>
    /// Repeats one sample value seconds × Rate times, so 0.5 s gives 500 samples; the cast drops a
    /// fraction of a sample.
    /// </summary>
    private static AudioClip Clip(double seconds, string name = "clip") =>
        new(name, Enumerable.Repeat((short)1000, (int)(seconds * Rate)).ToArray(), Rate);

    /// <summary>
    /// After 29 frames a 1 s clip is at 0.967 s and still plays, and frame 30 reaches its end. The
    /// looping case runs 45 frames, or 1.5 s, and has wrapped round to 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(false, 29, true)]
    [InlineData(false, 30, false)]
    [InlineData(true, 45, true)]
    public void A_clip_ends_at_its_length_unless_it_loops(bool loop, int frames, bool playing)
    {
        source.Clip = Clip(1.0);
        source.Loop = loop;
        source.Play();
        host.Step(frames);
        Assert.Equal(playing, source.IsPlaying);
        if (loop) Assert.Equal(0.5, source.Time, 3);
    }

    [Fact]
    public void Play_restarts_from_the_start_and_a_new_clip_plays_only_from_the_next_play()
    {
        var first = Clip(2.0, "first");
        var second = Clip(2.0, "second");
        source.Clip = first;
        source.Play();
        host.Step(15);
        Assert.Equal(0.5, source.Time, 3);

        // Assigning a clip leaves the running voice alone: the device goes on with the first clip
        // until Play replaces it.
        source.Clip = second;
        Assert.True(source.IsPlaying);
        Assert.Equal("first", Device.Playing.Single().Clip.Name);

        source.Play();
        Assert.Equal(0, source.Time);
        Assert.Equal("second", Device.Playing.Single().Clip.Name);

        // A time set on the stopped source is where the next Play begins, so 1.5 s plus three
        // frames (0.1 s) gives 1.6 s. Play on a running source went back to 0 instead.
        source.Stop();
        source.Time = 1.5;
        source.Play();
        host.Step(3);
        Assert.Equal(1.6, source.Time, 3);
    }

    [Fact]
    public void One_shots_overlap_beside_the_main_clip_and_end_on_their_own()
    {
        source.Clip = Clip(5.0, "music");
        source.Play();
        var blip = Clip(0.5, "blip");
        source.PlayOneShot(blip);
        source.PlayOneShot(blip, 0.5f);
        Assert.Equal(2, source.PlayingOneShots);
        Assert.Equal(3, Device.Playing.Count());

        host.Step(10);
        source.PlayOneShot(Clip(1.0, "door"));
        Assert.Equal(3, source.PlayingOneShots);

        // The blips have now run 16 frames, 0.533 s, and are past their 0.5 s. The door has run
        // only six, 0.2 s of its 1 s, and is the one left.
        host.Step(6);
        Assert.Equal(1, source.PlayingOneShots);
        Assert.True(source.IsPlaying);

        // Stop ends the one-shots together with the main clip, so the door goes silent too.
        source.Stop();
        Assert.Empty(Device.Playing);
    }

    [Fact]
    public void Pitch_speeds_every_voice_of_the_source()
    {
        source.Pitch = 2f;
        source.Clip = Clip(1.0);
        source.Play();
        source.PlayOneShot(Clip(1.0, "blip"));
        // At pitch 2 a 1 s clip lasts 15 frames: after 14 it is at 0.933 s, and the next frame
        // ends both voices.
        host.Step(14);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, source.PlayingOneShots);
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.PlayingOneShots);

        // The clip ran out, so Play starts it from 0 again, and 30 frames at pitch 0.6 cover 0.6 s
        // of it.
        source.Pitch = 0.6f;
        source.Play();
        host.Step(30);
        Assert.Equal(0.6, source.Time, 3);
    }

    [Fact]
    public void Volume_mute_and_one_shot_scale_shape_what_is_heard_under_the_listener_volume()
    {
        AudioListener.Volume = 0.5f;
        source.Volume = 0.8f;
        source.Clip = Clip(5.0);
        source.Play();
        source.PlayOneShot(Clip(5.0, "blip"), 0.5f);
        var main = Device.Voices.Single(v => v.Clip == source.Clip);
        var shot = Device.Voices.Single(v => v.Clip.Name == "blip");
        // The factors multiply: listener 0.5 × source 0.8 = 0.4 for the main clip, and × the
        // one-shot's own 0.5 = 0.2.
        Assert.Equal(0.4f, main.OutputVolume, 4);
        Assert.Equal(0.2f, shot.OutputVolume, 4);

        source.Mute = true;
        Assert.Equal(0f, main.OutputVolume);
        Assert.Equal(0f, shot.OutputVolume);
        Assert.True(source.IsPlaying); // muted is still playing, and keeps time

        source.Mute = false;
        // Volume is capped at 1, so the main voice is left with the listener's 0.5.
        source.Volume = 2f;
        Assert.Equal(1f, source.Volume);
        Assert.Equal(0.5f, main.OutputVolume, 4);

        // A fade's gain scales every voice and leaves the volume as set.
        source.Gain = 0.25f;
        Assert.Equal(1f, source.Volume);
        Assert.Equal(0.125f, main.OutputVolume, 4);
        Assert.Equal(0.0625f, shot.OutputVolume, 4);
        source.Gain = 1f;

        AudioListener.Volume = 3f;
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void Pause_holds_time_and_unpause_goes_on()
    {
        source.Clip = Clip(2.0);
        source.Play();
        source.PlayOneShot(Clip(1.0, "blip"));
        host.Step(6);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        host.Step(60);
        Assert.Equal(0.2, source.Time, 3);
        // Paused one-shots are not counted as playing, yet they are kept: the count returns to 1
        // on UnPause. Six frames before the pause give the 0.2 s that sixty paused frames leave
        // unchanged.
        Assert.Equal(0, source.PlayingOneShots);

        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.Equal(1, source.PlayingOneShots);
        host.Step(3);
        Assert.Equal(0.3, source.Time, 3);
    }

    [Fact]
    public void Disabling_stops_the_source_and_a_released_clip_falls_silent()
    {
        var clip = Clip(5.0);
        source.Clip = clip;
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Empty(Device.Playing);

        source.Enabled = true;
        source.Play();
        // Disposing the clip under a playing source takes effect by the next frame, and a later
        // Play with the same clip starts nothing.
        clip.Dispose();
        host.Step();
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Destroying_the_source_frees_its_voices()
    {
        source.Clip = Clip(5.0);
        source.Play();
        source.PlayOneShot(Clip(5.0, "blip"));
        // Destruction waits for the end of the frame, hence the step. Voices is checked rather
        // than Playing, so a voice that is merely silent would fail the test.
        EngineObject.Destroy(source.GameObject);
        host.Step();
        Assert.Empty(Device.Voices);
    }
}
