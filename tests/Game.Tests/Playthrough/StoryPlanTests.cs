using Quillmoor.Game.Models;

namespace Quillmoor.Game.Tests.Playthrough;

/// <summary>The story's plan against the game's own list of scenes, so a scene added to the story is added to the plan.</summary>
public class StoryPlanTests
{
    [Fact]
    public void The_plan_hands_over_to_every_scene_after_the_first_map_up_to_the_fork()
    {
        // The fork's answers lead on to the store or the first ending: what comes after belongs to the endings.
        var scenes = Enum.GetValues<ProgressType>().Where(p => p > ProgressType.Started && p < ProgressType.Store);
        Assert.Equal(scenes, StoryPlan.ToTheFork.Select(s => s.Next).Distinct().Order());
    }
}
