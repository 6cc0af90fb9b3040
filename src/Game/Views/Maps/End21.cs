using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// Ending 2, at the well in the back yard one morning, without words: Ohme at her washing, stopping
/// and starting again, a moment of humming to herself; then the next morning's chores.
/// </summary>
public class End21 : Map2dBase
{
    // Scene data.
    public Ohme ohme = null!;

    // The washing's rhythm: the speed ("Multiplier", none: left as it is), "talk" (none: left), then the wait.
    private static readonly (float? Speed, bool? Talk, int Wait)[] Rhythm =
    [
        (0, null, 1000), (1, null, 6000), (0, null, 1000), (1, null, 3000), (0, null, 1000),
        (1, null, 3000), (0, null, 1000), (1, true, 3000), (null, false, 2000),
    ];

    protected override Task InitializeAsync()
    {
        ohme.Wash(true);
        return Task.CompletedTask;
    }

    protected override async Task StartAsync()
    {
        var animator = ohme.Animator!;
        foreach (var (speed, talk, wait) in Rhythm)
        {
            if (speed is { } s) animator.SetFloat("Multiplier", s);
            if (talk is { } t) animator.SetBool("talk", t);
            await Delay(wait);
        }
        HandOverToEnding(ProgressType.End22);
    }
}
