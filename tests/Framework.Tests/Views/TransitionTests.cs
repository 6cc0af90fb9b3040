/*
 * Drives the fading page cover on simulated time and reads its alpha, its state and the length of
 * its cover and reveal. The constructor builds a navigator fixture and steps it once; the tests
 * then call the fade directly, or through a page change, and step the host to let time pass. A
 * cover leaves the transition running, and the reveal after it ends it, so the order of the two
 * calls matters. The frame counts rest on 30 simulated frames a second.
 */
using Quillmoor.Engine;
using Quillmoor.Mobile.Tests.Support;
using Quillmoor.Mobile.Tests.Views.Support;

namespace Quillmoor.Mobile.Tests.Views;

public class TransitionTests : CleanFramework
{
    private readonly NavigatorFixture scene;

    public TransitionTests()
    {
        scene = new NavigatorFixture();
        scene.Host.Step();
    }

    public override void Dispose()
    {
        scene.Dispose();
        base.Dispose();
    }

    private TransitionViewFade Fade => scene.Transition;

    /// <summary>Frames until the task ends, with the cover's alpha seen after each.</summary>
    private (int Frames, List<float> Alphas) Measure(Task task)
    {
        // Each alpha is read after its step, so the first entry is what the first frame shows. A
        // task that has already ended gives zero frames and an empty list.
        var alphas = new List<float>();
        int frames = 0;
        while (!task.IsCompleted)
        {
            scene.Host.Step();
            frames++;
            alphas.Add(scene.Cover.Alpha);
            // A task that never ends fails here instead of hanging the run.
            Assert.True(frames < 500);
        }
        return (frames, alphas);
    }

    [Fact]
    public void A_new_fade_covers_in_0_4_s_and_reveals_in_0_8_s()
    {
        Assert.Equal(0.4f, Fade.HideDuration);
        Assert.Equal(0.8f, Fade.ShowDuration);

        var cover = Fade.HideAsync(CancellationToken.None);
        // No frame has run yet: the call itself must switch the cover on and block it before its
        // first wait.
        Assert.True(Fade.InTransition);
        Assert.True(scene.Cover.GameObject.ActiveSelf);
        Assert.False(scene.Cover.Interactable);
        var (coverFrames, rising) = Measure(cover);
        // 0.4 s at 30 frames a second is 12 frames, with one more allowed for rounding.
        Assert.InRange(coverFrames, 12, 13);
        // Equal to its own sorted copy means that alpha never drops; equal neighbours pass.
        Assert.Equal(rising.Order(), rising);
        Assert.Equal(1f, scene.Cover.Alpha);
        Assert.True(Fade.InTransition);

        var reveal = Fade.ShowAsync(CancellationToken.None);
        var (revealFrames, falling) = Measure(reveal);
        // 0.8 s is 24 frames, plus the covered one makes 25, with one more allowed.
        Assert.InRange(revealFrames, 25, 26);
        // One fully covered frame, then thinning quickly first and slowly at the end.
        Assert.Equal(1f, falling[0]);
        Assert.Equal(falling.OrderDescending(), falling);
        // An even fade would pass half near index 12, so a range of 5 to 10 demands the quick
        // start.
        int half = falling.FindIndex(a => a < 0.5f);
        Assert.InRange(half, 5, 10);
        Assert.False(Fade.InTransition);
        Assert.False(scene.Cover.GameObject.ActiveSelf);
        Assert.True(scene.Cover.Interactable);
        Assert.Equal(0f, scene.Cover.Alpha);
    }

    [Fact]
    public void Durations_set_through_the_extensions_are_kept_for_later_page_changes()
    {
        scene.ShowFirstPage();
        Fade.SetHideDuration(1.0f);
        Fade.SetShowDuration(1.6f);

        scene.Navigator.NavigateTo(TestPrefabs.SecondPage, null, true, false);
        // The page change needs this frame to begin its transition, or the loop below could end
        // before it starts.
        scene.Host.Step();
        int frames = 0;
        while (Fade.InTransition)
        {
            scene.Host.Step();
            frames++;
            Assert.True(frames < 500);
        }
        // 1.0 s cover, one covered frame, 1.6 s reveal.
        Assert.InRange(frames, 30 + 1 + 48, 30 + 1 + 48 + 2);
        Assert.Equal(1.0f, Fade.HideDuration);
        Assert.Equal(1.6f, Fade.ShowDuration);
    }

    [Fact]
    public void Zero_durations_cover_without_a_frame_and_reveal_after_one_covered_frame()
    {
        Fade.HideDuration = 0;
        Fade.ShowDuration = 0;
        var cover = Fade.HideAsync(CancellationToken.None);
        // A zero cover ends inside the call, with no step of the host.
        Assert.True(cover.IsCompletedSuccessfully);
        Assert.Equal(1f, scene.Cover.Alpha);

        var reveal = Fade.ShowAsync(CancellationToken.None);
        Assert.False(reveal.IsCompleted);
        Assert.True(Fade.InTransition);
        scene.Host.Step();
        Assert.True(reveal.IsCompletedSuccessfully);
        Assert.False(scene.Cover.GameObject.ActiveSelf);
    }

    [Fact]
    public void Cancelling_leaves_a_cover_complete_and_a_reveal_hidden()
    {
        using var cts = new CancellationTokenSource();
        var cover = Fade.HideAsync(cts.Token);
        // Three frames into a cover of about twelve, alpha is still partway, so the full alpha
        // below comes from the cancelling.
        scene.Host.Step(3);
        cts.Cancel();
        scene.Host.Step();
        Assert.True(cover.IsCanceled);
        Assert.Equal(1f, scene.Cover.Alpha);
        // The page is still covered, so the transition counts as running until a reveal ends it,
        // even a cancelled one.
        Assert.True(Fade.InTransition);

        using var cts2 = new CancellationTokenSource();
        var reveal = Fade.ShowAsync(cts2.Token);
        scene.Host.Step(3);
        cts2.Cancel();
        scene.Host.Step();
        Assert.True(reveal.IsCanceled);
        Assert.False(Fade.InTransition);
        Assert.False(scene.Cover.GameObject.ActiveSelf);
        Assert.Equal(0f, scene.Cover.Alpha);
    }

    [Fact]
    public void The_extensions_change_nothing_on_another_kind_of_transition_or_none()
    {
        var other = new GameObject("Other").AddComponent<InstantTransition>();
        // These calls must pass quietly on a transition that is not a fade. The null call below
        // compiles to a plain static call, so it reaches the extension, which has to accept null.
        other.SetHideDuration(3);
        other.SetShowDuration(3);
        other.SetColor("#FF0000");
        ((TransitionViewBase?)null).SetShowDuration(3);
        Assert.Equal(0.4f, Fade.HideDuration);
        Assert.Equal(0.8f, Fade.ShowDuration);
    }

    /// <summary>
    /// Two hex digits make one channel, so 80 is 128 of 255. Without alpha digits the colour is
    /// opaque, and in the short form each digit is doubled, so F becomes FF.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("#ff800080", 1f, 128 / 255f, 0f, 128 / 255f)]
    [InlineData("#F00", 1f, 0f, 0f, 1f)]
    [InlineData("red", 1f, 0f, 0f, 1f)]
    public void SetColor_takes_html_colours(string text, float r, float g, float b, float a)
    {
        Fade.SetColor(text);
        Assert.Equal(new Color(r, g, b, a), Fade.FadeColor);
    }

    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GGGGGG")]
    [InlineData("no such colour")]
    public void SetColor_ignores_what_is_not_a_colour(string text)
    {
        // Starting from a known colour shows that a refused text leaves the old one in place.
        Fade.FadeColor = Color.Black;
        Fade.SetColor(text);
        Assert.Equal(Color.Black, Fade.FadeColor);
    }

    private sealed class InstantTransition : TransitionViewBase
    {
        public override Task ShowAsync(CancellationToken ct) => Task.CompletedTask;
        public override Task HideAsync(CancellationToken ct) => Task.CompletedTask;
        public override void HideImmediately() { }
        public override bool InTransition => false;
    }
}
