using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>By the bears' fire: Ohme wakes, the greetings, the topics until all three were heard, supper, and on without saving.</summary>
public class Map16Tests : CleanGame
{
    private const string Two = "Message16_016|Message16_018";
    private const string Three = "Message16_016|Message16_018|Message16_017";

    private static (SceneRig Rig, ScenePlayer Player) Start(params string[] answers)
    {
        var rig = new SceneRig(saved: ProgressType.Fireplace, ProgressType.Fireplace);
        rig.StandIn(ProgressType.Depart);
        var player = new ScenePlayer(rig);
        foreach (var answer in answers) player.Answers.Enqueue(answer);
        rig.Continue(ProgressType.Fireplace);
        return (rig, player);
    }

    private static readonly string[] Greetings =
    [
        "Yome Message16_001", "Kuma Message16_002", "Ohme Message16_003 below", "Kuma Message16_004",
        "Ohme Message16_005 below", "Ohme Message16_006 below", "Ohme Message16_007 below", "Kuma Message16_008",
        "Yome Message16_009", "Ohme Message16_010 below", "Ohme Message16_011 below", "Ohme Message16_012 below",
        "Ohme Message16_013 below", "Kuma Message16_014", "Ohme Message16_015 below",
    ];

    private static readonly string[] Mansion = ["Ohme Message16_019 below", "Kuma Message16_020", "Ohme Message16_021 below"];
    private static readonly string[] Suzu = ["Ohme Message16_025 below", "Kuma Message16_026", "Lori Message16_027", "Lori Message16_028"];
    private static readonly string[] King = ["Ohme Message16_022 below", "Kuma Message16_023", "Ohme Message16_024 below"];

    private static readonly string[] Supper =
    [
        "Kuma Message16_029", "Ohme Message16_030 below", "Yome Message16_031", "Yome Message16_032", "Kuma Message16_033",
        "Yome Message16_034", "Yome Message16_035", "Ohme Message16_036 below", "Ohme Message16_037 below", "Kuma Message16_038",
    ];

    [Fact]
    public void Ohme_wakes_by_the_fire_hears_every_topic_once_and_goes_on_without_saving()
    {
        var (rig, player) = Start("Message16_016", "Message16_018", "Message16_017");
        using var _ = rig;
        using var __ = player;
        var map = (Map16)rig.Map!;
        var smiling = new Dictionary<string, bool>();
        player.Seen = m => smiling[m.Key] = map.kuma.Animator!.GetBool("smile");
        Assert.False(map.ohme.Animator!.GetBool("trip"), "by the fire Ohme has her hat and pack off");
        Assert.True(map.ohme.Animator.GetBool("sleep"));

        var handOver = player.PlayUntilHandOver();

        Assert.Equal(
        [
            "show Fireplace", .. Greetings,
            $"ask {Two} > Message16_016", .. Mansion,
            $"ask {Three} > Message16_018", .. Suzu,
            $"ask {Three} > Message16_017", .. King,
            .. Supper,
            "hand over Depart 3.0/1.0",
        ], player.Transcript);
        Assert.Equal((ProgressType.Depart, true, 3.0f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));

        // Three voices for three bears; only her thought (012) comes without hers.
        Assert.Equal([Audios.MessageLow, Audios.MessageHigh, Audios.MessageCute], new[] { map.kuma, map.yome, map.lori }.Select(b => b.MessageSound));
        Assert.Equal(["Message16_012"], rig.Messages!.Shown.Where(m => !m.IsTalking).Select(m => m.Key));
        // The father smiles at 008 and from 038 on, at no other line.
        Assert.Equal(["Message16_008", "Message16_038"], smiling.Where(s => s.Value).Select(s => s.Key).Order(StringComparer.Ordinal));
        // She sleeps three seconds, gets up (the trip-wake, two seconds) and a second later the wife speaks.
        Assert.Equal(6.0, player.TimeOf("Yome Message16_001") - player.TimeOf("show Fireplace"), 0.3);
        // The music fades, five seconds pass, and the story goes on.
        Assert.Equal(6.0, player.TimeOf("hand over") - player.ClosedAt("Message16_038"), 0.1);

        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map16, 300, "the next map");
        Assert.Equal(ProgressType.Fireplace, rig.SavedRecord()!.Progress);
    }

    [Theory]
    // The fewest choices that end it, in the orders that can.
    [InlineData(new[] { "Message16_016", "Message16_017", "Message16_018" }, new[] { Two, Three, Three })]
    [InlineData(new[] { "Message16_018", "Message16_016", "Message16_017" }, new[] { Two, Two, Three })]
    // Heard topics may be heard again; the offer stays until the last one is heard, then ends at once.
    [InlineData(new[] { "Message16_018", "Message16_018", "Message16_016", "Message16_016", "Message16_018", "Message16_017" },
        new[] { Two, Two, Two, Three, Three, Three })]
    public void The_topics_grow_by_the_king_once_the_mansion_was_told_and_end_when_all_three_were_heard(string[] answers, string[] offered)
    {
        var (rig, player) = Start(answers);
        using var _ = rig;
        using var __ = player;

        player.PlayUntilHandOver();

        Assert.Equal(offered.Zip(answers, (o, a) => $"ask {o} > {a}"), player.Transcript.Where(l => l.StartsWith("ask ", StringComparison.Ordinal)));
        // Each choice plays its own exchange; the supper follows the last one directly.
        var tables = new Dictionary<string, string[]> { ["Message16_016"] = Mansion, ["Message16_018"] = Suzu, ["Message16_017"] = King };
        var afterGreetings = player.Transcript.Skip(1 + Greetings.Length).ToList();
        Assert.Equal([.. answers.SelectMany(a => (string[])[$"ask", .. tables[a]]), .. Supper, "hand over"],
            afterGreetings.Select(l => l.StartsWith("ask ", StringComparison.Ordinal) ? "ask" : l.StartsWith("hand over", StringComparison.Ordinal) ? "hand over" : l));
        Assert.Empty(player.Answers);
    }
}
