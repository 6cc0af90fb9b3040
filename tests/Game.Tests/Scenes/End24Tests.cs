using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>Ending 2, the monk's visit: he walks in, the three talk in turns, Ohme goes out.</summary>
public class End24Tests : CleanGame
{
    [Fact]
    public void The_monk_comes_the_three_talk_in_their_order_and_the_page_is_asked_on_while_Ohme_walks_out()
    {
        using var stage = new EndingStage(ProgressType.End24);
        var map = (End24)stage.Map;
        Assert.True(map.okami.Animator!.GetBool("relax"));
        var figures = new Character[] { map.monk, map.okami, map.ohme };
        var talked = new List<string>();
        var talking = new bool[figures.Length];

        stage.Player.PlayUntil(() =>
        {
            for (int i = 0; i < figures.Length; i++)
            {
                bool now = figures[i].Animator!.GetBool("talk");
                if (now && !talking[i]) talked.Add(figures[i].Name);
                talking[i] = now;
            }
            return stage.Player.HandOvers.Count > 2;
        }, what: "the hand-over");

        Assert.Equal(["Monk", "Okami", "Monk", "Ohme", "Okami", "Monk", "Okami", "Okami"], talked);
        var handOver = stage.Player.HandOvers[^1];
        Assert.Equal((ProgressType.End25, true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
        // 34 s of waits, the monk's 2 units at 1 a second, Ohme's 3 at 2, fourteen one-frame turns.
        Assert.Equal(34 + 2 + 1.5 + 14 / 30.0, stage.SinceShown("hand over End25"), 0.3);
        Assert.Equal(Content.Maps.End24.MonkStart + new Vector3(0, -2, 0), map.monk.Transform.Position);
        Assert.Equal(((0, -1), (0, -1)), (map.monk.CurrentDirection, map.okami.CurrentDirection));
        // Ohme is on her last 3 units down, walking, as the screen covers.
        Assert.True(map.ohme.Animator!.GetBool("walk"));
        Assert.Equal(Content.Maps.End24.Ohme.X + 1, map.ohme.Transform.Position.X, 3);
        Assert.InRange(map.ohme.Transform.Position.Y, Content.Maps.End24.Ohme.Y - 5, Content.Maps.End24.Ohme.Y - 2);
    }
}
