using System.Text;

namespace Quillmoor.Desktop;

/// <summary>
/// The game's error log: every error that reached the runtime's error sink, appended to one file in
/// the data directory with the time it happened. The file stays under <see cref="MaxBytes"/>: when
/// an entry would pass it, the older half is dropped. Writing never throws; a log that cannot be
/// written is simply not written.
/// </summary>
public sealed class ErrorLogFile
{
    public const string FileName = "errors.log";

    /// <summary>A few hundred kilobytes: plenty for a player to send, never a disk filler.</summary>
    public const int DefaultMaxBytes = 256 * 1024;

    private readonly object gate = new();
    private readonly Func<DateTimeOffset> now;

    public ErrorLogFile(string directory, int maxBytes = DefaultMaxBytes, Func<DateTimeOffset>? now = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 256);
        Path = System.IO.Path.Combine(directory, FileName);
        MaxBytes = maxBytes;
        this.now = now ?? (() => DateTimeOffset.Now);
    }

    public string Path { get; }

    public int MaxBytes { get; }

    public void Write(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        var entry = Encoding.UTF8.GetBytes($"[{now():yyyy-MM-dd HH:mm:ss zzz}] {error}{Environment.NewLine}");
        // One entry never takes more than half the file, so the newer half always has room for it.
        if (entry.Length > MaxBytes / 2) entry = Cut(entry, MaxBytes / 2);
        lock (gate)
        {
            try
            {
                Append(entry);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // No room or no right to write: the game goes on without its log.
            }
        }
    }

    private void Append(byte[] entry)
    {
        var info = new FileInfo(Path);
        if (!info.Exists || info.Length + entry.Length <= MaxBytes)
        {
            using var append = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            append.Write(entry);
            return;
        }
        var old = File.ReadAllBytes(Path);
        // Keep the newer half, from the first whole line after the middle.
        int from = Array.IndexOf(old, (byte)'\n', old.Length / 2);
        from = from < 0 ? old.Length : from + 1;
        var temporary = Path + ".tmp";
        using (var rewrite = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            rewrite.Write(old.AsSpan(from));
            rewrite.Write(entry);
        }
        File.Move(temporary, Path, overwrite: true);
    }

    private static byte[] Cut(byte[] entry, int length)
    {
        var marker = Encoding.UTF8.GetBytes($" [...]{Environment.NewLine}");
        // Back up to the start of a character so the cut leaves valid UTF-8.
        int end = length - marker.Length;
        while (end > 0 && (entry[end] & 0xC0) == 0x80) end--;
        return [.. entry.AsSpan(0, end), .. marker];
    }
}
