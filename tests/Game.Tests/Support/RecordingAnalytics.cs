using Quillmoor.Mobile;

namespace Quillmoor.Game.Tests.Support;

/// <summary>An analytics client that keeps its events and lets a test await the n-th one.</summary>
public sealed class RecordingAnalytics : IAnalyticsClient
{
    private readonly object gate = new();
    private readonly List<TaskCompletionSource<string>> arrivals = new();
    private int count;

    /// <summary>Runs inside each event, before it is recorded: what the test wants to see at that moment.</summary>
    public Action<string>? OnEvent { get; set; }

    public List<string> Events { get; } = new();

    public bool? CollectionEnabled { get; private set; }

    /// <summary>The name of event number <paramref name="index"/> (from 0); fails rather than hang when none comes.</summary>
    public Task<string> EventAsync(int index = 0)
    {
        lock (gate) return Arrival(index).Task.WaitAsync(TimeSpan.FromSeconds(30));
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public void SetLogLevel(AnalyticsLogLevel level)
    {
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        OnEvent?.Invoke(name);
        TaskCompletionSource<string> done;
        lock (gate)
        {
            Events.Add(name);
            done = Arrival(count++);
        }
        done.SetResult(name);
    }

    private TaskCompletionSource<string> Arrival(int index)
    {
        while (arrivals.Count <= index) arrivals.Add(new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously));
        return arrivals[index];
    }
}
