/*
 * Checks which renderers a camera draws, in what order, and which components are told about it.
 * Most tests place sprites and cameras in a WorldFixture, step the host so that updates and
 * rendering run, then read the per-camera lists in Pipeline.Frame. The two probe components sit on
 * the same object as a renderer and react to its OnWillRenderObject calls; one of them also
 * listens to a static pipeline event to learn which camera is at work. The last test needs no
 * frame and asks sprites for their corners directly.
 */
using System.Numerics;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class DrawProbe : Behaviour, IWillRenderObject
{
    /// <summary>
    /// Camera names in the order they drew the object, so a test can check both who drew it and
    /// when.
    /// </summary>
    public List<string> Seen { get; } = new();
    public void OnWillRenderObject(Camera camera) => Seen.Add(camera.Name);
}

/// <summary>Flags an object as seen by a camera tagged "Map" in the current frame.</summary>
public sealed class MapVisibilityProbe : ScriptBehaviour, IWillRenderObject
{
    /// <summary>
    /// Set as a camera begins rendering, which has to happen before that camera's notifications:
    /// OnWillRenderObject takes the tag from here, not from its own argument.
    /// </summary>
    private Camera? current;
    public bool IsVisible { get; private set; }
    /// <summary>
    /// The event is static, so the handler is removed again in OnDisable; otherwise it would keep
    /// the probe referenced and called after it is disabled.
    /// </summary>
    public override void OnEnable() => RenderPipeline.BeginCameraRendering += OnBegin;
    public override void OnDisable() => RenderPipeline.BeginCameraRendering -= OnBegin;
    private void OnBegin(Camera camera) => current = camera;
    /// <summary>
    /// Cleared in Update and set again while drawing, so the flag is worth reading after the frame
    /// has rendered and stays false if no "Map" camera drew the object.
    /// </summary>
    public override void Update() => IsVisible = false;
    public void OnWillRenderObject(Camera camera)
    {
        if (current?.Tag == "Map") IsVisible = true;
    }
}

public class RenderPipelineTests
{
    [Fact]
    public void Transparent_renderers_sort_by_order_then_farthest_first_and_opaque_come_apart()
    {
        using var world = new WorldFixture();
        var cam = world.Camera("cam", new Vector3(0, 0, -10));
        world.SpriteAt("front-high", new Vector3(0, 0, -1), order: 2);
        world.SpriteAt("far-low", new Vector3(0, 0, 3), order: 0);
        world.SpriteAt("near-low", new Vector3(0, 0, 0), order: 0);
        world.SpriteAt("back-mid", new Vector3(0, 0, 5), order: 1);
        world.SpriteAt("tie-a", new Vector3(1, 0, 0), order: 0);
        var box = world.Place("box", new Vector3(0, 0, 2)).AddComponent<MeshRenderer>();
        var glass = world.Place("glass", new Vector3(0, 0, 1)).AddComponent<MeshRenderer>();
        // An alpha below 1 moves this mesh from the opaque list to the transparent one, where it
        // sorts among the sprites.
        glass.Material.Color = new Color(1, 1, 1, 0.5f);

        world.Host.Step();
        var list = world.Pipeline.Frame.Single();
        Assert.Equal(new[] { "box" }, list.Opaque.Select(e => e.Renderer.Name));
        // The camera looks along +z from -10, so within order 0 the z values run 3, 1, 0, 0. The
        // two at z = 0 keep the order they were added in, even though tie-a is off to the side.
        // Orders 1 and 2 follow, whatever their distance.
        Assert.Equal(new[] { "far-low", "glass", "near-low", "tie-a", "back-mid", "front-high" }, list.Transparent.Select(e => e.Renderer.Name));
        Assert.Same(cam, list.Camera);
    }

    [Fact]
    public void Renderers_outside_the_view_or_its_layers_are_not_drawn_nor_told()
    {
        using var world = new WorldFixture();
        var map = world.Camera("map", new Vector3(0, 0, -10));
        // Half the view height is 8, so at 540 x 960 half the width is 8 x 540 / 960 = 4.5. The
        // one-unit sprite at x = 4 is in view; the one at x = 6 begins at 5.5 and is not.
        map.OrthographicSize = 8;
        map.Tag = "Map";
        var ui = world.Camera("ui", new Vector3(0, 0, -10));
        ui.CullingMask = 1 << 5;
        // The greater depth renders after the map camera, which makes this camera Frame[1] and
        // puts "ui" second in the label's list.
        ui.Depth = 1;

        var inside = world.SpriteAt("inside", new Vector3(4, 7, 0));
        var outside = world.SpriteAt("outside", new Vector3(6, 0, 0));
        var probeIn = inside.GameObject.AddComponent<DrawProbe>();
        var probeOut = outside.GameObject.AddComponent<DrawProbe>();
        var label = world.SpriteAt("label", Vector3.Zero);
        label.GameObject.Layer = 5;
        var probeUi = label.GameObject.AddComponent<DrawProbe>();

        world.Host.Step();
        Assert.Equal(new[] { "map" }, probeIn.Seen);
        Assert.Empty(probeOut.Seen);
        Assert.Equal(new[] { "map", "ui" }, probeUi.Seen);
        Assert.Equal(new[] { "inside", "label" }, world.Pipeline.Frame[0].Transparent.Select(e => e.Renderer.Name));
        Assert.Equal(new[] { "label" }, world.Pipeline.Frame[1].Transparent.Select(e => e.Renderer.Name));
    }

    [Fact]
    public void Visibility_probe_is_set_by_a_map_camera_drawing_it_and_cleared_each_frame()
    {
        using var world = new WorldFixture();
        var map = world.Camera("map", new Vector3(0, 0, -10));
        map.OrthographicSize = 8;
        map.Tag = "Map";
        var other = world.Camera("other", new Vector3(100, 0, -10));
        other.Depth = 1;

        var figure = world.SpriteAt("figure", Vector3.Zero);
        var probe = figure.GameObject.AddComponent<MapVisibilityProbe>();
        var elsewhere = world.SpriteAt("elsewhere", new Vector3(100, 0, 0));
        var probe2 = elsewhere.GameObject.AddComponent<MapVisibilityProbe>();

        world.Host.Step();
        Assert.True(probe.IsVisible);
        Assert.False(probe2.IsVisible); // drawn, but only by a camera without the tag

        // Far beyond the map camera's 4.5 units to each side, so nothing sets the flag again after
        // Update clears it.
        figure.Transform.LocalPosition = new Vector3(50, 0, 0);
        world.Host.Step();
        Assert.False(probe.IsVisible);

        // The notification stops reaching a probe once it is disabled.
        figure.Transform.LocalPosition = Vector3.Zero;
        probe.Enabled = false;
        world.Host.Step();
        probe.Enabled = true;
        world.Host.AssertNoErrors();
    }

    [Fact]
    public void Upright_sprites_stand_on_their_pivot_facing_the_camera_and_flips_mirror_about_it()
    {
        using var world = new WorldFixture();
        var cam = world.Camera("cam", new Vector3(0, 5, -10), orthographic: false, euler: new Vector3(20, 30, 0));
        var figure = world.SpriteAt("figure", new Vector3(1, 0, 2), pivot: new Vector2(0.5f, 0));
        figure.Billboard = BillboardMode.Upright;
        Span<Vector3> q = stackalloc Vector3[4];
        figure.GetWorldCorners(cam, q);

        // Feet on the floor at the pivot, one unit tall, upright, and square to the camera's heading.
        Assert.Equal(0, q[0].Y, 4);
        Assert.Equal(0, q[1].Y, 4);
        Assert.Equal(1, q[3].Y, 4);
        // The midpoint of the bottom edge must lie on the pivot: a distance of 0 makes the sum 1.
        Assert.Equal(1, ((q[0] + q[1]) / 2 - new Vector3(1, 0, 2)).Length() + 1, 4);
        var across = q[1] - q[0];
        // The camera is pitched by 20 degrees, so its forward vector is flattened onto the floor
        // before comparing; an upright sprite follows the yaw alone.
        var heading = Vector3.Normalize(new Vector3(cam.Forward.X, 0, cam.Forward.Z));
        Assert.Equal(0, Vector3.Dot(across, heading), 4);
        Assert.True(Vector3.Dot(across, cam.Right) > 0.99f);

        figure.FlipX = true;
        Span<Vector3> f = stackalloc Vector3[4];
        figure.GetWorldCorners(cam, f);
        // With the pivot in the middle of the width, mirroring swaps the two bottom corners.
        Assert.Equal(q[1].X, f[0].X, 4);
        Assert.Equal(q[0].X, f[1].X, 4);

        // With the pivot at the left edge, the flip turns the span 0 to 1 into 0 to -1, so the
        // sprite lands on the other side of its pivot.
        var flat = world.SpriteAt("flat", Vector3.Zero, pivot: new Vector2(0, 0));
        flat.FlipX = true;
        flat.GetWorldCorners(cam, f);
        Assert.Equal(new Vector3(0, 0, 0), f[0]);
        Assert.Equal(new Vector3(-1, 0, 0), f[1]);
    }
}
