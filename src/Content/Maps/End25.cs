using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using static Quillmoor.Content.Maps.SetColours;
using Script = Quillmoor.Game.Views.Maps.End25;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The inn's garden again, in spring: the same garden as the morning the kitten was found, the
/// cherry in bloom. Ohme sweeps by the veranda; a kitten with a bell waits off to the right.
/// </summary>
public static class End25
{
    /// <summary>She sweeps before the veranda's step, where the stones lead up to it.</summary>
    public static readonly Vector3 OhmeStart = new(-0.6f, 0, -9.4f);
    /// <summary>Where she sits down, 4 units nearer the front.</summary>
    public static readonly Vector3 OhmeSeat = OhmeStart + new Vector3(0, 0, -4);
    /// <summary>The kitten stops 7.5 units left of here, beside Ohme's seat.</summary>
    public static readonly Vector3 SuzuStart = OhmeSeat + new Vector3(8.3f, 0, 0);

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Map02.Art);
        map.cameraOffset = GardenSet.CameraOffset;
        GardenSet.Build(set, GardenSet.Spring);
        Spring(set);
        map.bloom = set.Picture("broom", OhmeStart + new Vector3(0.65f, 0, 0.2f)).GameObject;
        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeStart);
        map.ohme.animator!.SetBool("bloom", true);
        map.suzu = set.Figure<Suzu>("Suzu", CastContent.Suzu, SuzuStart);
        return set.Root;
    }

    // The garden's spring: two more cherries by the house in full bloom and their petals on the gravel.
    private static void Spring(MapSetBuilder set)
    {
        set.Picture("cherry", new Vector3(3.3f, 0, -8.9f), scale: 1.15f);
        set.Picture("cherry", new Vector3(-4.1f, 0, -8.7f));
        var petal = Color.FromHex("#F3C9C9");
        var random = new Random(25);
        for (int i = 0; i < 46; i++)
        {
            var at = new Vector3(random.NextSingle() * 7.6f - 3.6f, 0.012f, -9.3f - random.NextSingle() * 6.4f);
            set.Piece($"Petal{i}", PrimitiveShape.Quad, at, new Vector3(0.13f, 0.09f, 1), i % 3 == 0 ? petal.Shade(0.08f) : petal,
                euler: new Vector3(90, random.NextSingle() * 180, 0), lit: false);
        }
    }
}
