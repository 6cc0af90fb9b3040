/*
 * Checks that GameModelBase publishes to its streams within the call itself, and that Logger
 * accepts null and ordinary arguments alike. A HeadlessHost lives for the length of each test and
 * collects the errors that subscribers throw.
 */
using Quillmoor.Engine;
using R3;

namespace Quillmoor.Mobile.Tests.Models;

public class GameModelBaseTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Each_operation_publishes_synchronously_on_its_own_stream()
    {
        var model = new GameModelBase();
        var seen = new List<string>();
        using var a = model.InteractableChanged.Subscribe(v => seen.Add($"interactable {v}"));
        using var b = model.Paused.Subscribe(v => seen.Add($"paused {v}"));
        using var c = model.Resumed.Subscribe(v => seen.Add($"resumed {v}"));

        model.ChangeInteractable(false);
        model.Pause();
        model.Resume();
        model.ChangeInteractable(true);

        // One list shared by the three subscriptions shows the order across streams. No frame has
        // run by now, so delivery put off to the loop would leave it empty.
        Assert.Equal(["interactable False", "paused True", "resumed True", "interactable True"], seen);
        Assert.Equal(1.0f, model.LatestVersion);
        Assert.True(model.InitializeAsync().IsCompletedSuccessfully);
    }

    [Fact]
    public void A_subscriber_error_reaches_the_engine_error_sink_and_later_subscribers_still_run()
    {
        host.ExpectErrors();
        var model = new GameModelBase();
        int after = 0;
        // The throwing subscriber has to be first: only then does the second one's count prove
        // that publishing went on past the error.
        using var a = model.Paused.Subscribe(_ => throw new InvalidOperationException("subscriber"));
        using var b = model.Paused.Subscribe(_ => after++);

        model.Pause();

        Assert.Equal("subscriber", Assert.Single(host.Errors).Message);
        Assert.Equal(1, after);
    }

    [Fact]
    public void Logger_does_nothing_with_any_argument()
    {
        // There is nothing to assert: the test passes when no call throws.
        Logger.Empty();
        Logger.Log(null);
        Logger.LogFormat("{0}", 1);
        Logger.LogError(new Exception("x"));
        Logger.LogErrorFormat("{0} {1}", null, "y");
    }
}
