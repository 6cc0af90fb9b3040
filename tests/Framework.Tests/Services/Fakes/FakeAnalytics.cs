/*
 * Plays the analytics SDK for the start-up tests. It answers the dependency check, can be told to
 * throw, and stores accepted events with the thread they came from, so a test can tell whether the
 * caller was on the loop.
 */
namespace Quillmoor.Mobile.Tests.Services.Fakes;

/// <summary>An analytics SDK that records calls and whose answers (and their threads) the test scripts.</summary>
public sealed class FakeAnalytics : IAnalyticsClient
{
    public DependencyStatus Dependencies { get; set; } = DependencyStatus.Available;

    /// <summary>Completes the dependency check on another thread.</summary>
    public bool AnswerFromBackground { get; set; }

    public HashSet<string> RejectedNames { get; } = new();

    public Exception? CollectionError { get; set; }

    public bool? CollectionEnabled { get; private set; }

    public AnalyticsLogLevel? LogLevel { get; private set; }

    public List<(string Name, int Parameters, int Thread)> Events { get; } = new();

    /// <summary>
    /// The background answer hangs on a frame hook, so it needs a running engine and reads
    /// Dependencies only in that frame.
    /// </summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
        AnswerFromBackground ? OtherThread.AnswerNextFrame(() => Dependencies) : Task.FromResult(Dependencies);

    public void SetLogLevel(AnalyticsLogLevel level) => LogLevel = level;

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        // Throws before the assignment, so CollectionEnabled keeps its last value.
        if (CollectionError is { } error) throw error;
        CollectionEnabled = enabled;
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        // A rejected event never reaches Events.
        if (RejectedNames.Contains(name)) throw new ArgumentException($"Bad event name {name}.");
        Events.Add((name, parameters.Count, Environment.CurrentManagedThreadId));
    }
}
