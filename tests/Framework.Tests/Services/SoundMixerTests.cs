/*
 * Exercises the sound mixer's music, environment, effect and message channels on a test rig with a
 * fake device and a frame-stepped host. A test builds its rig through Rig, asks the mixer to play,
 * stop or pause, lets frames or seconds pass, and then reads the audio sources. A source's Volume
 * belongs to the settings or the scene, while fades work on a separate Gain; Heard multiplies the
 * two. Several tests overlap requests and fades to show that older work neither disturbs newer
 * work nor ends in an error.
 */
using Quillmoor.Engine;
using Quillmoor.Mobile.Tests.Support;
using static Quillmoor.Mobile.Tests.Support.MixerRig;

namespace Quillmoor.Mobile.Tests.Services;

public class SoundMixerTests : CleanFramework
{
    /// <summary>
    /// Stays null until a test calls Rig, which is why Dispose checks for it.
    /// </summary>
    private MixerRig rig = null!;

    /// <summary>
    /// Builds and initialises the mixer and applies the volumes. Settings must be passed in here to
    /// count from the start; later changes need UpdateMutes and UpdateVolumes.
    /// </summary>
    private MixerRig Rig(SpeedSettings? settings = null)
    {
        rig = new MixerRig(settings);
        rig.Mixer.Initialize();
        rig.Mixer.UpdateVolumes();
        return rig;
    }

    public override void Dispose()
    {
        rig?.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Settings run in tenths, and music is scaled by a further 0.7: a setting of 8 gives 0.8 for
    /// effects but 0.56 for music. Environment follows the effects setting in both volume and mute.
    /// </summary>
    [Theory]
    [InlineData(8, 8, false, false, 0.56f, 0.8f)]
    [InlineData(10, 3, true, false, 0.7f, 0.3f)]
    [InlineData(0, 10, false, true, 0f, 1f)]
    public void Channel_volumes_and_mutes_follow_the_settings_and_the_message_channel_follows_none(
        int bgm, int se, bool muteBgm, bool muteSe, float music, float effects)
    {
        var r = Rig(new SpeedSettings { BGMVolume = bgm, SEVolume = se, MuteBGM = muteBgm, MuteSE = muteSe });

        // The mixer under test is also the one that the container hands out.
        Assert.Same(r.Mixer, DependencyContainer.Instance.Resolve<SoundMixer>());
        Assert.Equal(music, r.Music.Volume, 4);
        Assert.Equal(effects, r.Sound.Volume, 4);
        Assert.Equal(effects, r.Environment.Volume, 4);
        Assert.Equal(0.9f, r.Message.Volume);
        Assert.Equal(muteBgm, r.Music.Mute);
        Assert.Equal(muteSe, r.Sound.Mute);
        Assert.Equal(muteSe, r.Environment.Mute);
        Assert.False(r.Message.Mute);

        // The settings dialog changes them later through the same two calls.
        r.Settings.MuteSE = !muteSe;
        r.Settings.SEVolume = 5;
        r.Mixer.UpdateMutes();
        r.Mixer.UpdateVolumes();
        Assert.Equal(!muteSe, r.Environment.Mute);
        Assert.Equal(0.5f, r.Environment.Volume, 4);
        Assert.False(r.Message.Mute);
        Assert.Equal(0.9f, r.Message.Volume);
    }

    [Fact]
    public void The_listener_volume_is_half_and_applies_over_the_channel_volume()
    {
        var r = Rig();
        Assert.Equal(0.5f, AudioListenerVolume(r));

        r.Host.Run(r.Mixer.PlayMusicAsync(Morning));
        var voice = Assert.Single(r.Device.Playing);
        // The device plays at channel volume times listener volume, here 0.56 * 0.5 = 0.28.
        Assert.Equal(0.56f * 0.5f, voice.OutputVolume, 4);
    }

    [Fact]
    public void Asking_for_the_playing_track_again_changes_nothing_unless_a_repeat_is_asked_for()
    {
        var r = Rig();
        r.Host.Run(r.Mixer.PlayMusicAsync(Morning, fade: 1));
        // Lets the one-second fade finish, so a second fade would show up as a drop in level.
        r.Seconds(2);
        double before = r.Music.Time;

        var again = r.Mixer.PlayMusicAsync(Morning, fade: 1);
        // Already complete on return: the mixer sees the track playing and neither loads nor
        // waits.
        Assert.True(again.IsCompletedSuccessfully);
        r.Host.Step();
        Assert.True(r.Music.Time > before, "the track restarted");
        Assert.Equal(0.56f, Heard(r.Music), 4); // no second fade
        Assert.Equal(1, r.LoadsOf(Morning));

        r.Host.Run(r.Mixer.PlayMusicAsync(Morning, canRepeat: true));
        Assert.True(r.Music.IsPlaying);
        Assert.True(r.Music.Time < 0.1, "the repeat starts from the beginning");
        // A repeat goes through a fresh load even though the track is the same.
        Assert.Equal(2, r.LoadsOf(Morning));
    }

    [Fact]
    public void An_absent_entry_plays_nothing_and_leaves_what_plays_alone()
    {
        var r = Rig();
        // A null entry is accepted on all four channels and the request ends normally.
        foreach (var request in new[] { r.Mixer.PlayMusicAsync(null!), r.Mixer.PlayEnvironmentAsync(null!), r.Mixer.PlaySoundAsync(null!), r.Mixer.PlayMessageAsync(null!) })
            r.Host.Run(request);
        Assert.Empty(r.Device.Playing);

        r.Host.Run(r.Mixer.PlayMusicAsync(Evening));
        r.Host.Run(r.Mixer.PlayEnvironmentAsync(Rain));
        // A second of playing time lets the check further down tell a track that carried on from
        // one that was restarted.
        r.Seconds(1);
        // Even canRepeat, which would restart the playing track, does nothing without an entry.
        r.Host.Run(r.Mixer.PlayMusicAsync(null!, fade: 1, canRepeat: true));
        r.Host.Run(r.Mixer.PlayEnvironmentAsync(null!, fade: 1));
        r.Host.Step();
        Assert.Equal(Evening.Path, r.Music.Clip!.Name);
        Assert.Equal(Rain.Path, r.Environment.Clip!.Name);
        Assert.True(r.Music.Time > 0.9 && r.Environment.Time > 0.9);
        Assert.Equal(0.56f, Heard(r.Music), 4);
        r.Host.AssertNoErrors();
    }

    [Fact]
    public void A_fade_in_rises_on_the_sRGB_curve_and_ends_on_the_volume_set_meanwhile()
    {
        var r = Rig();
        // The sRGB curve turns 0.5 into ((0.5 + 0.055) / 1.055) ^ 2.4, about 0.214, so a fade is
        // well below half strength at its midpoint.
        Assert.Equal(0.214f, SoundMixer.FadeLevel(0.5f), 3);

        r.Host.Run(r.Mixer.PlayMusicAsync(Morning, fade: 1));
        Assert.Equal(0f, Heard(r.Music));
        r.Seconds(0.5);
        // Half of a one-second fade has passed: 0.56 * 0.214 is about 0.12.
        Assert.Equal(0.56f * 0.214f, Heard(r.Music), 3);

        // The player moves the slider halfway through the fade.
        r.Music.Volume = 0.3f;
        // Only the volume factor changed; the fade's own level is still 0.214, giving about 0.064.
        Assert.Equal(0.3f * 0.214f, Heard(r.Music), 3);
        r.Seconds(0.6);
        // Compared without tolerance, since the finished fade must leave the gain at exactly 1.
        Assert.Equal(0.3f, Heard(r.Music));
        Assert.Equal(0.3f, r.Music.Volume);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_volume_set_on_a_source_holds_through_the_next_tracks_fade(float fade)
    {
        var r = Rig();
        r.Host.Run(r.Mixer.PlayMusicAsync(Morning, fade: 1));
        // Takes the first fade past its end, so that the volumes set below meet a channel at rest.
        r.Seconds(1.1);

        // The settings dialog sets the music source; a scene sets the environment before its loop.
        r.Music.Volume = 0.42f;
        r.Environment.Volume = 0.3f;
        r.Host.Run(r.Mixer.PlayMusicAsync(Evening, fade));
        r.Host.Run(r.Mixer.PlayEnvironmentAsync(Rain, fade));
        if (fade > 0) Assert.True(Heard(r.Music) < 0.42f && Heard(r.Environment) < 0.3f, "no fade");
        r.Seconds(1.1);

        // The new track must neither go back to the settings' 0.56 nor keep a trace of the fade.
        // The environment likewise stays at 0.3 instead of 0.8.
        Assert.Equal(0.42f, Heard(r.Music));
        Assert.Equal(0.3f, Heard(r.Environment));
        Assert.Equal(0.42f, r.Music.Volume);
        Assert.Equal(0.3f, r.Environment.Volume);
        r.Host.AssertNoErrors();
    }

    [Fact]
    public void A_request_superseded_by_a_newer_one_ends_normally_and_the_newer_one_plays()
    {
        var r = Rig();
        var catalog = AssetCatalog.Of(r.Host.Runtime);
        // Registers a clip that takes three frames to load, long enough for a newer request to
        // overtake it.
        catalog.Register("Audios/slow.mp3", async ct =>
        {
            await EngineTask.DelayFrame(3, ct);
            return new AudioClip("Audios/slow.mp3", new short[10_000], 1000);
        });
        var slow = new AudiosBase(8, "Slow", "Audios/slow.mp3");

        // Music: a newer track while the older one still loads.
        var older = r.Mixer.PlayMusicAsync(slow, fade: 1);
        r.Host.Step();
        var newer = r.Mixer.PlayMusicAsync(Evening);
        // Five frames outlast the slow load, so a late result that still took over the channel
        // would be noticed.
        r.Host.Step(5);
        // The overtaken request completes normally instead of being cancelled, so a caller
        // awaiting it sees no exception.
        Assert.True(older.IsCompletedSuccessfully, $"music: {older.Status}");
        Assert.True(newer.IsCompletedSuccessfully);
        Assert.Equal(Evening.Path, r.Music.Clip!.Name);

        // Environment: the same while loading, and while the older waits a frame after stopping the loop before it.
        var loading = r.Mixer.PlayEnvironmentAsync(slow);
        r.Host.Step();
        r.Host.Run(r.Mixer.PlayEnvironmentAsync(Rain));
        r.Host.Step(5);
        Assert.True(loading.IsCompletedSuccessfully, $"environment: {loading.Status}");
        // Rain is playing, so this request has to stop it and wait a frame; the next one arrives
        // within that same frame.
        var waiting = r.Mixer.PlayEnvironmentAsync(Wind);
        var latest = r.Mixer.PlayEnvironmentAsync(Evening);
        r.Host.Step(3);
        Assert.True(waiting.IsCompletedSuccessfully && latest.IsCompletedSuccessfully);
        Assert.Equal(Evening.Path, r.Environment.Clip!.Name);
        Assert.True(r.Environment.IsPlaying);

        // The message voice: the next line's blip while the one before it still loads.
        var earlier = r.Mixer.PlayMessageAsync(slow);
        r.Host.Run(r.Mixer.PlayMessageAsync(Blip));
        r.Host.Step(5);
        Assert.True(earlier.IsCompletedSuccessfully);
        Assert.Equal(Blip.Path, r.Message.Clip!.Name);
        r.Host.AssertNoErrors();
    }

    [Fact]
    public void A_new_track_after_a_stop_with_fade_is_never_stopped_by_the_old_fade()
    {
        var r = Rig();
        r.Host.Run(r.Mixer.PlayMusicAsync(Morning));
        // Starts a three-second fade-out and replaces the track after one second, with two seconds
        // of the old fade left.
        r.Mixer.StopMusic(3);
        r.Seconds(1);
        Assert.True(Heard(r.Music) < 0.56f);

        r.Host.Run(r.Mixer.PlayMusicAsync(Evening, fade: 1));
        // Four seconds cover the rest of the old fade and the whole of the new one, so a leftover
        // stop would have struck by now.
        r.Seconds(4);
        Assert.True(r.Music.IsPlaying);
        Assert.Equal(Evening.Path, r.Music.Clip!.Name);
        Assert.Equal(0.56f, Heard(r.Music), 4);
        // The old track's clip went with its token.
        Assert.Equal(0, AssetCatalog.Of(r.Host.Runtime).ReferenceCount(Morning.Path));

        // The same for the environment loop, whose fade-out has no token at all.
        r.Host.Run(r.Mixer.PlayEnvironmentAsync(Rain));
        r.Mixer.StopEnvironment(2);
        r.Seconds(0.5);
        r.Host.Run(r.Mixer.PlayEnvironmentAsync(Wind));
        // Outlasts the two-second fade-out begun on the loop before, which must not stop Wind.
        r.Seconds(3);
        Assert.True(r.Environment.IsPlaying);
        Assert.Equal(Wind.Path, r.Environment.Clip!.Name);
        // The new loop plays at the full effects volume of 0.8, so the old fade's lowered gain is
        // gone too.
        Assert.Equal(0.8f, Heard(r.Environment), 4);
        r.Host.AssertNoErrors();
    }

    [Fact]
    public void The_same_track_asked_for_during_its_fade_out_plays_on_until_the_fade_stops_it()
    {
        var r = Rig();
        r.Host.Run(r.Mixer.PlayMusicAsync(Morning));
        r.Mixer.StopMusic(3);
        r.Seconds(1);
        // The fading track still counts as the one playing, so the request returns at once and
        // leaves the fade running. A caller who wants the music to continue can't rely on this
        // call.
        Assert.True(r.Mixer.PlayMusicAsync(Morning).IsCompletedSuccessfully);
        r.Seconds(1);
        Assert.True(r.Music.IsPlaying);

        // 3.2 seconds in total, just past the end of the three-second fade.
        r.Seconds(1.2);
        Assert.False(r.Music.IsPlaying);
        Assert.Equal(0.56f, Heard(r.Music), 4); // restored for the next track
        Assert.Equal(1, AssetCatalog.Of(r.Host.Runtime).ReferenceCount(Morning.Path)); // a fade keeps the clip
    }

    [Fact]
    public void A_stop_without_fade_releases_the_clip_and_the_next_request_loads_it_again()
    {
        var r = Rig();
        r.Host.Run(r.Mixer.PlayMusicAsync(Morning));
        // Kept so that its release can be checked and the reloaded clip told apart from it.
        var clip = r.Music.Clip!;
        r.Mixer.StopMusic();
        Assert.False(r.Music.IsPlaying);
        // An immediate stop gives the clip back, unlike a fade-out, which keeps its reference.
        Assert.True(clip.IsReleased);

        r.Host.Run(r.Mixer.PlayMusicAsync(Morning));
        Assert.True(r.Music.IsPlaying);
        Assert.NotSame(clip, r.Music.Clip);
        Assert.Equal(2, r.LoadsOf(Morning));
    }

    [Fact]
    public void A_fade_out_ends_at_once_when_the_source_is_stopped_by_someone_else()
    {
        var r = Rig();
        r.Host.Run(r.Mixer.PlayMusicAsync(Morning));
        r.Mixer.StopMusic(3);
        r.Seconds(0.5);
        r.Music.Stop();
        r.Host.Step(2);
        // The fade notices within two frames that the source has stopped and puts the gain back to
        // full.
        Assert.Equal(0.56f, Heard(r.Music), 4);

        // Restarted by hand, the channel is no longer faded by the finished fade.
        r.Music.Play();
        // Longer than the whole three-second fade, so a fade still at work would have lowered or
        // stopped the music by now.
        r.Seconds(3);
        Assert.True(r.Music.IsPlaying);
        Assert.Equal(0.56f, Heard(r.Music), 4);
    }

    [Fact]
    public void A_fade_out_during_a_fade_in_carries_on_from_the_level_reached_and_leaves_the_volume_whole()
    {
        var r = Rig();
        r.Host.Run(r.Mixer.PlayMusicAsync(Morning, fade: 2));
        r.Seconds(1);
        // The fade-in is halfway here, so the level is well below the full 0.56.
        float reached = Heard(r.Music);
        r.Mixer.StopMusic(1);
        r.Host.Step();
        // Starting the fade-out from full level would make the music jump up for a moment; it has
        // to go on from the level reached.
        Assert.True(Heard(r.Music) <= reached);
        r.Seconds(1.5);
        Assert.False(r.Music.IsPlaying);
        // The source is silent because it has stopped, not because its gain is low; both factors
        // are whole again for the next track.
        Assert.Equal(0.56f, Heard(r.Music), 4);
    }

    [Fact]
    public void Effects_overlap_and_a_voice_cuts_the_one_before_it()
    {
        var r = Rig();
        // Switched on beforehand to show that playing an effect turns it off; a looping effect
        // source is not wanted for one-shots.
        r.Sound.Loop = true;
        r.Host.Run(Task.WhenAll(r.Mixer.PlaySoundAsync(Chime), r.Mixer.PlaySoundAsync(Hum)));
        Assert.Equal(2, r.Sound.PlayingOneShots);
        Assert.False(r.Sound.Loop);

        r.Host.Run(r.Mixer.PlayMessageAsync(Blip));
        // The voice is taken from the device, because the message source itself moves on to the
        // next clip.
        var first = r.Device.Playing.Single(v => v.Clip.Name == Blip.Path);
        r.Host.Run(r.Mixer.PlayMessageAsync(Hum));
        Assert.NotEqual(AudioVoiceState.Playing, first.State);
        Assert.Equal(Hum.Path, r.Message.Clip!.Name);
        Assert.True(r.Message.IsPlaying);

        r.Mixer.StopMessage();
        Assert.False(r.Message.IsPlaying);
        // Stopping the message also drops its clip from the source.
        Assert.Null(r.Message.Clip);
    }

    [Fact]
    public void Pause_holds_music_effects_and_environment_but_not_the_voice()
    {
        var r = Rig();
        r.Host.Run(r.Mixer.PlayMusicAsync(Morning));
        r.Host.Run(r.Mixer.PlayEnvironmentAsync(Rain));
        r.Host.Run(r.Mixer.PlayMessageAsync(Blip));

        r.Mixer.PauseAll();
        // Pausing is a state and not a count: after two pauses a single UnPauseAll is enough to
        // resume.
        r.Mixer.PauseAll();
        r.Host.Step(3);
        Assert.True(r.Music.IsPaused && r.Environment.IsPaused);
        Assert.True(r.Message.IsPlaying);

        r.Mixer.UnPauseAll();
        Assert.True(r.Music.IsPlaying && r.Environment.IsPlaying);
        // One resume too many changes nothing, so callers need not pair their calls exactly.
        r.Mixer.UnPauseAll();
        Assert.False(r.Mixer.IsPaused);
        Assert.True(r.Music.IsPlaying);
    }

    [Fact]
    public void Stopping_the_music_on_a_destroyed_mixer_fails()
    {
        var r = Rig();
        EngineObject.DestroyImmediate(r.Mixer);
        // The exception is thrown by the call itself, not through a task, so code that may outlive
        // the mixer has to expect it here.
        Assert.Throws<OperationCanceledException>(() => r.Mixer.StopMusic());
    }

    /// <summary>
    /// Kept apart from Heard, which leaves the listener's half volume out of its product.
    /// </summary>
    private static float AudioListenerVolume(MixerRig r) => r.Device.ListenerVolume;

    // What the source sounds at: its owner's volume under the fade's gain.
    private static float Heard(AudioSource source) => source.Mute ? 0f : source.Volume * source.Gain;
}
