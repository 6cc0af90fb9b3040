using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.End21;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The inn's back yard in the morning: the well with its roof and pulley, the kitchen's back wall and
/// a drying pole; Ohme kneels at her washing tub beside the well.
/// </summary>
public static class End21
{
    public const string Art = "End21";

    public static readonly Vector3 Ohme = new(0.8f, -1.2f, 0);

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Art);
        set.Backdrop();
        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, Ohme);
        return set.Root;
    }
}
