/*
 * Plays the logo scene from loading to the title page on one rig and measures the stages in host
 * frames. The three waits run in order, each taking up where the last one stopped, so `start`,
 * `playing` and `ended` mark the load request, the start of playback and its completion.
 */
using Quillmoor.Content.Scenes;
using Quillmoor.Engine;
using Quillmoor.Game.Common.Views;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views;
using Quillmoor.Game.Views.Pages;

namespace Quillmoor.Game.Tests.Views;

/// <summary>The logo scene: its timing, its sound on the effect channel, and the title page after it.</summary>
public class LogoViewTests : CleanGame
{
    [Fact]
    public void The_logo_plays_after_7_5_s_and_the_title_opens_half_a_second_after_it_ends_with_the_scene_gone()
    {
        using var rig = new ShellRig();
        // Registered before the scene runs, so that a map for the title's progress exists by the
        // time the title page opens.
        rig.RegisterScripted(Quillmoor.Game.Models.ProgressType.Ttile, "title");
        var scenes = rig.Host.Runtime.Scenes;
        scenes.Register(Bootstrap.LogoSceneName, SeriesLogoScene.Build);
        long start = rig.Host.FrameCount;
        rig.Host.Run(scenes.LoadSceneAsync(Bootstrap.LogoSceneName));
        var view = scenes.GetSceneByName(Bootstrap.LogoSceneName)!.RootObjects.Select(o => o.GetComponent<SeriesLogoView>()).First(v => v is not null)!;
        var director = view.director!;
        var sound = director.Asset!.Tracks.OfType<AudioTrack>().Single();
        Assert.Same(rig.Mixer.SoundSource, director.GetBinding(sound));
        Assert.Equal((0f, 1f), (view.logoGroup!.Alpha, view.descriptionGroup!.Alpha));

        rig.Host.RunUntil(() => director.IsPlaying, 400, "logo playing");
        long playing = rig.Host.FrameCount;
        Assert.Equal("SeriesLogo", ((AudioClip)Assert.Single(sound.Clips).Clip).Name);
        rig.Host.RunUntil(() => view.IsPlayCompleted(), 400, "logo played");
        long ended = rig.Host.FrameCount;
        rig.Host.RunUntil(() => rig.View.Current is TitlePage, 100, "title page");

        // 7.5 s at 30 fps from the frame the view started (one frame after the scene loaded).
        Assert.InRange(playing - start, 225, 228);
        // Half a second at 30 fps is 15 frames; up to two more are accepted between the end of
        // playback and the page becoming current.
        Assert.InRange(rig.Host.FrameCount - ended, 15, 17);
        Assert.Null(scenes.GetSceneByName(Bootstrap.LogoSceneName));
        Assert.False(view.IsAlive());
        rig.Host.AssertNoErrors();
    }
}
