using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Behaviors;
using Quillmoor.Game.Views.Characters;
using static Quillmoor.Content.Maps.RoadWeather;
using Script = Quillmoor.Game.Views.Maps.Map15;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The road north through the seasons, in 3D: Ohme in her travel clothes on a road that runs across
/// the view, the landscape scrolling past behind and in front of her. Spring sakura and fresh moss
/// give way to deep summer green as the rain comes, to ochre and vermilion once it stops, and the
/// winter blend lays snow over it all; the bear waits out of sight to the right.
/// </summary>
public static class Map15
{
    public const string Art = "Map15";

    /// <summary>Left of the middle, with the road ahead of her; the bear comes from the right to stand over her, a step behind.</summary>
    public static readonly Vector3 OhmeAt = new(-1.6f, RoadSet.Ground, RoadSet.RoadZ);
    public static readonly Vector3 KumaAt = new(6.4f, RoadSet.Ground, RoadSet.RoadZ + 2.6f);

    /// <summary>The light's presets: morning, noon, evening, rain, blizzard.</summary>
    public static readonly Color[] LightColours =
    [
        new(1.0f, 0.88f, 0.72f),
        new(1.0f, 0.98f, 0.92f),
        new(1.0f, 0.68f, 0.48f),
        new(0.56f, 0.6f, 0.72f),
        // The blizzard: a flat, pale light out of a white sky.
        new(0.82f, 0.84f, 0.9f),
    ];

    public static readonly Vector3[] LightAngles =
    [
        new(32, -40, 0),
        new(62, -10, 0),
        new(18, 52, 0),
        new(70, 0, 0),
        new(76, 20, 0),
    ];

    public static readonly Color[] GroundColours = [Color.FromHex("#9DBA6E"), Color.FromHex("#5E8442"), Color.FromHex("#B89A5A")];

    /// <summary>
    /// The blizzard's haze stands just in front of the trees' looks, behind the road and Ohme: its foot
    /// on the ground falls in the ink line along the trees' base, so the whitened ground behind meets the near snow there.
    /// </summary>
    public const float BlizzardHazeZ = -6.05f;

    // How far each look stands in front of its layer: winter over everything, spring over summer over autumn.
    private const float WinterFront = 0.04f, SpringFront = 0.03f, SummerFront = 0.02f, AutumnFront = 0f;

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Art);
        var road = new RoadSet(set, Art);
        var lit = new Material("Road", lit: true);
        var winter = new Material("Winter", lit: true) { Color = Color.White };

        map.directionalLight = road.Light(LightColours[0], LightAngles[0], 0.7f);
        map.lightColors = LightColours;
        map.lightRotations = LightAngles;
        road.Sky(lit);

        var ground = road.Plane("Ground", 0f, RoadSet.MeadowEdge, 60f, 90f, GroundColours[0]);
        road.Plane("Road", 0.004f, -13.6f, -11.2f, 90f, Color.FromHex("#C9A77C"));
        var snowGround = road.Plane("Snow", 0.008f, RoadSet.MeadowEdge, 60f, 90f, Color.White, winter);

        var seasons = set.Root.AddComponent<RoadSeasons>();
        var autumns = new List<GameObject>();
        var winters = new List<GameObject> { snowGround.GameObject };
        var spring = new List<SpriteRenderer>();
        var summer = new List<SpriteRenderer>();
        var autumn = new List<SpriteRenderer>();
        foreach (var (layer, _, _, _) in RoadSet.Layers)
        {
            winters.Add(road.Look(layer, $"{layer}_winter", WinterFront, winter));
            if (layer == "road")
            {
                // The road's own edge looks the same until the snow covers it.
                road.Look(layer, "road_spring", AutumnFront, lit);
                continue;
            }
            spring.AddRange(road.Look(layer, $"{layer}_spring", SpringFront, lit).GetComponentsInChildren<SpriteRenderer>());
            summer.AddRange(road.Look(layer, $"{layer}_summer", SummerFront, lit).GetComponentsInChildren<SpriteRenderer>());
            var fall = road.Look(layer, $"{layer}_autumn", AutumnFront, lit);
            autumn.AddRange(fall.GetComponentsInChildren<SpriteRenderer>());
            autumns.Add(fall);
        }
        map.pararaxGroups = road.Groups;

        // The weather.
        map.cloudsColors = [CloudGradient(CloudWhite), CloudGradient(CloudRain)];
        map.cloudEffect = road.Effect("Clouds", new Vector3(8, 11f, 55), Clouds(CloudWhite));
        map.rainEffect = road.Effect("Rain", new Vector3(0.5f, 10f, -10f), Rain());
        map.snowEffect = road.Effect("SnowFall", new Vector3(6f, 6f, -11f), Snow());
        // The blizzard grows with the snow's push: a white-out behind the road, driven snow in front.
        var whiteout = set.Root.AddComponent<RoadWhiteout>();
        whiteout.snow = map.snowEffect;
        whiteout.haze = road.Haze(BlizzardHazeZ, Color.FromHex("#DCE1E9"));
        whiteout.driven = road.Effect("DrivenSnow", new Vector3(7.5f, 5.5f, -11.5f), DrivenSnow());
        whiteout.driven.Enabled = false;
        var petals = road.Effect("Petals", new Vector3(1f, 5.5f, -10f), Falling("Petals", Color.FromHex("#F3C9C9"), Color.FromHex("#E8A5A5"), 0.14f, 9));
        var leaves = road.Effect("Leaves", new Vector3(1f, 5.5f, -10f), Falling("Leaves", Color.FromHex("#C8553D"), Color.FromHex("#D9A441"), 0.18f, 10));
        leaves.Enabled = false;
        autumns.Add(leaves.GameObject);
        map.winterMaterial = winter;
        map.autmuns = [.. autumns];
        map.winters = [.. winters];

        seasons.rain = map.rainEffect;
        seasons.spring = [.. spring];
        seasons.summer = [.. summer];
        seasons.autumn = [.. autumn];
        seasons.springEffects = [petals];
        seasons.autumnEffects = [leaves];
        seasons.ground = ground;
        seasons.groundColours = GroundColours;

        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeAt);
        map.ohme.animator!.SetBool("trip", true);
        map.kuma = set.Figure<Kuma>("Kuma", CastContent.KumaFather, KumaAt);
        return set.Root;
    }
}
