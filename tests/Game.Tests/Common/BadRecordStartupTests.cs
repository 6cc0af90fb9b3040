/*
 * Puts damaged, unreadable or locked records into the data directory, starts on them and compares
 * the bytes on disk before and after. One test runs the whole game to its title for each named
 * layout; the other starts a bare data model on every cut and every single-bit flip of both
 * records. Valid bytes come from ValidSave and ValidSettings, and each test spoils them before
 * writing them back. The crypt settings and the record classes hold static state, so they are put
 * back or reset before the start that depends on them.
 */
using System.Diagnostics;
using MemoryPack;
using Quillmoor.Game.Common.Models;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Tests.Common;

/// <summary>
/// Whatever lies in the data directory, the game starts, reaches the title and destroys nothing a
/// player could still read: bad files go aside byte for byte, good ones stay as they were.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class BadRecordStartupTests : CleanGame
{
    // A continued game's record at the sixth checkpoint, as the game writes it.
    private static readonly SaveData Saved = new() { Id = 1, Progress = ProgressType.Kitchen2, Items = [] };
    /// <summary>
    /// Volume 3 and speed 40 differ from the defaults of 8 and 100, so a record that was read can
    /// be told from a fresh one.
    /// </summary>
    private static readonly Settings Stored = new() { Language = "ja", IsPersonalizable = true, BGMVolume = 3, MessageSpeed = 40 };

    /// <summary>
    /// Saves under whatever key is configured at the moment, takes the bytes and deletes the file,
    /// so the caller starts with no save on disk.
    /// </summary>
    private byte[] ValidSave()
    {
        Assert.True(Saved.SaveAsync(SaveFile).GetAwaiter().GetResult());
        var bytes = File.ReadAllBytes(SaveFile);
        File.Delete(SaveFile);
        return bytes;
    }

    /// <summary>
    /// The settings are plain serialized bytes, without the encryption of the save, and nothing is
    /// written here.
    /// </summary>
    private static byte[] ValidSettings() => MemoryPackSerializer.Serialize(Stored);

    public static TheoryData<string> Layouts() => new()
    {
        "empty files", "a truncated save", "random bytes", "a flipped settings bit", "a save under another key",
        "a folder in place of the save", "a folder in place of the settings", "a read-only data directory",
        "a read-only data directory with bad files",
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_game_reaches_the_title_page_and_keeps_every_readable_file(string layout)
    {
        var random = new Random(layout.GetHashCode(StringComparison.Ordinal));
        byte[] save = ValidSave(), settings = ValidSettings();
        bool readOnly = false;
        switch (layout)
        {
            case "empty files":
                (save, settings) = ([], []);
                break;
            case "a truncated save":
                save = save[..(save.Length / 2)];
                break;
            case "random bytes":
                random.NextBytes(save);
                settings = new byte[19];
                random.NextBytes(settings);
                break;
            case "a flipped settings bit":
                settings[1] ^= 0x10;
                break;
            case "a save under another key":
                // The key is swapped just while this save is made. It must be back before the game
                // starts, or the save would be readable after all.
                ICryptPersistentDataExtentions.Configure(new CryptSettings("another-key-16ch", "another-iv-16-ch"));
                save = ValidSave();
                ICryptPersistentDataExtentions.Configure(TestCrypt);
                break;
            case "a read-only data directory":
                // Just a flag for now: the directory can be locked only after both files are
                // written into it.
                readOnly = true;
                break;
            // Both files are bad and neither can be renamed, so they must be found unchanged under
            // their own names.
            case "a read-only data directory with bad files":
                (save, settings, readOnly) = ([0x04, 0x01], [0xFF], true);
                break;
        }
        // Reading a folder as a file is a file-system error, not bad content. Snapshot lists files
        // alone, so the folder itself is not among the things compared.
        if (layout == "a folder in place of the save") Directory.CreateDirectory(Path.Combine(SaveFile, "inside"));
        else File.WriteAllBytes(SaveFile, save);
        if (layout == "a folder in place of the settings") Directory.CreateDirectory(Path.Combine(SettingsFile, "inside"));
        else File.WriteAllBytes(SettingsFile, settings);
        var before = Snapshot();
        // A null here is skipped by the using. Otherwise it unlocks the directory even when a
        // check below fails, so that it can be cleaned up.
        using var locked = readOnly ? ReadOnlyDirectory.Make(Data.Path) : null;

        using var game = new StartedGame(TestCrypt, audioCache: null);
        // The records are read off the loop in real time; simulated frames cost next to nothing.
        game.Host.RunUntil(() => game.Current is TitlePage, 1_000_000, "the title page");
        game.Host.AssertNoErrors();
        var data = game.Data;
        // Unlocked as soon as the start is over; the using repeats this at the end, which sets the
        // same state again.
        locked?.Dispose();

        // Every file that was there is still there, in place or aside under a .bad name, with its bytes.
        var after = Snapshot();
        foreach (var (name, bytes) in before)
        {
            // The prefix also matches numbered names such as save1.dat.bad.1, and the bytes then
            // decide which match counts.
            var kept = after.Where(a => a.Name == name || a.Name.StartsWith(name + RecordFileRecovery.BadSuffix, StringComparison.Ordinal)).ToList();
            Assert.True(kept.Any(k => k.Bytes.SequenceEqual(bytes)), $"{layout}: {name} was lost or changed");
        }
        // The layouts that leave the save itself good and readable. In the others a fresh record
        // takes its place, with progress None.
        bool saveReadable = layout is "a flipped settings bit" or "a folder in place of the settings" or "a read-only data directory";
        Assert.Equal(saveReadable ? ProgressType.Kitchen2 : ProgressType.None, data.SaveData.Progress);
        // For the layouts not named here, no more than a non-null language is asked of the
        // settings.
        bool settingsReadable = layout is "a truncated save" or "a save under another key" or "a folder in place of the save" or "a read-only data directory";
        if (settingsReadable) Assert.Equal((3, 40), (data.Settings.BGMVolume, data.Settings.MessageSpeed));
        Assert.NotNull(data.Settings.Language);
    }

    [Fact]
    public async Task Every_cut_and_every_flipped_bit_of_both_records_starts_and_goes_aside_whole()
    {
        var files = new (string Path, byte[] Valid)[] { (SaveFile, ValidSave()), (SettingsFile, ValidSettings()) };
        foreach (var (path, valid) in files)
        {
            // A record of n bytes gives n cuts, from empty to one byte short, and 8n flips: 20
            // bytes make 20 + 160 = 180 starts.
            var variants = Enumerable.Range(0, valid.Length).Select(n => valid[..n])
                .Concat(Enumerable.Range(0, valid.Length * 8).Select(bit =>
                {
                    var flipped = (byte[])valid.Clone();
                    // Bit 13, for example, is in byte 13 / 8 = 1 with the mask 1 << 5, which is
                    // 0x20.
                    flipped[bit / 8] ^= (byte)(1 << (bit % 8));
                    return flipped;
                }));
            foreach (var bytes in variants)
            {
                File.WriteAllBytes(path, bytes);
                // Reset for each variant, so that nothing kept from the round before stands in for
                // the bytes just written.
                Settings.ResetForTests();
                SaveData.ResetForTests();

                var data = new DataModel();
                await data.InitializeAsync();

                Assert.NotNull(data.Settings.Language);
                Assert.NotNull(data.SaveData);
                // Read as it was, or moved aside whole: never changed, never gone.
                var aside = path + RecordFileRecovery.BadSuffix;
                // The other record has no file during this loop, so whatever lies here comes from
                // the one under test.
                var now = File.Exists(aside) ? aside : path;
                Assert.Equal(bytes, File.ReadAllBytes(now));
                // Clearing the directory lets the next bad file take the plain suffix again; with
                // an old one left, it would get a number and the check above would read the wrong
                // file.
                foreach (var f in Directory.GetFiles(Data.Path)) File.Delete(f);
            }
        }
    }

    /// <summary>
    /// The list is filled at once. A lazy query would read the files after the game had run and
    /// compare them with themselves.
    /// </summary>
    private List<(string Name, byte[] Bytes)> Snapshot() =>
        Directory.GetFiles(Data.Path).Select(f => (Path.GetFileName(f), File.ReadAllBytes(f))).ToList();

    /// <summary>
    /// A data directory nobody may write to. Root writes through permission bits, so for root the
    /// folder is made immutable instead.
    /// </summary>
    private sealed class ReadOnlyDirectory : IDisposable
    {
        private readonly string path;
        private readonly bool immutable;

        private ReadOnlyDirectory(string path, bool immutable)
        {
            this.path = path;
            this.immutable = immutable;
        }

        public static ReadOnlyDirectory Make(string path)
        {
            bool root = Environment.UserName == "root";
            // Without write permission on the folder, no entry in it can be created, renamed or
            // deleted, though the files keep their own modes.
            if (root) Run("chattr", "+i", path);
            else File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return new ReadOnlyDirectory(path, root);
        }

        public void Dispose()
        {
            // Undoes the same measure that Make took, as recorded then, since a mode change does
            // not lift the immutable flag.
            if (immutable) Run("chattr", "-i", path);
            else File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        private static void Run(string program, params string[] args)
        {
            // Redirecting a stream needs the shell switched off. Arguments go one by one, so a
            // path with spaces needs no quoting.
            var psi = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            p.WaitForExit();
        }
    }
}
