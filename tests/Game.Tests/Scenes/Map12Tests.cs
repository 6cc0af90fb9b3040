using System.Numerics;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>The silver-grass dream: the two scrolls, the talk, Suzu walking off, and Ohme's waking saved as the checkpoint.</summary>
public class Map12Tests : CleanGame
{
    [Fact]
    public void The_field_scrolls_until_suzu_is_seen_then_up_to_her_they_talk_she_walks_off_and_the_waking_is_the_checkpoint()
    {
        using var rig = new SceneRig(saved: ProgressType.OhmeRoom2, ProgressType.SilverGrass);
        rig.StandIn(ProgressType.OhmeRoom4);
        using var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.SilverGrass);
        var map = (Map12)rig.Map!;
        var ohme = map.ohme.Animator!;
        float suzuX = map.suzu.Transform.LocalPosition.X;
        var starts = map.pararaxGroups.Select(g => g.Transform.LocalPosition.X).ToArray();
        double? seen = null;
        var walking = new List<(double At, bool Walk, float Rate)>();
        var suzuAt = new Dictionary<string, (Vector3 At, float Facing)>();
        player.Seen = m => suzuAt[m.Key] = (map.suzu.Transform.Position, map.suzu.Animator!.GetFloat("x"));

        player.PlayUntil(() =>
        {
            if (seen is null && map.suzu.IsVisible) seen = rig.Now;
            walking.Add((rig.Now, ohme.GetBool("walk"), ohme.GetFloat(Character.Multiplier)));
            foreach (var g in map.pararaxGroups) Assert.InRange(g.Transform.LocalPosition.X, 0, g.Width);
            return player.HandOvers.Count > 0;
        }, maxFrames: 60_000, what: "the hand-over");

        Assert.Equal(
        [
            "show SilverGrass", "Ohme Message12_001", "Ohme Message12_002", "Ohme Message12_003",
            "Suzu Message12_004 below", "Ohme Message12_005", "Suzu Message12_006 below", "Ohme Message12_007",
            "Suzu Message12_008 below", "Ohme Message12_009", "hand over OhmeRoom4 1.6/1.0",
        ], player.Transcript);
        var handOver = player.HandOvers.Single();
        Assert.Equal((ProgressType.OhmeRoom4, true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
        Assert.Equal(1.9f, map.ohme.Height);

        // The first scroll: from Ohme's second line until Suzu is seen, then four seconds more, to the whole second.
        double scrollFrom = player.ClosedAt("Message12_002");
        Assert.NotNull(seen);
        double sightAt = seen!.Value - scrollFrom;
        Assert.InRange(sightAt, 3, 20);
        double first = Open("Message12_003") - scrollFrom;
        Assert.Equal(Math.Round(sightAt + 4, MidpointRounding.ToEven), first, 0.1);
        Assert.Contains(walking, w => w.At > scrollFrom + 1 && w.At < scrollFrom + first - 0.1 && w.Walk && w.Rate == 0.25f);
        // The second: her own x less one second at the full rate, then half a second, her turn, half a second, a sit and a second.
        double second = Open("Message12_004") - player.ClosedAt("Message12_003") - 1.0 - 2.0;
        Assert.Equal(suzuX - 1, second, 0.1);
        // It leaves her just to Ohme's right for their talk, turned to her, Ohme seated.
        var (talk, facing) = suzuAt["Message12_004"];
        Assert.InRange(talk.X - map.ohme.Transform.Position.X, 0.9, 2.2);
        Assert.Equal(-1f, facing);
        // Every band scrolled by its share of the two scrolls (four fifths of a second's rounding aside).
        double travel = 0.25 * first + (suzuX - 1);
        for (int i = 0; i < starts.Length; i++)
        {
            var g = map.pararaxGroups[i];
            double expected = ((starts[i] - travel * g.Speed) % g.Width + g.Width) % g.Width;
            Assert.Equal(expected, g.Transform.LocalPosition.X, 1);
        }
        // She walked off to the right; Ohme stands in her last pose.
        Assert.True(map.suzu.Transform.Position.X > talk.X + 1);
        Assert.True(ohme.GetBool("step"));
        Assert.False(ohme.GetBool("sit"));
        Assert.False(ohme.GetBool("walk"));

        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map12, 300, "the next map");
        Assert.Equal(ProgressType.OhmeRoom4, rig.SavedRecord()!.Progress);
        Assert.Empty(rig.Shell.Mixer.Played);

        double Open(string key) => rig.Messages!.Shown.First(m => m.Key == key).OpenedAt;
    }

    // The field shown without its script, for the scroll alone.
    private static (SceneRig Rig, Map12 Map) Placed()
    {
        var rig = new SceneRig(saved: null, ProgressType.SilverGrass);
        rig.Shell.ShowMap(ProgressType.SilverGrass);
        rig.Host.Step(2);
        return (rig, (Map12)rig.Map!);
    }

    // Suzu somewhere out of every view, or right beside Ohme.
    private static void PutSuzu(Map12 map, bool inView) =>
        map.suzu.Transform.Position = new Vector3(inView ? 1.2f : 300f, 0, map.suzu.Transform.Position.Z);

    public static TheoryData<float, float, double?, double, int> Scrolls() => new()
    {
        // length, rate, when Suzu comes into view (none: never), seconds the scroll lasts, the way Ohme ends facing
        { 30, 0.25f, null, 30, 1 },
        { 30, 0.25f, 0, 4, 1 },
        { 30, 0.25f, 10.3, 14, 1 },
        { 30, 0.25f, 27, 31, 1 },
        { -0.5f, 1, null, 0.5, -1 },
        { 3, 1, 0, 1, 1 },
        { 0, 1, null, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Scrolls))]
    public void A_scroll_lasts_its_length_or_until_suzu_is_seen_plus_one_over_the_rate_and_ohme_ends_facing_its_way(
        float width, float speed, double? sighted, double seconds, int facing)
    {
        var (rig, map) = Placed();
        using var _ = rig;
        PutSuzu(map, inView: sighted == 0);
        rig.Host.Step();
        var ohme = map.ohme.Animator!;
        var starts = map.pararaxGroups.Select(g => g.Transform.LocalPosition.X).ToArray();
        double t0 = rig.Now;
        var scroll = map.DummyScrollAsync(width, speed, suzuCheck: sighted is not null);
        if (width != 0) Assert.Equal((true, speed, (float)Math.Sign(width)), (ohme.GetBool("walk"), ohme.GetFloat(Character.Multiplier), ohme.GetFloat("x")));
        while (!scroll.IsCompleted)
        {
            if (sighted is { } at && rig.Now - t0 >= at) PutSuzu(map, inView: true);
            rig.Host.Step();
            Assert.True(rig.Now - t0 < 40, "The scroll never ended.");
        }
        rig.Host.Run(scroll);

        Assert.InRange(rig.Now - t0, seconds - 0.01, seconds + 2.5 / 30);
        Assert.Equal(((float)facing, false), (ohme.GetFloat("x"), ohme.GetBool("walk")));
        // Every band moved against the walk by its share, and stayed within its period.
        double travel = (rig.Now - t0) * Math.Sign(width == 0 ? 1 : width) * speed;
        for (int i = 0; i < starts.Length; i++)
        {
            var g = map.pararaxGroups[i];
            Assert.InRange(g.Transform.LocalPosition.X, 0, g.Width);
            double expected = ((starts[i] - travel * g.Speed) % g.Width + g.Width) % g.Width;
            Assert.Equal(expected, g.Transform.LocalPosition.X, 0.2);
        }
    }

    [Theory]
    [InlineData(10.3f, 14)]
    [InlineData(10.5f, 14)]
    [InlineData(11.5f, 16)]
    [InlineData(27f, 31)]
    [InlineData(0f, 4)]
    public void The_length_once_suzu_is_seen_goes_to_the_nearest_second_with_ties_to_even(float delta, float length) =>
        Assert.Equal(length, Map12.SightedLength(1, delta, 0.25f));

    [Fact]
    public void A_scroll_at_no_rate_is_refused_before_ohme_walks()
    {
        var (rig, map) = Placed();
        using var _ = rig;
        foreach (var speed in new[] { 0f, -1f, float.NaN })
        {
            var scroll = map.DummyScrollAsync(3, speed, false);
            Assert.True(scroll.IsFaulted);
            Assert.IsType<ArgumentOutOfRangeException>(scroll.Exception!.InnerException);
            Assert.False(map.ohme.Animator!.GetBool("walk"));
        }
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3f, 1f)]
    [InlineData(10f, 0f)]
    [InlineData(10f, -0.5f)]
    public void A_layer_without_a_period_or_a_speed_is_refused_when_it_is_set_up(float width, float speed)
    {
        var layer = new Quillmoor.Engine.GameObject("layer").Transform;
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new PararaxGroup(layer, width, speed));
        Assert.Contains("layer", error.Message, StringComparison.Ordinal);
    }
}
