/*
 * Tests a TimelinePlayer that runs a timeline asset through host steps: an alpha track that fades
 * in and out over 3 s, and an audio track with two sounds. The constructor adds both tracks and
 * hands the asset to the player; tests bind tracks to targets, call Play, step the host and check
 * the time, the targets and the events. Play applies time 0 at once, before a step, and several
 * asserts rely on that. Fakes record what reaches a target, while two tests use a real AudioSource
 * on the host's null audio device.
 */
using Quillmoor.Engine.Tests.Rendering;
using R3;

namespace Quillmoor.Engine.Tests.Animation;

public sealed class FakeGroup : IAlphaTarget
{
    /// <summary>
    /// Starts at -1, outside the 0 to 1 that the fade curve gives, so a target not yet written can
    /// be told from one set to 0.
    /// </summary>
    public float Alpha { get; set; } = -1;
}

public sealed class FakeSource : ITimelineAudioTarget
{
    public List<(object Clip, float Volume)> Played { get; } = new();
    /// <summary>
    /// Returns null, so the player gets no handle with which to stop the sound and has to run on
    /// without one.
    /// </summary>
    public IDisposable? PlayOneShot(object clip, float volume)
    {
        Played.Add((clip, volume));
        return null;
    }
}

public class TimelinePlayerTests : IDisposable
{
    // At 30 frames per second a step is 1/30 s.
    private readonly WorldFixture world = new();
    private readonly TimelineAsset asset = new("logo");
    private readonly AlphaTrack fade;
    private readonly AudioTrack sound;
    private readonly TimelinePlayer player;

    public TimelinePlayerTests()
    {
        // The curve rises during the first second, holds 1 until 2 s and falls to 0 at 3 s. Its
        // last key is what makes the timeline 3 s long.
        fade = asset.Add(new AlphaTrack("logo group", new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1), new Keyframe(2, 1), new Keyframe(3, 0))));
        // Chime runs from 0 to 1.5 s and bell from 2 to 2.5 s at half volume, so this track ends
        // before the fade does.
        sound = asset.Add(new AudioTrack("jingle").Add(0, "chime", 1.5).Add(2, "bell", 0.5, 0.5f));
        player = world.Place("director").AddComponent<TimelinePlayer>();
        player.Asset = asset;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Duration_comes_from_the_tracks_unless_set()
    {
        Assert.Equal(3.0, player.Duration);
        // The longest track decides: this interval ends at 4.5 s, beyond the fade's 3 s. The
        // explicit 2 s set next wins even though it is shorter than the tracks.
        asset.Add(new ActivationTrack("logo").Active(1, 4.5));
        Assert.Equal(4.5, player.Duration);
        asset.Duration = 2;
        Assert.Equal(2.0, player.Duration);
    }

    [Fact]
    public void Plays_to_its_end_holds_there_and_reports_completion_once()
    {
        int completed = 0;
        player.Completed.Subscribe(_ => completed++);
        player.Play();
        world.Host.Step(45);
        Assert.Equal(1.5, player.Time, 6);
        Assert.Equal(0, completed);
        world.Host.Step(45);
        Assert.Equal(3.0, player.Time);
        // Holding at the end still counts as playing, so code that waits for the end must use
        // Completed or compare Time with Duration.
        Assert.True(player.IsPlaying);
        Assert.Equal(1, completed);
        world.Host.Step(30);
        Assert.Equal(3.0, player.Time);
        Assert.True(player.Time >= player.Duration);
        Assert.Equal(1, completed);

        // Stopping keeps the time; playing again from the end starts over.
        player.Stop();
        Assert.Equal(3.0, player.Time);
        player.Play();
        Assert.Equal(0.0, player.Time);
        world.Host.Step(90);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void The_first_audio_output_binds_to_a_source_and_hears_each_sound_once()
    {
        var outputs = player.Outputs.ToList();
        // Outputs come in the order the tracks were added. SourceObject is the track itself, which
        // also serves as the key for its binding.
        Assert.Equal(new[] { TimelineOutputKind.Alpha, TimelineOutputKind.Audio }, outputs.Select(o => o.Kind));
        var audio = outputs.First(o => o.OutputTargetType == typeof(ITimelineAudioTarget));
        Assert.Same(sound, audio.SourceObject);

        var source = new FakeSource();
        player.SetBinding(audio.SourceObject, source);
        Assert.Same(source, player.GetBinding(sound));
        // The target's type is checked when it is bound: an alpha target on an audio track throws
        // instead of failing during playback.
        Assert.Throws<ArgumentException>(() => player.SetBinding(sound, new FakeGroup()));

        player.Play();
        Assert.Equal(new object[] { "chime" }, source.Played.Select(p => p.Clip));
        // 59 steps reach 1.97 s, just before the bell at 2 s; the next step lands on it.
        world.Host.Step(59);
        Assert.Single(source.Played);
        world.Host.Step(1);
        Assert.Equal(new object[] { "chime", "bell" }, source.Played.Select(p => p.Clip));
        Assert.Equal(0.5f, source.Played[1].Volume);
        // Goes on past the end to show that holding there does not play the sounds again.
        world.Host.Step(60);
        Assert.Equal(2, source.Played.Count);
        world.Host.AssertNoErrors();
    }

    [Fact]
    public void An_audio_source_and_a_canvas_group_take_the_outputs_of_their_kinds()
    {
        var clip = new AudioClip("jingle", new short[1000], 1000);
        var sfx = new TimelineAsset("cut");
        var group = world.Place("logo").AddComponent<Quillmoor.Engine.UI.CanvasGroup>();
        var fadeIn = sfx.Add(new AlphaTrack("logo", new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1))));
        sfx.Add(new AudioTrack("sound").Add(0, clip, 1).Add(0.5, "not a clip", 0.1));
        player.Asset = sfx;
        var source = world.Place("SE").AddComponent<AudioSource>();
        source.Mute = true;
        player.SetBinding(player.Outputs.First(o => o.Kind == TimelineOutputKind.Audio).SourceObject, source);
        player.SetBinding(fadeIn, group);

        player.Play();
        // 20 steps are 0.667 s, past the 0.5 s at which the string is due, so a count of one
        // proves that it was skipped rather than not yet reached.
        world.Host.Step(20);
        Assert.Equal(1, source.PlayingOneShots); // the foreign clip object is ignored
        var voice = ((NullAudioDevice)world.Host.Backend.Audio).Voices.Single();
        Assert.Same(clip, voice.Clip);
        Assert.Equal(0f, voice.Volume); // the source's mute holds for the timeline's sound
        Assert.Equal(20 / 30f, group.Alpha, 3);
        world.Host.AssertNoErrors();
    }

    [Fact]
    public void Stopping_a_timeline_stops_its_own_sounds_but_not_others_on_the_source()
    {
        var clip = new AudioClip("long", new short[10_000], 1000);
        var other = new AudioClip("other", new short[10_000], 1000);
        var cut = new TimelineAsset("cut");
        cut.Add(new AudioTrack("sound").Add(0, clip, 10));
        player.Asset = cut;
        var source = world.Place("SE").AddComponent<AudioSource>();
        player.SetBinding(player.Outputs.First(o => o.Kind == TimelineOutputKind.Audio).SourceObject, source);

        player.Play();
        // Played directly on the source, not through the player. Both sounds share one source, so
        // Stop has to end its own sound and not silence the whole source.
        source.PlayOneShot(other);
        world.Host.Step(5);
        Assert.Equal(2, source.PlayingOneShots);

        player.Stop();
        world.Host.Step();
        // Single throws unless exactly one voice is left, so this also checks that the timeline's
        // own voice is gone.
        var left = ((NullAudioDevice)world.Host.Backend.Audio).Voices.Single();
        Assert.Same(other, left.Clip);
        Assert.Equal(1, source.PlayingOneShots);
        world.Host.AssertNoErrors();
    }

    [Fact]
    public void An_unbound_audio_track_is_silent()
    {
        player.Play();
        // 100 steps go past the 90 the timeline needs, so both sounds come due with no target and
        // the time still stops at 3.
        world.Host.Step(100);
        world.Host.AssertNoErrors();
        Assert.Equal(3.0, player.Time);
    }

    [Fact]
    public void The_alpha_track_sets_its_targets_alpha_over_time()
    {
        var group = new FakeGroup();
        player.SetBinding(fade, group);
        Assert.Equal(-1, group.Alpha); // nothing before playing
        player.Play();
        Assert.Equal(0, group.Alpha);
        var seen = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            world.Host.Step(15);
            // Rounded so that small float errors do not break the exact comparison of the list.
            seen.Add(MathF.Round(group.Alpha, 3));
        }
        // Samples at 0.5, 1, 1.5, 2, 2.5 and 3 s: up the slope, along the plateau and down again.
        Assert.Equal(new[] { 0.5f, 1f, 1f, 1f, 0.5f, 0f }, seen);
        // Setting the time applies the tracks at once, without a step: a quarter of the way up the
        // rise gives 0.25.
        player.Time = 0.25;
        Assert.Equal(0.25f, group.Alpha, 4);
    }

    [Fact]
    public void Looping_starts_over_and_the_none_mode_stops_back_at_zero()
    {
        var source = new FakeSource();
        player.SetBinding(sound, source);
        player.WrapMode = TimelineWrapMode.Loop;
        player.Play();
        // The wrap at 3 s passes the chime's start again, hence the second chime; the remaining
        // 0.333 s does not reach the bell.
        world.Host.Step(100); // 3.333 s
        Assert.Equal(1 / 3.0, player.Time, 4);
        Assert.Equal(new object[] { "chime", "bell", "chime" }, source.Played.Select(p => p.Clip));

        player.WrapMode = TimelineWrapMode.None;
        // From 0.333 s, 80 steps add 2.667 s and arrive at the end, where this mode stops and
        // rewinds instead of holding.
        world.Host.Step(80);
        Assert.Equal(TimelinePlayState.Stopped, player.State);
        Assert.Equal(0.0, player.Time);
    }

    [Fact]
    public void Activation_and_signal_tracks_follow_playback()
    {
        var logo = world.Place("logo");
        var shown = asset.Add(new ActivationTrack("show").Active(1, 3));
        var cues = asset.Add(new SignalTrack("cues").Add(0.5, "sparkle").Add(3, "done"));
        var heard = new List<string>();
        player.Signals.Subscribe(s => heard.Add(s.Signal));
        player.SetBinding(shown, logo);

        player.Play();
        Assert.False(logo.ActiveSelf);
        // 31 steps are 1.03 s, inside the interval that starts at 1 s and past the sparkle at 0.5
        // s.
        world.Host.Step(31);
        Assert.True(logo.ActiveSelf);
        Assert.Equal(new[] { "sparkle" }, heard);
        world.Host.Step(70);
        Assert.True(logo.ActiveSelf); // held at the end, where its interval ends
        Assert.Equal(new[] { "sparkle", "done" }, heard);
        // Jumping updates the activation at once, since 0.5 s lies before the interval, but sends
        // no signal, although the sparkle sits at just that time.
        player.Time = 0.5;
        Assert.False(logo.ActiveSelf);
        Assert.Equal(2, heard.Count);
    }
}
