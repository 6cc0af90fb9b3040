/*
 * Severity levels for IAnalyticsClient.SetLogLevel; FirebaseServiceBase picks Error at its start.
 */
namespace Quillmoor.Mobile;

public enum AnalyticsLogLevel
{
    Verbose,
    Debug,
    Info,
    Warning,
    Error,
    Assert,
}
