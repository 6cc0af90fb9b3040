/*
 * Checks when the main view lays itself out and which numbers result as the screen, safe area or
 * banner changes. A test builds a NavigatorFixture, alters the headless backend between frames,
 * steps the host and reads the viewport, scaler or layout count. Two tests build the fixture
 * unplaced, because what they register must be there before the view wakes.
 */
using Quillmoor.Engine;
using Quillmoor.Mobile.Tests.Support;
using Quillmoor.Mobile.Tests.Views.Support;

namespace Quillmoor.Mobile.Tests.Views;

public class NavigatorLayoutTests : CleanFramework
{
    private NavigatorFixture scene = null!;

    public override void Dispose()
    {
        scene?.Dispose();
        base.Dispose();
    }

    private NavigatorFixture Start(int width = 540, int height = 960)
    {
        scene = new NavigatorFixture(width, height);
        // The first frame makes the first layout, so callers start from a count of 1.
        scene.Host.Step();
        return scene;
    }

    [Fact]
    public void A_change_of_the_screen_shape_or_safe_area_or_banner_gives_exactly_one_layout()
    {
        Start();
        Assert.Equal(1, scene.View.Layouts);
        scene.Host.Step(3);
        Assert.Equal(1, scene.View.Layouts);

        // Width and height both change between two frames and count as one change: the total goes
        // from 1 to 2 and stays there for three frames.
        scene.Host.Backend.ScreenWidth = 960;
        scene.Host.Backend.ScreenHeight = 540;
        scene.Host.Step(3);
        Assert.Equal(2, scene.View.Layouts);

        scene.Host.Backend.SafeArea = new Rect(40, 0, 880, 540);
        scene.Host.Step(3);
        Assert.Equal(3, scene.View.Layouts);

        scene.Ads.BannerHeight = 50;
        scene.Host.Step(3);
        Assert.Equal(4, scene.View.Layouts);
        scene.Host.AssertNoErrors();
    }

    [Fact]
    public void A_minimised_window_gets_no_layout_and_leaves_the_last_one_in_place()
    {
        Start();
        // The tuple holds copies of the values, so a later layout cannot alter this snapshot.
        var before = (scene.Viewport.OffsetMin, scene.Viewport.OffsetMax, scene.Scaler.ReferenceResolution);
        scene.Host.Backend.ScreenWidth = 0;
        scene.Host.Backend.ScreenHeight = 0;
        scene.Host.Step(3);
        Assert.Equal(1, scene.View.Layouts);
        // The direct call shows that the layout itself leaves the old values alone at 0 x 0,
        // whatever the per-frame check does.
        scene.View.ArrangeLayout();
        Assert.Equal(before, (scene.Viewport.OffsetMin, scene.Viewport.OffsetMax, scene.Scaler.ReferenceResolution));
        Assert.False(float.IsNaN(scene.View.GetAspectRate()));

        scene.Host.Backend.ScreenWidth = 540;
        scene.Host.Backend.ScreenHeight = 960;
        scene.Host.Step();
        scene.Host.AssertNoErrors();
    }

    [Fact]
    public void A_safe_area_that_leaves_no_room_gives_no_numbers_that_are_not_numbers()
    {
        Start();
        scene.Host.Backend.SafeArea = new Rect(0, 0, 0, 0);
        scene.Host.Step(2);
        // Float division by zero throws nothing; it gives NaN or infinity, which would spread
        // silently through the layout.
        Assert.False(float.IsNaN(scene.Viewport.OffsetMin.X) || float.IsNaN(scene.Viewport.OffsetMax.Y));
        Assert.False(float.IsInfinity(scene.Scaler.ReferenceResolution.X));
        scene.Host.AssertNoErrors();
    }

    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1920, 1080, 0f)]
    public void The_scaler_follows_the_width_on_tall_screens_and_the_height_on_wide_ones(int width, int height, float match)
    {
        Start(width, height);
        Assert.Equal(match, scene.Scaler.MatchWidthOrHeight);
        Assert.Equal(new System.Numerics.Vector2(540, 960), MainViewBase.TargetResolution);
    }

    [Fact]
    public void On_a_wide_screen_the_viewport_keeps_the_design_shape_centred_above_the_banner_band()
    {
        Start(1920, 1080);
        Engine.UI.Canvas.ForceUpdateCanvases();
        var rect = scene.Viewport.WorldRect;
        // The band is 89.6 design units at 1920 / 540 pixels per unit, about 318.6 px. That leaves
        // 761.4 px of height and, at 540:960, a width of about 428.3 px.
        float band = 1920 * 89.6f / 540;
        float contentHeight = 1080 - band;
        float contentWidth = contentHeight * 540 / 960;
        Assert.Equal(contentWidth, rect.Width, 0.5f);
        Assert.Equal(1920 / 2f, rect.Center.X, 0.5f);
        Assert.Equal(band, rect.Y, 0.5f);
    }

    [Fact]
    public void A_wanted_banner_is_placed_anew_after_a_layout()
    {
        var ads = new BannerAds { IsShowBanner = true };
        scene = new NavigatorFixture(place: false);
        // Replaces the fixture's own service before Place wakes the view, so the first layout
        // already calls the recording one.
        DependencyContainer.Instance.Register<AdvertisingService>(ads);
        scene.Place();
        scene.Host.Step();
        Assert.Equal(new[] { "hide", "show" }, ads.Calls);
    }

    [Fact]
    public void The_main_scene_opened_alone_registers_its_navigator_and_loads_the_start_up_scene_alone()
    {
        // Without ProjectSettings the view loads the start-up scene as soon as it is placed, so
        // that scene's builder must be registered before Place, and no Step is needed.
        scene = new NavigatorFixture(registerSettings: false, place: false);
        bool built = false;
        scene.Host.Runtime.Scenes.Register(MainViewBase.BootstrapScene, _ => built = true);
        scene.Place();
        Assert.True(built);
        Assert.Same(scene.View, DependencyContainer.Instance.Resolve<INavigator>());
        Assert.Equal(MainViewBase.BootstrapScene, Assert.Single(scene.Host.Runtime.Scenes.LoadedScenes, s => s.Name != "DontDestroyOnLoad").Name);
    }

    private sealed class BannerAds : AdvertisingService
    {
        public List<string> Calls { get; } = new();
        public override void HideBanner() => Calls.Add("hide");
        public override void ShowBanner() => Calls.Add("show");
    }
}
