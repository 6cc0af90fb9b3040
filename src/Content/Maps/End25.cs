using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.End25;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The inn's garden again, in spring: the same garden as the morning the kitten was found, the
/// cherry in bloom. Ohme sweeps where she swept then; a kitten with a bell waits off to the right.
/// </summary>
public static class End25
{
    public static readonly Vector3 OhmeStart = Map02.OhmeStart;
    /// <summary>Where she sits down, 4 units nearer the front.</summary>
    public static readonly Vector3 OhmeSeat = OhmeStart + new Vector3(0, 0, -4);
    /// <summary>The kitten stops 7.5 units left of here, beside Ohme's seat.</summary>
    public static readonly Vector3 SuzuStart = OhmeSeat + new Vector3(8.5f, 0, 0);

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Map02.Art);
        Map02.Garden(set);
        map.bloom = set.Picture("broom", OhmeStart + new Vector3(0.65f, 0, 0.2f)).GameObject;
        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeStart);
        map.ohme.animator!.SetBool("bloom", true);
        map.suzu = set.Figure<Suzu>("Suzu", CastContent.Suzu, SuzuStart);
        return set.Root;
    }
}
