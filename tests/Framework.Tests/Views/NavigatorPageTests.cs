/*
 * Drives page navigation frame by frame and checks the order of its steps: wait, lock and cover,
 * destroy the old page, ask for an ad, show the new page, reveal and unlock. The tests call
 * NavigateTo through the fixture, step the headless host and compare the page slot, the cover and
 * the input lock after known frame counts. The last two NavigateTo arguments switch the fade and
 * the interstitial. Frames last a thirtieth of a second, so changing the host's frame time or the
 * fade lengths shifts the expected counts.
 */
using Quillmoor.Engine;
using Quillmoor.Mobile.Tests.Support;
using Quillmoor.Mobile.Tests.Views.Support;

namespace Quillmoor.Mobile.Tests.Views;

public class NavigatorPageTests : CleanFramework
{
    // Made after the base has emptied the container.
    private readonly NavigatorFixture scene;

    /// <summary>
    /// A field initialiser would run before the base constructor, so the fixture is built in the
    /// constructor body, where its registrations survive.
    /// </summary>
    public NavigatorPageTests() => scene = new NavigatorFixture();

    public override void Dispose()
    {
        scene.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Waking_counts_the_scene_children_of_the_viewport_and_registers_the_navigator()
    {
        // The backdrop is the viewport's one child when the view wakes, so pages go in at index 1.
        // Placing the root already woke the view, which is why no Step comes first.
        Assert.Equal(1, MainViewBase.InitialChildCount);
        Assert.Same(scene.View, DependencyContainer.Instance.Resolve<INavigator>());
        scene.Host.Step();
        Assert.Same(scene.Canvas, DependencyContainer.Instance.Resolve<Engine.UI.Canvas>());
        Assert.Null(scene.Navigator.Current);
    }

    [Fact]
    public void The_first_page_is_shown_without_a_hide_step_and_gets_its_parameter_before_it_starts()
    {
        scene.Host.Step();
        var parameter = new object();
        scene.Navigator.NavigateTo(TestPrefabs.FirstPage, parameter, false, false);

        // No hide step and no first frame wait: the page is there inside the call.
        var page = Assert.IsType<TestPage>(scene.Navigator.Current);
        Assert.Same(page.GameObject, scene.PageInSlot);
        Assert.True(scene.InputEnabled);
        // The page wakes while it is being instantiated, before the navigator hands over the
        // parameter; code in a page can rely on it only from its start, one frame later.
        Assert.Null(page.ParameterAtWake);

        scene.Host.Step();
        Assert.Same(parameter, page.ParameterAtStart);
        scene.Host.AssertNoErrors();
    }

    [Fact]
    public void Replacing_without_a_fade_destroys_the_old_page_before_the_new_one_wakes_and_never_covers()
    {
        var first = scene.ShowFirstPage();
        scene.Navigator.NavigateTo(TestPrefabs.SecondPage, 7, false, false);
        Assert.True(scene.InputEnabled);
        // NavigateTo only schedules a replacement, so right after the call the old page is still
        // current.
        Assert.Same(first, scene.Navigator.Current);

        // The replacement waits one frame, then hides, destroys and shows in that frame.
        scene.Host.Step();
        var second = Assert.IsType<TestPage>(scene.Navigator.Current);
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        // The backdrop alone stands beside the new page as it wakes. A count of 2 would mean that
        // the old page was still in the viewport.
        Assert.Equal(1, second.ChildrenBesideAtWake);
        Assert.Same(second.GameObject, scene.PageInSlot);
        Assert.Equal(MainViewBase.InitialChildCount + 1, scene.Viewport.ChildCount);
        Assert.False(scene.Cover.GameObject.ActiveSelf);
        Assert.False(scene.Transition.InTransition);
        Assert.True(scene.InputEnabled);

        scene.Host.Step();
        Assert.Equal(7, second.ParameterAtStart);
        scene.Host.AssertNoErrors();
    }

    [Fact]
    public void Replacing_with_a_fade_locks_input_covers_swaps_under_the_cover_reveals_and_unlocks()
    {
        var first = scene.ShowFirstPage();
        scene.Navigator.NavigateTo(TestPrefabs.SecondPage, "next", true, false);
        // The lock comes with the hide step in the next frame, not with the call.
        Assert.True(scene.InputEnabled);

        scene.Host.Step();
        Assert.False(scene.InputEnabled);
        Assert.True(scene.Cover.GameObject.ActiveSelf);
        Assert.True(first.IsAlive());

        // Cover: the old page stays until the cover is complete, and input stays locked.
        int coverFrames = 0;
        while (first.IsAlive())
        {
            Assert.False(scene.InputEnabled);
            Assert.Same(first, scene.Navigator.Current);
            scene.Host.Step();
            coverFrames++;
            // Stops the loop with a failure if the cover never completes.
            Assert.True(coverFrames < 100);
        }
        // 12 frames at 30 a second are a cover of 0.4 s; one frame more is tolerated.
        Assert.InRange(coverFrames, 12, 13);
        var second = Assert.IsType<TestPage>(scene.Navigator.Current);
        Assert.Equal(1f, scene.Cover.Alpha);
        Assert.Equal(1, second.ChildrenBesideAtWake);

        // Reveal: one covered frame, then 0.8 s, still locked.
        int revealFrames = 0;
        while (scene.Transition.InTransition)
        {
            Assert.False(scene.InputEnabled);
            scene.Host.Step();
            revealFrames++;
            Assert.True(revealFrames < 100);
        }
        // One covered frame plus 0.8 s x 30 = 24 frames gives 25, again with one frame to spare.
        Assert.InRange(revealFrames, 25, 26);
        Assert.True(scene.InputEnabled);
        Assert.False(scene.Cover.GameObject.ActiveSelf);
        Assert.Equal("next", second.ParameterAtStart);
        scene.Host.AssertNoErrors();
    }

    [Fact]
    public void The_input_lock_follows_the_game_model()
    {
        scene.Host.Step();
        scene.Model.ChangeInteractable(false);
        Assert.False(scene.InputEnabled);
        scene.Model.ChangeInteractable(true);
        Assert.True(scene.InputEnabled);
    }

    [Fact]
    public void A_flow_that_unlocks_right_after_navigating_is_locked_again_by_the_hide_step()
    {
        scene.ShowFirstPage();
        scene.Model.ChangeInteractable(false);
        scene.Navigator.NavigateTo(TestPrefabs.SecondPage, null, true, false);
        // The unlock lands between the call and the hide step. If the navigator locked only inside
        // NavigateTo, this would leave input open during the whole fade.
        scene.Model.ChangeInteractable(true);
        Assert.True(scene.InputEnabled);
        scene.Host.Step();
        Assert.False(scene.InputEnabled);
        scene.Host.RunUntil(() => !scene.Transition.InTransition, 100);
        Assert.True(scene.InputEnabled);
    }

    [Fact]
    public void An_interstitial_is_asked_for_between_the_pages_only_when_the_navigation_wants_one()
    {
        var ads = new CountingAds();
        // Registered after the view has woken and still the one asked, so the navigator must not
        // keep a service it resolved while waking.
        DependencyContainer.Instance.Register<AdvertisingService>(ads);
        scene.ShowFirstPage();

        scene.Navigator.NavigateTo(TestPrefabs.SecondPage, null, false, false);
        scene.Host.Step(3);
        Assert.Equal(0, ads.Interstitials);

        // Left at its defaults, the call asks for an interstitial, unlike the one above that
        // passes false.
        scene.Navigator.NavigateTo(TestPrefabs.FirstPage);
        scene.Host.Step();
        Assert.Equal(1, ads.Interstitials);
        // The page waits one more frame after the ad.
        Assert.Null(scene.PageInSlot);
        scene.Host.Step();
        Assert.IsType<TestPage>(scene.Navigator.Current);
        scene.Host.AssertNoErrors();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_page_that_fails_leaves_no_page_and_input_unlocked(bool bare)
    {
        scene.Host.ExpectErrors();
        var first = scene.ShowFirstPage();
        // The bare template loads but carries no page component, while the missing one is not in
        // the catalogue; the two fail at different steps and give different exceptions.
        scene.Navigator.NavigateTo(bare ? TestPrefabs.BarePage : TestPrefabs.MissingPage, null, true, false);
        // Forty frames outlast the wait and the cover of 12 to 13 frames, so the old page is gone
        // and the failure has been handled.
        scene.Host.Step(40);

        Assert.True(first.IsDestroyed);
        Assert.Null(scene.PageInSlot);
        Assert.True(scene.InputEnabled);
        var error = Assert.Single(scene.Host.Errors);
        if (bare) Assert.IsType<InvalidOperationException>(error);
        else Assert.IsType<AssetNotFoundException>(error);
    }

    [Fact]
    public void Page_templates_stay_loaded_after_their_page_is_gone()
    {
        scene.ShowFirstPage();
        scene.Navigator.NavigateTo(TestPrefabs.SecondPage, null, false, false);
        scene.Host.Step(2);
        // The first page's object was destroyed in the swap, but its template's key remains
        // loaded.
        Assert.Contains(TestPrefabs.FirstPage.Path, scene.Catalog.LoadedKeys);
    }

    [Fact]
    public void Pause_and_resume_of_the_application_reach_the_game_model()
    {
        var seen = new List<string>();
        using var paused = R3.ObservableSubscribeExtensions.Subscribe(scene.Model.Paused, _ => seen.Add("paused"));
        using var resumed = R3.ObservableSubscribeExtensions.Subscribe(scene.Model.Resumed, _ => seen.Add("resumed"));
        scene.Host.Step();
        scene.Host.Backend.IsPaused = true;
        // The backend flag is only noticed during a frame, so each change needs its own Step;
        // flipping it twice before one Step would go unseen.
        scene.Host.Step();
        scene.Host.Backend.IsPaused = false;
        scene.Host.Step();
        Assert.Equal(new[] { "paused", "resumed" }, seen);
    }

    [Fact]
    public void The_loading_indicator_is_the_indicator_objects_activity()
    {
        Assert.False(scene.Navigator.IsLoading);
        // The indicator starts inactive in the fixture, and the property reads and writes that
        // state rather than a flag of its own.
        scene.Navigator.IsLoading = true;
        Assert.True(scene.Loading.ActiveSelf);
        Assert.True(scene.Navigator.IsLoading);
    }

    private sealed class CountingAds : AdvertisingService
    {
        public int Interstitials;

        public override Task<bool> ShowInterstitialAsync()
        {
            Interstitials++;
            // The task is already complete, so the ad adds no waiting of its own, and the false
            // result does not keep the page from being shown.
            return Task.FromResult(false);
        }
    }
}
