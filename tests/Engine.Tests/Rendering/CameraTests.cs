/*
 * Checks the camera's conversions between world and screen, its rays onto planes and the order in
 * which cameras are drawn. Expected values come from the view's geometry, and most conversions are
 * also run back to the starting point. Screen points carry the depth in front of the camera as Z,
 * and the way back needs it. The drawing test steps the host and reads the list of cameras that
 * the fixture's pipeline recorded for that frame.
 */
using System.Numerics;

namespace Quillmoor.Engine.Tests.Rendering;

public class CameraTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Orthographic_size_is_half_the_visible_height_and_points_round_trip(int width, int height)
    {
        using var world = new WorldFixture(width, height);
        var cam = world.Camera("map2d", new Vector3(0, 0, -10));
        cam.OrthographicSize = 8;
        // The size fixes the height, and the width follows the screen's shape: 4.5 for 540 x 960
        // and 14.22 for 1280 x 720.
        float halfWidth = 8f * width / height;

        Near(new Vector3(width / 2f, height / 2f, 10), cam.WorldToScreenPoint(Vector3.Zero));
        // The view's upper right corner maps to (width, height), so screen y grows upwards from
        // the bottom. Z is 10 because the camera stands at z -10.
        Near(new Vector3(width, height, 10), cam.WorldToScreenPoint(new Vector3(halfWidth, 8, 0)));
        Near(new Vector3(0, 0, 10), cam.WorldToScreenPoint(new Vector3(-halfWidth, -8, 0)));

        var p = new Vector3(1.25f, -3.5f, 0);
        var screen = cam.WorldToScreenPoint(p);
        Near(p, cam.ScreenToWorldPoint(screen));
        // Depth 0 lands on the camera's own plane, whatever the point's z was.
        Near(new Vector3(1.25f, -3.5f, -10), cam.ScreenToWorldPoint(screen with { Z = 0 }));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Perspective_camera_projects_by_field_of_view_and_points_round_trip(int width, int height)
    {
        using var world = new WorldFixture(width, height);
        // The tilt of 12° keeps the view axis off the world axes, so mixing up depth and world z
        // would show.
        var cam = world.Camera("map3d", new Vector3(0, 6.6675f, -26.0025f), orthographic: false, euler: new Vector3(12, 0, 0));
        cam.FieldOfView = 40;

        // A point straight ahead lands in the middle at its distance.
        var ahead = cam.Position + cam.Forward * 20;
        // The tolerance is wider than for the orthographic camera, as the perspective sums lose
        // more precision.
        Near(new Vector3(width / 2f, height / 2f, 20), cam.WorldToScreenPoint(ahead), 1e-2f);

        // The top edge of the view at depth 10 is the top of the screen.
        float tan = MathF.Tan(20 * MathF.PI / 180);
        // The field of view is the full vertical angle, so the edge lies 20° above the axis: 3.64
        // units up at depth 10.
        var top = cam.Position + cam.Forward * 10 + cam.Up * (10 * tan);
        Assert.Equal(height, cam.WorldToScreenPoint(top).Y, 1);

        // These points are off the axis at different depths, so the division by depth has to be
        // undone correctly on the way back.
        foreach (var p in new[] { new Vector3(2, 0, 3), new Vector3(-4, 1.5f, -8), new Vector3(0, 0, 10) })
        {
            var screen = cam.WorldToScreenPoint(p);
            Near(p, cam.ScreenToWorldPoint(screen), 1e-2f);
        }
    }

    [Fact]
    public void Screen_points_land_on_the_floor_plane()
    {
        using var world = new WorldFixture();
        var persp = world.Camera("map3d", new Vector3(0, 5, -21.7525f), orthographic: false, euler: new Vector3(15, 0, 0));
        var floorPoint = new Vector3(2, 0, 3);
        var screen = persp.WorldToScreenPoint(floorPoint);
        // The floor is the plane y = 0. The depth is left out of the call, since the ray's meeting
        // with the plane supplies it.
        Assert.True(persp.TryScreenPointToFloor(new Vector2(screen.X, screen.Y), out var hit));
        Near(floorPoint, hit, 1e-2f);

        // A point above the horizon never meets the floor.
        Assert.False(persp.TryScreenPointToFloor(new Vector2(270, 960 * 10), out _));

        var ortho = world.Camera("map2d", new Vector3(0, 0, -10));
        ortho.OrthographicSize = 8;
        // The arguments after the screen point are a point on the plane and its normal. The pixel
        // is the top right corner, so half the width, 4.5, and the size, 8, are expected at z 1.
        Assert.True(ortho.TryScreenPointToPlane(new Vector2(540, 960), new Vector3(0, 0, 1), -Vector3.UnitZ, out var onPlane));
        Near(new Vector3(4.5f, 8, 1), onPlane);
    }

    [Fact]
    public void Cameras_draw_base_first_then_its_stack_in_order()
    {
        using var world = new WorldFixture();
        var main = world.Camera("main", new Vector3(0, 0, -10));
        var map2d = world.Camera("map2d", new Vector3(0, 0, -10));
        var map3d = world.Camera("map3d", new Vector3(0, 5, -20), orthographic: false);
        var ui = world.Camera("ui", new Vector3(0, 0, -100));
        // An overlay camera is drawn only as part of a stack: map3d is active in the first frame
        // but in no stack, so it is missing from the list.
        foreach (var c in new[] { map2d, map3d, ui }) c.RenderType = CameraRenderType.Overlay;
        var late = world.Camera("late", new Vector3(0, 0, -10));
        // The higher depth places this base camera after main and the whole of main's stack.
        late.Depth = 5;

        main.Stack.Add(ui);
        // Inserted at 0, it goes beneath ui although ui was added first.
        main.Stack.Insert(0, map2d);
        Assert.True(main.Stack.Contains(map2d));
        Assert.Throws<InvalidOperationException>(() => main.Stack.Add(main));
        world.Host.Step();
        Assert.Equal(new[] { "main", "map2d", "ui", "late" }, world.Pipeline.Frame.Select(f => f.Camera.Name));
        Assert.True(world.Pipeline.Frame[0].ClearsScreen);
        // An overlay must not clear the screen, or it would wipe what the base camera has drawn.
        Assert.False(world.Pipeline.Frame[1].ClearsScreen);

        // Switching to the 3D map: swap the map cameras, one active and in the stack.
        map2d.GameObject.SetActive(false);
        main.Stack.Remove(map2d);
        // Index 0 again, so that the new map is also drawn beneath ui.
        main.Stack.Insert(0, map3d);
        world.Host.Step();
        Assert.Equal(new[] { "main", "map3d", "ui", "late" }, world.Pipeline.Frame.Select(f => f.Camera.Name));

        // An inactive camera in a stack is skipped; inserting one already there moves it.
        map3d.GameObject.SetActive(false);
        main.Stack.Insert(0, ui);
        // The inactive map3d still holds its place and ui was moved, not added twice, so the count
        // stays at two while only ui is drawn.
        Assert.Equal(2, main.Stack.Count);
        world.Host.Step();
        Assert.Equal(new[] { "main", "ui", "late" }, world.Pipeline.Frame.Select(f => f.Camera.Name));
    }
}
