/*
 * Checks the extension methods that walk and query a tree of game objects. The constructor builds
 * the same tree for each test, with B and C under A and D under B, and adds A to the active scene.
 * This shape tells the walk orders apart: breadth first gives A, B, C, D, while depth first would
 * give A, B, D, C.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Mobile.Tests.Extensions;

public class HierarchyExtensionsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly GameObject a = new("A"), b = new("B"), c = new("C"), d = new("D");

    public HierarchyExtensionsTests()
    {
        b.Transform.SetParent(a.Transform, false);
        c.Transform.SetParent(a.Transform, false);
        d.Transform.SetParent(b.Transform, false);
        host.Runtime.Scenes.ActiveScene.Add(a);
    }

    public void Dispose() => host.Dispose();

    private static string[] Names(IEnumerable<Transform> walk) => walk.Select(t => t.GameObject.Name).ToArray();

    [Fact]
    public void The_walk_is_breadth_first_and_an_ignored_transform_drops_its_subtree()
    {
        Assert.Equal(["A", "B", "C", "D"], Names(a.Transform.EnumerateHierarchy()));
        // D is not in the ignore list but is reached only through B, so it goes too.
        Assert.Equal(["A", "C"], Names(a.Transform.EnumerateHierarchy([b.Transform])));
    }

    [Fact]
    public void The_walk_is_lazy_cannot_be_reset_and_a_second_enumerator_walks_afresh()
    {
        var walk = a.Transform.EnumerateHierarchy();
        using var first = walk.GetEnumerator();
        // Moves one enumerator onto A before the walk is read again; the second reading still
        // starts at A, so enumerators share no position.
        Assert.True(first.MoveNext());
        Assert.Throws<NotSupportedException>(() => first.Reset());
        Assert.Equal(["A", "B", "C", "D"], Names(walk));

        var lazy = a.Transform.EnumerateHierarchy();
        // The sequence was made before B was destroyed but not yet read, so the walk sees the tree
        // as it is at reading time.
        EngineObject.DestroyImmediate(b);
        Assert.Equal(["A", "C"], Names(lazy));
    }

    [Fact]
    public void Argument_errors_name_the_parameter()
    {
        var root = Assert.Throws<ArgumentNullException>(() => ((GameObject)null!).SetLayerRecursively(3));
        Assert.Equal("root", root.ParamName);
        Assert.StartsWith("Root transform can't be null.", root.Message);
        // The sequence is not enumerated here, so the argument check has to run in the call itself
        // and not at the first MoveNext.
        var ignore = Assert.Throws<ArgumentNullException>(() => a.Transform.EnumerateHierarchy(null!));
        Assert.Equal("ignore", ignore.ParamName);
        Assert.StartsWith("Ignore collection can't be null, use EnumerateHierarchy(root) instead.", ignore.Message);
        Assert.Equal("cache", Assert.Throws<ArgumentNullException>(() => a.ApplyLayerCacheRecursively(null!)).ParamName);
    }

    [Fact]
    public void A_layer_set_with_a_cache_is_given_back_and_the_cache_is_emptied()
    {
        a.Layer = 1;
        b.Layer = 2;
        c.Layer = 3;
        d.Layer = 4;
        a.SetLayerRecursively(5, out var cache);
        Assert.All(new[] { a, b, c, d }, go => Assert.Equal(5, go.Layer));

        // A layer changed after the cache was filled is overwritten: D returns to the cached 4,
        // not to 9.
        d.Layer = 9;
        a.ApplyLayerCacheRecursively(cache);
        Assert.Equal([1, 2, 3, 4], new[] { a.Layer, b.Layer, c.Layer, d.Layer });
        Assert.Empty(cache);
    }

    [Fact]
    public void Root_path_and_family_queries()
    {
        Assert.Same(a, d.GetParentRoot());
        Assert.Same(a, a.GetParentRoot());
        // By default names are joined with "." after a leading "/". The arguments come as
        // separator, then prefix.
        Assert.Equal("/A.B.D", d.Transform.GetFullPath());
        Assert.Equal(">A/B", b.Transform.GetFullPath("/", ">"));
        Assert.True(d.Transform.IsParentOrChildOf(a.Transform));
        Assert.True(a.Transform.IsParentOrChildOf(d.Transform));
        Assert.True(c.Transform.IsParentOrChildOf(c.Transform));
        // C and D share the ancestor A, but neither lies above the other.
        Assert.False(c.Transform.IsParentOrChildOf(d.Transform));
    }

    [Fact]
    public void Collider_bounds_cover_active_colliders_below_and_are_zero_without_any()
    {
        Assert.Equal(default, a.Transform.GetColliderBounds());

        b.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        // B's box spans -1 to 1 on each axis. D's is centred at x = 4 and spans x 3 to 5 and y -2
        // to 2, so the union runs from (-1, -2, -1) to (5, 2, 1).
        d.Transform.LocalPosition = new Vector3(4, 0, 0);
        d.AddComponent<BoxCollider>().Size = new Vector3(2, 4, 2);
        c.Transform.LocalPosition = new Vector3(-50, 0, 0);
        c.AddComponent<CircleCollider2D>();
        // Were the inactive C counted, the minimum x would drop to about -50.
        c.SetActive(false);

        var bounds = a.Transform.GetColliderBounds();
        Assert.Equal(new Vector3(-1, -2, -1), bounds.Min);
        Assert.Equal(new Vector3(5, 2, 1), bounds.Max);
    }
}
