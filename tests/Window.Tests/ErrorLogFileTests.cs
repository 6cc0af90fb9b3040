/*
 * Runs the desktop error log against a temporary directory that is created per test and deleted
 * afterwards. One test overfills a small log and checks what survives the trimming; the other
 * checks an oversized entry and a path that cannot be written.
 */
using Quillmoor.Desktop;

namespace Quillmoor.Window.Tests;

/// <summary>The desktop's error log file (no window needed).</summary>
public sealed class ErrorLogFileTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("quillmoor-log-");
    private static readonly DateTimeOffset At = new(2024, 5, 1, 12, 0, 0, TimeSpan.FromHours(9));

    public void Dispose() => dir.Delete(recursive: true);

    [Fact]
    public void Errors_are_appended_with_their_time_and_the_older_half_goes_when_the_file_is_full()
    {
        var log = new ErrorLogFile(dir.FullName, maxBytes: 4096, now: () => At);
        // Each entry's stamp is 29 characters long, so 200 entries need over 5800 bytes and must
        // overflow the 4096 limit.
        for (int i = 0; i < 200; i++) log.Write(new InvalidOperationException($"fault number {i}"));

        var text = File.ReadAllText(log.Path);
        Assert.True(new FileInfo(log.Path).Length <= 4096);
        // Holds after trimming too, so the cut has to fall between entries, not inside one.
        Assert.StartsWith("[2024-05-01 12:00:00 +09:00] ", text);
        Assert.Contains("fault number 199", text);
        Assert.DoesNotContain("fault number 0\n", text);
        Assert.True(text.Length > 1500, "more than the older half was dropped");
        Assert.Equal([log.Path], Directory.GetFiles(dir.FullName));
    }

    [Fact]
    public void A_huge_error_is_cut_and_an_unwritable_log_never_throws()
    {
        var log = new ErrorLogFile(dir.FullName, maxBytes: 1024, now: () => At);
        log.Write(new Exception(new string('あ', 5000)));
        // One entry may take at most half the limit: 1024 / 2 = 512 bytes.
        Assert.True(new FileInfo(log.Path).Length <= 512);
        Assert.EndsWith("[...]" + Environment.NewLine, File.ReadAllText(log.Path));

        // The parent directory does not exist, and the log must not create it.
        var nowhere = new ErrorLogFile(Path.Combine(dir.FullName, "missing", "deeper"));
        nowhere.Write(new Exception("lost"));
        Assert.False(File.Exists(nowhere.Path));
    }
}
