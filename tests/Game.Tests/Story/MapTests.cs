/*
 * Runs test maps whose start and script are given as delegates, and checks their order and how
 * failures and cancellation show outside. PlaceMap hands the new map to a callback, which sets the
 * delegates or the cover before the first frame; RunAsync then plays the script while the host
 * steps the frames its delays need. Outcomes are read from the recorded steps, the hand-overs, the
 * host's errors and IsStanding. The title map's tests use a cover from CoverOn and call HideAsync
 * instead.
 */
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Story.Support;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Story;

/// <summary>The map life cycle: start before script, quiet and loud ends, the title map's cover, what a bare map offers.</summary>
public sealed class MapTests : StoryTestBase
{
    private HeadlessHost Host => rig.Host;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_script_starts_once_the_maps_start_is_through_whatever_its_outcome(bool startFails)
    {
        Host.ExpectErrors();
        var map = rig.PlaceMap<TestMap2d>(m =>
        {
            m.Initialize = async self =>
            {
                await self.Delay(200);
                self.Steps.Add("late pose");
                if (startFails) throw new InvalidOperationException("no music");
            };
            m.Script = self =>
            {
                self.Steps.Add("first line");
                return Task.CompletedTask;
            };
        });
        var run = map.RunAsync();
        // Three frames are 100 ms, half of the start's delay, so RunAsync has to be holding the
        // script back.
        Host.Step(3);
        Assert.Empty(map.Steps);
        Host.Run(run, 20);
        Assert.Equal(["late pose", "first line"], map.Steps);
        // A failing start is reported once and does not keep the script from running.
        Assert.Equal(startFails ? 1 : 0, Host.Errors.Count);
    }

    [Fact]
    public void A_script_error_reaches_the_error_sink_and_the_story_stays_on_the_map()
    {
        Host.ExpectErrors();
        var map = rig.PlaceMap<TestMap2d>(m => m.Script = async self =>
        {
            await self.Delay(100);
            throw new InvalidOperationException("broken step");
        });
        Host.Step();
        // Nothing awaits the run, so the test sees the error only through the host's list.
        map.RunAsync().Forget();
        Host.Step(10);
        Assert.Equal("broken step", Assert.Single(Host.Errors).Message);
        Assert.Empty(rig.HandOvers);
        Assert.True(map.IsStanding);
    }

    [Fact]
    public void Once_the_main_view_starts_replacing_the_map_its_script_ends_quietly_before_its_next_step()
    {
        var map = rig.PlaceMap<TestMap2d>(m => m.Script = async self =>
        {
            await self.Delay(1000);
            self.Steps.Add("after");
            self.Hand(ProgressType.Kitchen1);
        });
        Host.Step();
        var run = map.RunAsync();
        Host.Step(5);
        map.CancelScript();
        // Three frames are far fewer than the 30 the delay needs, so cancelling has to cut the
        // delay short.
        Host.Run(run, 3);
        Assert.Empty(map.Steps);
        Assert.Empty(rig.HandOvers);
        Assert.False(map.IsStanding);
        // CancelScript ends the script only; the map object lives on until it is destroyed
        // separately.
        Assert.True(map.GameObject.IsAlive());
        Host.AssertNoErrors();
    }

    [Fact]
    public void A_map_takes_the_game_page_it_wakes_under_and_a_bare_map_offers_no_options()
    {
        var map = rig.PlaceMap<TestMap2d>();
        Host.Step();
        Assert.Same(rig.Page, map.page);
        Assert.Same(rig.Layers.Messages, map.Message);
        Assert.Empty(map.GetOptions(Items.Talisman));

        rig.Navigator.Current = null;
        var empty = rig.PlaceMap<MapEmpty>();
        Host.Step();
        Assert.Null(empty.page);
        Assert.True(empty.ShowAsync().IsCompletedSuccessfully && empty.HideAsync().IsCompletedSuccessfully);
    }

    [Fact]
    public void The_title_map_raises_its_cover_steeply_first_and_slowly_at_the_end_over_a_second()
    {
        var title = rig.PlaceMap<TitleMap>(m => m.overlay = CoverOn(m));
        Host.Step();
        var hide = title.HideAsync();
        var alphas = new List<float> { title.overlay!.Alpha };
        while (!hide.IsCompleted)
        {
            Host.Step();
            alphas.Add(title.overlay.Alpha);
        }
        Assert.Equal(0f, alphas[0]);
        // The alpha is the cube root of the elapsed part of the second: one frame in, 1/30 already
        // gives about 0.32.
        Assert.Equal(MathF.Cbrt(1 / 30f), alphas[1], 3);
        Assert.Equal(1f, alphas[^1]);
        Assert.InRange(alphas.Count, 30, 32);
        // Equality with its own sorted copy means the alpha does not fall at any frame.
        Assert.Equal(alphas.Order(), alphas);
    }

    [Fact]
    public void A_title_cover_already_showing_is_left_as_it_is()
    {
        var title = rig.PlaceMap<TitleMap>(m => m.overlay = CoverOn(m));
        Host.Step();
        title.overlay!.Alpha = 0.2f;
        // At 0.2 the cover counts as showing, so HideAsync completes without a frame and starts no
        // fade.
        Assert.True(title.HideAsync().IsCompletedSuccessfully);
        Assert.Equal(0.2f, title.overlay.Alpha);
    }

    private static CanvasGroup CoverOn(MapBase map)
    {
        var cover = RectTransform.Create("Cover", map.Transform).GameObject.AddComponent<CanvasGroup>();
        // HideAsync skips its fade for a cover that already shows, so this one has to start at
        // zero.
        cover.Alpha = 0;
        return cover;
    }
}
