using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Behaviors;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>The road through the seasons: the light and weather in their order and timings, the scroll, the fall and the bear.</summary>
public class Map15Tests : CleanGame
{
    [Fact]
    public void Ohme_walks_through_the_seasons_falls_in_the_blizzard_and_the_bear_finds_her()
    {
        using var road = new OnTheRoad();
        var (rig, player, map) = (road.Rig, road.Player, road.Map);
        var watch = map.GameObject.AddComponent<RoadWatch>();
        watch.Now = () => rig.Now;
        Assert.Equal([Items.Talisman], rig.Model.CurrentItems);

        // Early on the layers slide towards -x by a fixed step a frame: Speed/60 at the first rate.
        player.PlayUntil(() => player.Transcript.Contains("Ohme Message15_001"), what: "the first line");
        var layer = map.pararaxGroups[2];
        float before = layer.Transform.LocalPosition.X;
        rig.Host.Step();
        float moved = before - layer.Transform.LocalPosition.X;
        Assert.Equal(layer.Speed / 60f, moved < 0 ? moved + layer.Width : moved, 4);
        // The set-up turned her left; the scroll faces her right again through her animator.
        Assert.Equal(1f, map.ohme.Animator!.GetFloat("x"));
        Assert.True(map.ohme.Animator.GetBool("walk"));
        Assert.Equal(0.5f, map.ohme.Animator.GetFloat("Multiplier"));

        var handOver = player.PlayUntilHandOver();
        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map15, 300, "the fireplace");

        Assert.Equal(
        [
            "show Road", "Ohme Message15_001", "Ohme Message15_002", "caption Message15_003", "caption Message15_004",
            "Ohme Message15_005", "Ohme Message15_006", "Ohme Message15_007", "Ohme Message15_008",
            "hand over Fireplace 3.0/1.0",
        ], player.Transcript);
        Assert.Equal((ProgressType.Fireplace, true, 3.0f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
        Assert.All(rig.Messages!.Shown.Where(m => m.Kind != "caption"), m => Assert.Equal(1.9f, map.ohme.Height));

        // The weather and the light in their order: nine light changes, the rain, the snow, winter, the blizzard.
        Assert.Equal(
        [
            "light 1", "light 2", "light 0", "light 3", "rain on", "speed 0.3", "ohme rain", "env Rain", "light 1", "light 2",
            "rain off", "speed 0.5", "ohme dry", "env stopped", "light 0", "snow on", "speed 0.3", "ohme rain", "winter", "light 1",
            "speed 0.1", "env Blizzard", "light 4", "scroll ended", "sit", "fallen", "kuma", "env stopped",
        ], watch.Events.Select(e => e.What).Where(w => !w.StartsWith("season", StringComparison.Ordinal)));
        double At(string what) => watch.Events.First(e => e.What == what).Time;
        double t0 = player.ClosedAt("Message15_002");
        Assert.Equal(10.0, At("light 1") - t0, 0.1);
        Assert.Equal(25.0, watch.Events.Where(e => e.What == "light 2").First().Time - t0, 0.1);
        Assert.Equal(20.0, At("rain on") - player.ClosedAt("Message15_004"), 0.1);
        // The rain thickens over 3 s, then the gait changes and the loop begins.
        Assert.Equal(3.0, At("speed 0.3") - At("rain on"), 0.1);
        // From the bear's first step: 4 units at 1 a second, a pause of 1 s, 2.5 units at 3 a second, 2 s, then the switch stops the loop.
        Assert.Equal(4 + 1 + 2.5 / 3 + 2, watch.Events.Last(e => e.What == "env stopped").Time - At("kuma"), 0.15);

        // The fades count frames and end a little past their targets; winter replaced autumn.
        Assert.Equal(-8f - 8f / 150f, map.snowEffect.GetFloat(VisualEffect.ForceName), 2);
        Assert.Equal(1f + 1f / 150f, map.winterMaterial.GetFloat(Map15.TransparencyName), 2);
        Assert.All(map.autmuns, o => Assert.False(o.ActiveSelf));
        Assert.All(map.winters, o => Assert.True(o.ActiveSelf));
        var cloud = map.cloudEffect.GetGradient(VisualEffect.ColorOverLifeName)!;
        var white = map.cloudsColors[0].ColorKeys[0].Color;
        Assert.All(cloud.ColorKeys, k => Assert.Equal(white.R, k.Color.R, 1));
        Assert.Equal(map.cloudsColors[0].AlphaKeys, cloud.AlphaKeys);
        Assert.Equal(0.1f, watch.MultiplierWhenStopped);

        // The bear came 6.5 units towards her; the scroll left the layers where they were.
        Assert.Equal(Content.Maps.Map15.KumaAt + new Vector3(-6.5f, 0, 0), map.kuma.Transform.Position);
        Assert.False(map.kuma.Animator!.GetBool("walk"));
        Assert.Equal((1, 0), map.ohme.CurrentDirection);

        var saved = rig.SavedRecord()!;
        Assert.Equal(ProgressType.Fireplace, saved.Progress);
        Assert.Equal([(int)Items.Talisman.Id], saved.Items!);
    }

    /// <summary>
    /// The gentle snow over the winter road shows neither the white-out nor the driven snow; once the
    /// script has pushed the snow sideways to its full strength, both are there.
    /// </summary>
    [Fact]
    public void The_white_out_and_the_driven_snow_come_with_the_snow_s_push_and_not_before()
    {
        using var road = new OnTheRoad();
        var (rig, player, map) = (road.Rig, road.Player, road.Map);
        var whiteout = map.GetComponent<RoadWhiteout>()!;
        var haze = whiteout.haze!;
        var driven = whiteout.driven!;

        player.PlayUntil(() => map.snowEffect.Enabled && map.winters[0].ActiveSelf, what: "winter coming over the road");
        rig.Host.Step();
        Assert.Equal(0f, whiteout.Strength);
        Assert.False(haze.Enabled);
        Assert.False(driven.Enabled);

        player.PlayUntil(() => map.Speed == 0.1f, what: "the blizzard");
        for (int i = 0; i < 30; i++) rig.Host.Step();
        Assert.Equal(1f, whiteout.Strength);
        Assert.True(haze.Enabled);
        Assert.Equal(whiteout.hazeAlpha, haze.Material.Color.A, 3);
        Assert.True(driven.Enabled);
        Assert.True(driven.Particles.Length > 100, $"{driven.Particles.Length} driven flakes");
    }

    [Fact]
    public void The_blizzards_fade_out_never_stops_the_loop_the_next_scene_starts()
    {
        using var road = new OnTheRoad();
        var (rig, player) = (road.Rig, road.Player);
        player.PlayUntilHandOver();
        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map15, 300, "the fireplace");

        // The next scene starts a loop while the blizzard's 3 s fade-out would still be running.
        var environment = rig.Shell.Mixer.EnvironmentSource!;
        rig.Host.Run(rig.Shell.Mixer.PlayEnvironmentAsync(Audios.Rain));
        rig.Host.Step(120);
        Assert.True(environment.IsPlaying);
        Assert.Equal(Audios.Rain.Name, environment.Clip!.Name);
        Assert.Equal(1f, environment.Gain);
    }

    [Fact]
    public void The_seasons_turn_with_the_weather_spring_summer_autumn_then_the_winter_blend()
    {
        using var road = new OnTheRoad();
        var (rig, player, map) = (road.Rig, road.Player, road.Map);
        var seasons = map.GetComponent<RoadSeasons>()!;
        var watch = map.GameObject.AddComponent<RoadWatch>();
        watch.Now = () => rig.Now;
        player.PlayUntilHandOver();

        var order = watch.Events.Select(e => e.What).Where(w => w.StartsWith("season", StringComparison.Ordinal) || w is "rain on" or "rain off" or "winter").ToList();
        Assert.Equal(["season 0", "rain on", "season 1", "rain off", "season 2", "winter"], order);
        // Out of season, a look is not drawn at all.
        Assert.All(seasons.spring.Concat(seasons.summer), r => Assert.False(r.Enabled));
        Assert.Equal(2, seasons.Season);
    }

    /// <summary>Notes the scene's light, weather and gait as they change, frame by frame.</summary>
    private sealed class RoadWatch : ScriptBehaviour
    {
        public Func<double> Now = () => 0;
        public readonly List<(double Time, string What)> Events = new();
        public float MultiplierWhenStopped = -1;
        private Map15 map = null!;
        /// <summary>
        /// No real index is -1, so the first season seen is noted as an event. The light gets its
        /// true start value in Start instead, so the opening light is not noted.
        /// </summary>
        private int light = -1, season = -1;
        /// <summary>
        /// Walking starts as true, so her walk flag must be on by the first LateUpdate, or the
        /// scroll would be noted as ended at once. The others start as false, so one already on is
        /// noted in the first frame.
        /// </summary>
        private bool rain, snow, winter, ohmeRain, walking = true, sit, fallen, kuma;
        private float speed = 0.5f;
        private string? env;

        public override void Start()
        {
            map = GetComponent<Map15>()!;
            // Gives -1 if the opening colour matches no entry, and then the first match later on
            // counts as a change.
            light = Array.FindIndex(map.lightColors, c => Near(c, map.directionalLight.Color));
        }

        public override void LateUpdate()
        {
            // Changes seen in the same frame are noted in the order of the checks below, and the
            // expected list in the full run depends on it. Moving a check can break that test
            // though the scene is unchanged.
            if (map is null) return;
            for (int k = 0; k < map.lightColors.Length; k++)
                if (k != light && Near(map.directionalLight.Color, map.lightColors[k]))
                    Note($"light {k}", ref light, k);
            // The effect's enabled flag is watched, not its strength, so "rain on" marks the start
            // of the thickening and not its end.
            Flag(map.rainEffect.Enabled, ref rain, "rain on", "rain off");
            Flag(map.snowEffect.Enabled, ref snow, "snow on", "snow off");
            Flag(map.winters[0].ActiveSelf && !map.autmuns[0].ActiveSelf, ref winter, "winter", "autumn again");
            if (map.Speed != speed)
            {
                speed = map.Speed;
                Events.Add((Now(), $"speed {speed:0.0}"));
            }
            var a = map.ohme.Animator!;
            Flag(a.GetBool("rain"), ref ohmeRain, "ohme rain", "ohme dry");
            // Nothing sets walking back to true, so the end of the scroll is noted once at most,
            // together with the gait rate of that frame.
            if (walking && !a.GetBool("walk"))
            {
                walking = false;
                MultiplierWhenStopped = a.GetFloat("Multiplier");
                Events.Add((Now(), "scroll ended"));
            }
            Flag(a.GetBool("sit"), ref sit, "sit", "stood");
            Flag(a.GetCurrentAnimatorStateInfo(0).IsName("fallen"), ref fallen, "fallen", "up");
            Flag(map.kuma.GameObject.ActiveSelf, ref kuma, "kuma", "kuma gone");
            var source = map.GetSound()?.EnvironmentSource;
            // No source, or one not playing, counts as null. A loop that is fading out still
            // plays, so "env stopped" comes only when it really ends, and a direct change of clip
            // notes just the new name.
            string? now = source is { IsPlaying: true } ? source.Clip?.Name : null;
            if (now != env)
            {
                env = now;
                Events.Add((Now(), now is null ? "env stopped" : $"env {now}"));
            }
            if (map.GetComponent<RoadSeasons>() is { } s && s.Season != season)
            {
                season = s.Season;
                Events.Add((Now(), $"season {season}"));
            }
        }

        /// <summary>
        /// The differences of all four channels are summed, so a colour partway through a blend
        /// matches neither end, and a light is noted when it arrives.
        /// </summary>
        private static bool Near(Color a, Color b) =>
            MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A) < 1e-4f;

        private void Note(string what, ref int field, int value)
        {
            field = value;
            Events.Add((Now(), what));
        }

        /// <summary>
        /// Notes only the change and not the state, so a value that holds for many frames gives one
        /// event.
        /// </summary>
        private void Flag(bool value, ref bool field, string on, string off)
        {
            if (value == field) return;
            field = value;
            Events.Add((Now(), value ? on : off));
        }
    }

    // The road continued from its save, the fireplace standing in for the scene it hands over to.
    private sealed class OnTheRoad : IDisposable
    {
        public OnTheRoad()
        {
            Rig.StandIn(ProgressType.Fireplace);
            Player = new ScenePlayer(Rig);
            Rig.Continue(ProgressType.Road);
        }

        public SceneRig Rig { get; } = new(saved: ProgressType.Road, ProgressType.Road);
        public ScenePlayer Player { get; }
        public Map15 Map => (Map15)Rig.Map!;

        public void Dispose()
        {
            Player.Dispose();
            Rig.Dispose();
        }
    }
}
