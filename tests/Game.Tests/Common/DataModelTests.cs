/*
 * Starts the data model on an empty, valid, damaged or unreadable data directory and checks both
 * the records in memory and the names and bytes left on disk. Each test prepares the files, calls
 * StartAsync for a new model and then looks at Files. The record classes keep static state, so a
 * test that saves settings or starts in a loop resets them before the start that must read from
 * disk.
 */
using MemoryPack;
using Quillmoor.Game.Common.Models;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Tests.Common;

/// <summary>The data model's start: both records always there, bad files moved aside, never lost.</summary>
public class DataModelTests : CleanGame
{
    private static async Task<DataModel> StartAsync()
    {
        var data = new DataModel();
        await data.InitializeAsync();
        return data;
    }

    /// <summary>
    /// Lists folders as well as files, in ordinal order, so the tests can compare the names as a
    /// fixed sequence.
    /// </summary>
    private string[] Files() => Directory.GetFileSystemEntries(Data.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public async Task First_start_without_files_has_the_defaults_with_ja_and_an_empty_slot_and_writes_nothing()
    {
        var data = await StartAsync();

        Assert.Equal(("ja", (bool?)null, 8, 8, 100), (data.Settings.Language, data.Settings.IsPersonalizable, data.Settings.BGMVolume, data.Settings.SEVolume, data.Settings.MessageSpeed));
        // The base property must give the same object, not a second copy of the settings.
        Assert.Same(data.Settings, data.SettingsBase);
        Assert.Equal((0, ProgressType.None), (data.SaveData.Id, data.SaveData.Progress));
        Assert.Empty(Files());
    }

    [Theory]
    [InlineData("en", "en")]
    [InlineData("", "")]
    [InlineData(null, "ja")]
    public async Task A_stored_language_is_kept_as_read_and_only_an_absent_one_becomes_ja(string? stored, string expected)
    {
        await new Settings { Language = stored, BGMVolume = 3 }.SaveAsync();
        // Drops the state left by saving, so the volume of 3 below, not the default 8, shows that
        // the file was read.
        Settings.ResetForTests();

        var data = await StartAsync();

        Assert.Equal(expected, data.Settings.Language);
        Assert.Equal(3, data.Settings.BGMVolume);
    }

    [Theory]
    [InlineData("settings.dat", new byte[] { 0x09, 0x00 })]
    [InlineData("settings.dat", new byte[] { 0x08, 0x10, 0x00, 0x00, 0x00 })]
    [InlineData("save1.dat", new byte[] { 0x01, 0x02, 0x03 })]
    [InlineData("save1.dat", new byte[0])]
    public async Task A_file_that_does_not_decode_is_renamed_aside_and_a_fresh_record_takes_its_place(string name, byte[] content)
    {
        File.WriteAllBytes(Data.File(name), content);

        var data = await StartAsync();

        Assert.Equal(content, File.ReadAllBytes(Data.File(name + ".bad")));
        // The fresh record lives in memory alone: after the rename, nothing is written under the
        // old name.
        Assert.False(File.Exists(Data.File(name)));
        Assert.Equal("ja", data.Settings.Language);
        Assert.Equal(100, data.Settings.MessageSpeed);
        Assert.True(data.SaveData.IsEmpty);
    }

    [Fact]
    public async Task A_second_bad_start_numbers_the_next_file_aside_and_keeps_the_first()
    {
        // Each start finds one bad byte and sets it aside. AA goes to .bad, BB to .bad.1 and CC to
        // .bad.2, so no earlier file is overwritten.
        File.WriteAllBytes(SaveFile, [0xAA]);
        await StartAsync();
        File.WriteAllBytes(SaveFile, [0xBB]);
        await StartAsync();
        File.WriteAllBytes(SaveFile, [0xCC]);
        await StartAsync();

        Assert.Equal(["save1.dat.bad", "save1.dat.bad.1", "save1.dat.bad.2"], Files());
        Assert.Equal([0xAA], File.ReadAllBytes(Data.File("save1.dat.bad")));
        Assert.Equal([0xCC], File.ReadAllBytes(Data.File("save1.dat.bad.2")));
    }

    [Fact]
    public async Task A_save_written_under_another_key_is_moved_aside_not_misread()
    {
        // A fixed record: what the wrong key makes of it must be the same every run.
        // Written as it is: the slot's own save would stamp it with the time of the run.
        var record = new SaveData(1, new DateTimeOffset(2026, 12, 27, 9, 0, 0, TimeSpan.FromHours(9)), ProgressType.Gate, [5]);
        Assert.True(await ICryptPersistentDataExtentions.SaveAsync(record, SaveData.PathOf(1)));
        // The key changes between the writing and the start, so the start decrypts with a key that
        // does not fit.
        ICryptPersistentDataExtentions.Configure(new CryptSettings("another-key-16ch", "another-iv-16chr"));

        var data = await StartAsync();

        Assert.True(data.SaveData.IsEmpty);
        Assert.True(File.Exists(SaveFile + ".bad"));
    }

    [Fact]
    public async Task A_file_the_system_cannot_read_keeps_the_defaults_in_memory_and_renames_nothing()
    {
        // A directory where the file should be: reading it is a file-system error, not bad content.
        Directory.CreateDirectory(SettingsFile);
        Directory.CreateDirectory(SaveFile);

        var data = await StartAsync();

        Assert.Equal(("ja", 8), (data.Settings.Language, data.Settings.BGMVolume));
        Assert.True(data.SaveData.IsEmpty);
        // Both folders keep their names, and no file set aside appears beside them.
        Assert.Equal(["save1.dat", "settings.dat"], Files());
    }

    [Fact]
    public async Task A_file_holding_the_absent_record_gives_a_fresh_one_and_stays()
    {
        // FF is MemoryPack's mark for a null object. It decodes without an error, so the file is
        // not bad and is not renamed, and the null is replaced by a fresh record in memory.
        File.WriteAllBytes(SettingsFile, [0xFF]);

        var data = await StartAsync();

        Assert.Equal(100, data.Settings.MessageSpeed);
        Assert.Equal(["settings.dat"], Files());
    }

    [Fact]
    public async Task No_garbage_in_either_file_stops_the_start()
    {
        // A fixed seed makes the same 300 rounds on each run, so a failure can be repeated.
        var random = new Random(1234);
        var valid = MemoryPackSerializer.Serialize(new Settings { Language = "ja", IsPersonalizable = true });
        for (var round = 0; round < 300; round++)
        {
            // Half the rounds flip bytes of a valid record, half are noise of any length.
            var settings = round % 2 == 0 ? Flip(valid, random) : Noise(random);
            File.WriteAllBytes(SettingsFile, settings);
            File.WriteAllBytes(SaveFile, Noise(random));
            // Both resets come before the start, so that it meets this round's files and not the
            // records of the last one.
            Settings.ResetForTests();
            SaveData.ResetForTests();

            var data = await StartAsync();

            Assert.NotNull(data.Settings.Language);
            Assert.NotNull(data.SaveData);
            // Clears what was set aside, so that the names do not pile up over the rounds. A file
            // still in place is overwritten by the next round.
            foreach (var f in Directory.GetFiles(Data.Path, "*.bad*")) File.Delete(f);
        }
    }

    private static byte[] Noise(Random random)
    {
        // The length runs from 0 to 79, so an empty file is among the cases.
        var bytes = new byte[random.Next(0, 80)];
        random.NextBytes(bytes);
        return bytes;
    }

    private static byte[] Flip(byte[] valid, Random random)
    {
        var bytes = (byte[])valid.Clone();
        // Replaces one to three bytes and keeps the length. The same place may be drawn twice, or
        // a byte may get its old value, so the result can differ in fewer places or not at all.
        for (var i = random.Next(1, 4); i > 0; i--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
        return bytes;
    }
}
