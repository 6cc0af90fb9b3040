using System.Globalization;
using System.Diagnostics;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;

namespace Quillmoor.Game.Tests.Models;

/// <summary>A game killed in the middle of saving: the slot holds the old record or the new one, never a broken one.</summary>
public class KilledSaveTests : CleanGame
{
    private static string WriterPath()
    {
        // tests/Game.Tests/bin/<configuration>/<framework>/ -> tests/SaveWriter/bin/<configuration>/<framework>/
        var framework = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = framework.Parent!;
        var tests = configuration.Parent!.Parent!.Parent!;
        return Path.Combine(tests.FullName, "SaveWriter", "bin", configuration.Name, framework.Name, "SaveWriter.dll");
    }

    [Fact]
    public async Task A_save_killed_at_any_moment_leaves_the_slot_loading_as_the_old_or_the_new_record()
    {
        var random = new Random(27);
        int lastDone = 0;
        for (int round = 0; round < 30; round++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { WriterPath(), Data.Path, TestCrypt.CryptKey, TestCrypt.CryptIV }) psi.ArgumentList.Add(a);
            using var writer = Process.Start(psi)!;
            var done = new List<int>();
            var reading = Task.Run(() =>
            {
                while (writer.StandardOutput.ReadLine() is { } line) lock (done) done.Add(int.Parse(line, CultureInfo.InvariantCulture));
            });
            // Until it has saved at least once, then a little longer: the kill lands anywhere in a save.
            var started = Stopwatch.StartNew();
            while (started.Elapsed < TimeSpan.FromSeconds(20))
            {
                lock (done) if (done.Count > 0) break;
                await Task.Delay(5);
            }
            await Task.Delay(random.Next(0, 40));
            writer.Kill(entireProcessTree: true);
            await writer.WaitForExitAsync();
            await reading;
            Assert.True(done.Count > 0, "the writer never finished a save");

            SaveData.ResetForTests();
            var record = await SaveData.LoadAsync(1);
            Assert.NotNull(record);
            // The last save it reported, or the one it was writing when killed.
            int last = done[^1];
            int next = last == 25 ? 2 : last + 1;
            Assert.Contains((int)record!.Progress, new[] { last, next });
            lastDone = last;
            Assert.Empty(Directory.GetFiles(Data.Path, "*.bad*"));
        }
        Assert.NotEqual(0, lastDone);
    }
}
