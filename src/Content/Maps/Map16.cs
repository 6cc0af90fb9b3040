using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.Map16;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The bears' house by night, around the sunken hearth: the father bear on its left, his wife
/// behind it, the cub on its right, and Ohme asleep on a futon in front, where she can look up to the
/// wife and over to the father. Indoors she has her hat and pack off: they lie on the boards beside her.
/// </summary>
public static class Map16
{
    public const string Art = "Map16";

    // The bears sit low, so the balloon over one leaves the others' faces free.
    public static readonly Vector3 OhmeAt = new(0.7f, -2.3f, 0);
    public static readonly Vector3 KumaAt = new(-2.4f, -0.4f, 0);
    public static readonly Vector3 YomeAt = new(0.7f, -0.12f, 0);
    public static readonly Vector3 LoriAt = new(2.3f, -0.5f, 0);

    /// <summary>Ohme's hat and pack, set down right of her futon.</summary>
    public const string Gear = "gear";
    public static readonly Vector3 GearAt = new(2.6f, -2.6f, 0);

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Art);
        set.Backdrop();
        set.Picture(Gear, GearAt);
        map.yome = set.Figure<Kuma>("Yome", CastContent.KumaWife, YomeAt, MapLayers.Figures);
        map.kuma = set.Figure<Kuma>("Kuma", CastContent.KumaFather, KumaAt, MapLayers.Figures + 1);
        map.lori = set.Figure<Kuma>("Lori", CastContent.KumaChild, LoriAt, MapLayers.Figures + 1);
        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeAt, MapLayers.Figures + 2);
        return set.Root;
    }
}
