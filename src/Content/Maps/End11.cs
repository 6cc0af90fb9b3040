using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using static Quillmoor.Content.Maps.RoadWeather;
using Script = Quillmoor.Game.Views.Maps.End11;

namespace Quillmoor.Content.Maps;

/// <summary>
/// Ending 1's endless walk, in 3D: the road north again, in a soft spring dawn lighter than anything
/// before it, sakura petals drifting. Ohme, in her travel clothes with the bell in her hand, walks on
/// to the left in the margin beside the staff roll, the landscape scrolling past her.
/// </summary>
public static class End11
{
    public const string Art = "End11";

    /// <summary>In the margin right of the staff roll's column, clear of it, walking into the picture.</summary>
    public static readonly Vector3 OhmeAt = new(2.05f, RoadSet.Ground, RoadSet.RoadZ);

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Art);
        var road = new RoadSet(set, Art);
        var lit = new Material("Road", lit: true);
        road.Light(new Color(1.0f, 0.9f, 0.8f), new Vector3(28, 35, 0), 0.62f);
        road.Sky(lit);
        road.Plane("Ground", 0f, RoadSet.MeadowEdge, 60f, 90f, Color.FromHex("#B4CC8C"));
        road.Plane("Road", 0.004f, -13.6f, -11.2f, 90f, Color.FromHex("#D8BE98"));
        foreach (var (layer, _, _, _) in RoadSet.Layers) road.Look(layer, $"{layer}_dawn", 0f, lit);
        map.pararaxGroups = road.Groups;
        road.Effect("Clouds", new Vector3(8, 11f, 55), Clouds(Color.FromHex("#FFF4EC")));
        road.Effect("Petals", new Vector3(1f, 5.5f, -10f), Falling("Petals", Color.FromHex("#F7D8D8"), Color.FromHex("#EDB4B4"), 0.14f, 11));

        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeAt);
        map.ohme.animator!.SetBool("trip", true);
        map.ohme.animator!.SetBool("withBell", true);
        return set.Root;
    }
}
