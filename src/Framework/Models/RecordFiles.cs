using System.Security;

namespace Quillmoor.Mobile;

/// <summary>
/// The file side of the record stores. Operations on one path run one at a time, in the order they
/// were started, off the main loop; a save writes a temporary file beside the target, flushes it to
/// disk and renames it over the target, so a failed or interrupted save leaves the old file whole.
/// </summary>
internal static class RecordFiles
{
    private const string TemporarySuffix = ".tmp";

    private static readonly object gate = new();
    private static readonly Dictionary<string, Task> tails = new(StringComparer.Ordinal);

    /// <summary>
    /// Where the operations run: the thread pool. A test may run them inline instead, so that a read or
    /// a save ends in the frame that started it and a run replays frame for frame.
    /// </summary>
    internal static TaskScheduler Scheduler { get; set; } = TaskScheduler.Default;

    /// <summary>Opens the temporary file of a save; tests swap it for a stream that fails midway.</summary>
    internal static Func<string, Stream> OpenTemporary { get; set; } = DefaultOpenTemporary;

    /// <summary>
    /// Waits for every operation started so far to finish, at most <paramref name="timeout"/>; true
    /// when none is left. The process ends its pool threads on exit, so a save still queued then is lost.
    /// </summary>
    public static bool WaitForPending(TimeSpan timeout)
    {
        Task[] pending;
        lock (gate) pending = tails.Values.ToArray();
        if (pending.Length == 0) return true;
        try
        {
            return Task.WhenAll(pending).Wait(timeout);
        }
        catch (AggregateException)
        {
            // Failed is finished: the failure went to whoever awaited that operation.
            return true;
        }
    }

    /// <summary>The errors that mean "the file system said no": a load gives nothing, a save false.</summary>
    public static bool IsFileError(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or SecurityException;

    /// <summary>Writes <paramref name="bytes"/> as the whole new content of <paramref name="path"/>; false on a file error.</summary>
    public static Task<bool> ReplaceAsync(string path, byte[] bytes)
    {
        var full = Path.GetFullPath(path);
        return Enqueue(full, () => Replace(full, bytes));
    }

    /// <summary>
    /// Reads the whole file after every earlier operation on its path. <c>Exists</c> is false when
    /// there is no file (its directory exists); <c>Bytes</c> is null on a file error, a missing
    /// directory included.
    /// </summary>
    public static Task<(bool Exists, byte[]? Bytes)> ReadAsync(string path)
    {
        var full = Path.GetFullPath(path);
        return Enqueue(full, () => Read(full));
    }

    private static (bool Exists, byte[]? Bytes) Read(string path)
    {
        try
        {
            var directory = Path.GetDirectoryName(path);
            if (directory is not null && !Directory.Exists(directory)) return (true, null);
            if (!File.Exists(path)) return (false, null);
            return (true, File.ReadAllBytes(path));
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            return (true, null);
        }
    }

    private static bool Replace(string path, byte[] bytes)
    {
        var temporary = path + TemporarySuffix;
        var replaced = false;
        try
        {
            using (var stream = OpenTemporary(temporary))
            {
                stream.Write(bytes);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            File.Move(temporary, path, overwrite: true);
            replaced = true;
            return true;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            return false;
        }
        finally
        {
            if (!replaced) TryDelete(temporary);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            // A leftover temporary file is harmless: the next save truncates it.
        }
    }

    private static Stream DefaultOpenTemporary(string path) =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    private static Task<T> Enqueue<T>(string key, Func<T> work)
    {
        lock (gate)
        {
            var previous = tails.TryGetValue(key, out var tail) ? tail : Task.CompletedTask;
            // Each operation handles its own errors, so a faulted predecessor never stops the next one.
            var next = previous.ContinueWith(_ => work(), CancellationToken.None,
                TaskContinuationOptions.DenyChildAttach, Scheduler);
            tails[key] = next;
            next.ContinueWith(done =>
            {
                lock (gate)
                {
                    if (tails.TryGetValue(key, out var current) && current == done) tails.Remove(key);
                }
            }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            return next;
        }
    }
}
