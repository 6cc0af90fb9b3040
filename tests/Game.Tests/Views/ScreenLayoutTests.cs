/*
 * Checks the layout twice: as a plain calculation over a table of screen sizes, and as the main
 * view applies it to its scaler, viewport and cameras. The second check uses sizes from the table,
 * so its expected numbers must change together with those rows.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Tests.Views;

/// <summary>The main view's layout: canvas fit, viewport above the band inside the safe area, map cameras.</summary>
public class ScreenLayoutTests : CleanGame
{
    private static readonly Vector2 Target = new(1080, 1920);

    /// <summary>
    /// Screens narrower than 1080:1920 keep the width: 540 x 1080 gives a reference of 1080 x 2160
    /// and a 2D size of 8 * 2160 / 1920 = 9. Wider ones fit 1920 units above the band: 1000 -
    /// 82.963 leaves 917.037 pixels, and 1000 * 1920 / 917.037 rounds to 2094. Offsets are in
    /// reference units and include the safe area: 60 + 89.6 rounds to 150.
    /// </summary>
    public static TheoryData<int, int, float[], float?, float, int[], int[], float, float[]> Screens => new()
    {
        // width, height, safe area, banner; band, match, reference, viewport offsets (min y, max y), 2D size, 3D camera (y, z).
        { 1080, 1920, [0, 0, 1080, 1920], null, 89.6f, [1, 1080, 1920], [0, 90, 0, 0], 8f, [6.2506f, -24.94f] },
        { 540, 960, [0, 0, 540, 960], null, 44.8f, [1, 1080, 1920], [0, 90, 0, 0], 8f, [6.2506f, -24.94f] },
        { 540, 1080, [0, 0, 540, 1080], null, 44.8f, [1, 1080, 2160], [0, 90, 0, 0], 9f, [6.6675f, -26.0025f] },
        { 600, 1000, [0, 0, 600, 1000], null, 49.7778f, [0, 1212, 2021], [0, 101, 0, 0], 8f, [6.0005f, -24.3025f] },
        { 1000, 1000, [0, 0, 1000, 1000], null, 82.963f, [0, 2094, 2094], [0, 174, 0, 0], 8f, [5f, -21.7525f] },
        { 1920, 1080, [0, 0, 1920, 1080], null, 159.2889f, [0, 4004, 2252], [0, 332, 0, 0], 8f, [5f, -21.7525f] },
        { 1080, 1920, [0, 0, 1080, 1920], 150f, 150f, [1, 1080, 1920], [0, 150, 0, 0], 8f, [6.2506f, -24.94f] },
        { 1080, 2340, [0, 60, 1080, 2220], null, 89.6f, [1, 1080, 2340], [0, 150, 0, -60], 9.75f, [6.924f, -26.6563f] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_gets_the_band_the_canvas_fit_the_viewport_and_the_camera_places(
        int width, int height, float[] safe, float? banner, float band, int[] fit, int[] offsets, float size, float[] camera)
    {
        var layout = ScreenLayout.Compute(width, height, new Rect(safe[0], safe[1], safe[2], safe[3]), Target, banner);

        Assert.Equal(band, layout.BannerHeight, 1e-3);
        Assert.Equal(new Vector2(fit[1], fit[2]), layout.ReferenceResolution);
        Assert.Equal(fit[0], layout.Match);
        Assert.Equal(new Vector2(offsets[0], offsets[1]), layout.OffsetMin);
        Assert.Equal(new Vector2(offsets[2], offsets[3]), layout.OffsetMax);
        Assert.Equal(size, layout.OrthographicSize, 1e-3);
        Assert.Equal(0, layout.Camera3dPosition.X);
        Assert.Equal(camera[0], layout.Camera3dPosition.Y, 1e-3);
        Assert.Equal(camera[1], layout.Camera3dPosition.Z, 1e-3);
    }

    [Fact]
    public void A_safe_area_with_no_height_above_the_band_gives_no_usable_scale()
    {
        // In the table a screen 1920 wide has a band of 159.2889, more than the whole height of
        // 100 here.
        var layout = ScreenLayout.Compute(1920, 100, new Rect(0, 0, 1920, 100), Target);
        Assert.False(layout.IsUsable);
    }

    [Fact]
    public void The_main_view_lays_out_the_scene_and_again_when_the_window_changes_shape()
    {
        using var rig = new ShellRig(540, 960);
        var view = rig.View;
        // The band of 44.8 pixels doubles to 89.6 reference units, rounded to 90.
        Assert.Equal(new Vector2(0, 90), view.Viewport!.OffsetMin);
        Assert.Equal(8f, view.Map2dCamera!.OrthographicSize);

        rig.Host.Backend.ScreenWidth = 1000;
        rig.Host.Backend.ScreenHeight = 1000;
        // Only the backend's size changes; the view has to notice it within this one frame,
        // without being told.
        rig.Host.Step();

        Assert.Equal((0f, new Vector2(2094, 2094)), (view.Scaler!.MatchWidthOrHeight, view.Scaler.ReferenceResolution));
        Assert.Equal(new Vector2(0, 174), view.Viewport.OffsetMin);
        Assert.True(Vector3.Distance(new Vector3(0, 5f, -21.7525f), view.Map3dCamera!.Transform.Position) < 1e-3);
        Assert.Same(view.Viewport, DependencyContainer.Instance.Resolve<Quillmoor.Engine.UI.RectTransform>());
    }
}
