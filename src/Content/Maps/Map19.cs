using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.Map19;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The mansion gate at night, drawn half as large again as the prop, so its doors stand over the
/// people. おたま waits behind it, sorted under the doors so only their opening shows her; Ohme
/// stands before its left door to knock.
/// </summary>
public static class Map19
{
    public const string Art = "Map19";

    public const float GateScale = 1.5f;

    public static readonly Vector3 GateAt = new(0, 0.3f, 0);
    public static readonly Vector3 WomanAt = new(0.35f, 0.55f, 0);
    public static readonly Vector3 OhmeAt = new(-0.8f, -0.5f, 0);

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Art);
        set.Backdrop();
        map.woman = set.Figure<CatWoman>("CatWoman", CastContent.CatWoman, WomanAt, MapLayers.Figures - 2);
        map.gate = set.AnimatedProp("Gate", CastContent.Gate, GateAt, MapLayers.Figures - 1);
        map.gate.Transform.LocalScale = new Vector3(GateScale, GateScale, 1);
        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeAt);
        map.ohme.animator!.SetBool("trip", true);
        return set.Root;
    }
}
