namespace Quillmoor.Mobile;

/// <summary>The analytics service's SDK.</summary>
public interface IAnalyticsClient
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void SetLogLevel(AnalyticsLogLevel level);

    void SetAnalyticsCollectionEnabled(bool enabled);

    /// <summary>Logs one event; a name the service rejects raises an error.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
