/*
 * Checks two moments when a story map is left behind: a hand-over to an ending scene while another
 * page is showing, and the destruction of a map while messages are on screen. The host steps the
 * frames, then the tests look at the tasks, the views and the errors. Who started a message
 * decides whether the map's end takes it down.
 */
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Story.Support;
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Story;

/// <summary>
/// What the ending scenes rely on while pages and maps change under them: a hand-over through the
/// ending page that is no longer on screen, and a line of someone else's when a map goes away.
/// </summary>
public sealed class EndingHandOverTests : StoryTestBase
{
    [Fact]
    public void A_hand_over_to_the_next_ending_scene_with_another_page_on_screen_ends_the_script_quietly()
    {
        var map = rig.PlaceMap<TestMap2d>();
        map.Script = async m =>
        {
            await m.Delay(100);
            m.HandToEnding(ProgressType.End22);
            m.Steps.Add("after");
        };
        rig.Host.Step();
        var run = map.RunAsync();
        rig.Host.Run(run, 30);

        Assert.True(run.IsCompletedSuccessfully, $"the run ended {run.Status}");
        // HandToEnding returns normally, so the script runs on to its end, yet no hand-over is
        // recorded and the map no longer counts as standing.
        Assert.Equal(["after"], map.Steps);
        Assert.Empty(rig.HandOvers);
        Assert.False(map.IsStanding);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void A_map_going_away_hides_its_own_balloon_but_leaves_a_caption_the_page_shows_and_it_still_closes_by_a_tap()
    {
        var map = rig.PlaceMap<TestMap2d>();
        var ohme = rig.AddFigure<Quillmoor.Game.Views.Characters.Ohme>(map, new System.Numerics.Vector3(1, -2, 0), "Ohme");
        rig.Host.Step();
        var balloon = map.ShowMessageAsync(TestMap2d.Line(StoryRig.Twelve), ohme, false);
        rig.Host.RunUntil(() => rig.Baloon.IsWaitingForClose, 90, "the balloon typed");
        using var page = new CancellationTokenSource();
        // Started on the layer with the page's own token, so the end of the map does not cancel
        // it.
        var caption = rig.Layers.Messages.ShowCaptionAsync(TestMap2d.Line(StoryRig.Twelve), false, ct: page.Token);
        rig.Host.RunUntil(() => rig.Caption.IsWaitingForClose, 90, "the caption typed");

        EngineObject.Destroy(map.GameObject);
        rig.Host.Step(2);

        Assert.False(rig.Baloon.GameObject.ActiveSelf);
        Assert.True(balloon.IsCanceled);
        Assert.True(rig.Caption.GameObject.ActiveSelf);
        // The balloon is hidden by now and no longer takes the tap, so it reaches the caption.
        rig.TapScreen();
        rig.Host.Run(caption, 30);
        Assert.False(rig.Caption.GameObject.ActiveSelf);
        rig.Host.AssertNoErrors();
    }
}
