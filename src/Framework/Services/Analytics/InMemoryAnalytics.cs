namespace Quillmoor.Mobile;

/// <summary>The desktop's analytics: events and the collection switch are kept in memory and sent nowhere.</summary>
public sealed class InMemoryAnalytics : IAnalyticsClient
{
    private readonly List<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> events = new();

    public bool CollectionEnabled { get; private set; } = true;

    public AnalyticsLogLevel LogLevel { get; private set; } = AnalyticsLogLevel.Info;

    /// <summary>Events logged while collection was on.</summary>
    public IReadOnlyList<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> Events => events;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public void SetLogLevel(AnalyticsLogLevel level) => LogLevel = level;

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (CollectionEnabled) events.Add((name, parameters.ToArray()));
    }
}
