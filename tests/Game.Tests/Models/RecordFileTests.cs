/*
 * Checks the save slot and the settings file as they stand on disk: where they are, how long they
 * are and when they are rewritten. Each test saves through the records' own methods and then
 * inspects the file or loads it back. Tests that depend on time replace the shared SaveData.Clock
 * with a FixedClock before saving, because a save takes its timestamp from there.
 */
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;

namespace Quillmoor.Game.Tests.Models;

/// <summary>The two record files in the data directory: their paths, sizes and the save rules.</summary>
public class RecordFileTests : CleanGame
{
    private static readonly DateTimeOffset NoonTokyo = new(2024, 5, 1, 12, 0, 0, TimeSpan.FromHours(9));

    [Fact]
    public async Task A_new_games_slot_file_is_32_bytes_and_48_after_a_progress_save_with_two_items()
    {
        var record = new SaveData(1, DateTimeOffset.Now, ProgressType.Started, []);
        Assert.True(await record.SaveAsync());
        Assert.Equal(32, new FileInfo(SaveFile).Length);

        // ChangeProgress takes only the progress but writes the whole record, so the items have to
        // be set before it. Two ids add 8 bytes to the 29 of the bare record, and 37 rounds up to
        // 48 just as 29 rounds up to 32, both multiples of 16.
        record.Items = [Items.Katsuo.Id, Items.Rice.Id];
        Assert.True(await record.ChangeProgress(ProgressType.Opening));
        Assert.Equal(48, new FileInfo(SaveFile).Length);

        var back = (await SaveData.LoadAsync(1))!;
        Assert.Equal((1, ProgressType.Opening), (back.Id, back.Progress));
        Assert.Equal(new[] { 1, 3 }, back.Items);
    }

    [Fact]
    public async Task A_save_stamps_the_local_time_with_its_offset()
    {
        SaveData.Clock = new FixedClock(NoonTokyo);
        var record = new SaveData(1, default, ProgressType.Started, []);
        await record.SaveAsync();

        var back = (await SaveData.LoadAsync(1))!;
        // DateTimeOffset equality compares only the instant, so the offset gets its own check:
        // nine hours are 540 minutes.
        Assert.Equal(NoonTokyo.UtcTicks, back.Timestamp.UtcTicks);
        Assert.Equal(540, back.Timestamp.TotalOffsetMinutes);
    }

    [Fact]
    public async Task Changing_to_the_stored_progress_answers_false_and_touches_neither_file_nor_timestamp()
    {
        SaveData.Clock = new FixedClock(NoonTokyo);
        var record = new SaveData(1, default, ProgressType.Kitchen1, []);
        await record.SaveAsync();
        var before = File.ReadAllBytes(SaveFile);

        // Moves the clock on by an hour, so that a renewed timestamp would show in both the record
        // and the file.
        SaveData.Clock = new FixedClock(NoonTokyo.AddHours(1));
        Assert.False(await record.ChangeProgress(ProgressType.Kitchen1));
        Assert.Equal(NoonTokyo, record.Timestamp);
        Assert.Equal(before, File.ReadAllBytes(SaveFile));
    }

    [Fact]
    public async Task Slot_paths_are_worked_out_once_from_the_data_directory()
    {
        Assert.Equal(SaveFile, SaveData.PathOf(1));
        Assert.Equal(Data.File("save12.dat"), SaveData.PathOf(12));
        _ = Settings.Instance;
        Assert.Equal(SettingsFile, Settings.FilePath);

        var settings = new Settings { Language = "ja", MessageSpeed = 40 };
        Assert.True(await settings.SaveAsync());
        // The length equals that of the bare serialized record with "ja", so the settings file
        // gets no rounding up as the save slot does.
        Assert.Equal(28, new FileInfo(SettingsFile).Length);
        Assert.Equal(40, (await Settings.LoadAsync())!.MessageSpeed);
    }

    [Fact]
    public async Task Without_files_the_loads_give_the_defaults_and_write_nothing()
    {
        var settings = (await Settings.LoadAsync())!;
        var save = (await SaveData.LoadAsync(1))!;

        // A missing file yields a usable object, not null: settings carry their defaults, and the
        // save is recognised by IsEmpty.
        Assert.Equal((null, 8, 8, 100), (settings.Language, settings.BGMVolume, settings.SEVolume, settings.MessageSpeed));
        Assert.Equal((0, ProgressType.None, true), (save.Id, save.Progress, save.IsEmpty));
        Assert.Empty(Directory.GetFileSystemEntries(Data.Path));
    }

    /// <summary>
    /// TimeProvider works out local time from GetUtcNow and LocalTimeZone, so both are overridden
    /// to give back the chosen time with its offset. Noon at +9 is reported as 03:00 UTC, and the
    /// zone brings it back to 12:00 +09:00.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();

        public override TimeZoneInfo LocalTimeZone { get; } =
            TimeZoneInfo.CreateCustomTimeZone("Test+" + now.Offset, now.Offset, "Test", "Test");
    }
}
