namespace Quillmoor.Mobile;

/// <summary>The record files' writes still under way, for the process to wait on before it ends.</summary>
public static class RecordQueue
{
    /// <summary>How long an exiting game waits for its saves.</summary>
    public static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(2);

    /// <summary>Waits, at most <paramref name="timeout"/>, for every load and save started so far; true when all are done.</summary>
    public static bool WaitForPending(TimeSpan timeout) => RecordFiles.WaitForPending(timeout);
}
