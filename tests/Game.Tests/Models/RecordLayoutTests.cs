/*
 * Fixes the exact bytes that MemoryPack produces for Settings and SaveData, so that a change to
 * their members or member order shows up as a failure. Tests serialize a record and compare its
 * length or bytes, then read it back; others alter, shorten or hand-write bytes and check what
 * decoding makes of them. No file is involved, so the lengths here are those of the bare records.
 * In both records the first byte is the member count, and several tests work by changing just that
 * byte.
 */
using MemoryPack;
using Quillmoor.Game.Models;
using Quillmoor.TestKit;

namespace Quillmoor.Game.Tests.Models;

/// <summary>The byte layouts of the settings and save records, as the serializer writes and reads them.</summary>
public class RecordLayoutTests
{
    [Fact]
    public void Default_settings_with_ja_and_consent_are_exactly_the_28_bytes_and_read_back_equal()
    {
        var bytes = MemoryPackSerializer.Serialize(new Settings { Language = "ja", IsPersonalizable = true });
        Assert.Equal(RecordBytes.DefaultSettingsJa(), bytes);

        var back = MemoryPackSerializer.Deserialize<Settings>(bytes)!;
        Assert.Equal(("ja", (bool?)true, false, false, 8, false, 8, 100),
            (back.Language, back.IsPersonalizable, back.IsRated, back.MuteBGM, back.BGMVolume, back.MuteSE, back.SEVolume, back.MessageSpeed));
    }

    /// <summary>
    /// An empty or absent language costs only its 4-byte header, which gives 22 bytes in all. Other
    /// text adds a 4-byte length and its UTF-8 bytes, so "ja" makes 22 + 4 + 2 = 28 and "zh-Hant"
    /// 22 + 4 + 7 = 33.
    /// </summary>
    [Theory]
    [InlineData(null, 22)]
    [InlineData("", 22)]
    [InlineData("ja", 28)]
    [InlineData("zh-Hant", 33)]
    public void The_language_field_sets_the_settings_length_and_survives_as_written(string? language, int length)
    {
        var bytes = MemoryPackSerializer.Serialize(new Settings { Language = language });
        Assert.Equal(length, bytes.Length);
        // Empty and absent are different records: header 0 against -1.
        Assert.Equal(language, MemoryPackSerializer.Deserialize<Settings>(bytes)!.Language);
    }

    [Fact]
    public void Members_a_shorter_settings_record_lacks_read_as_zero_not_as_the_defaults()
    {
        // Count 7: no message speed.
        var seven = RecordBytes.DefaultSettingsJa()[..^4];
        // The count has to go down together with the four bytes cut from the end; left at 8, it
        // would promise a member that is no longer there. The missing speed then reads as 0,
        // although a new Settings starts at 100.
        seven[0] = 7;
        var shorter = MemoryPackSerializer.Deserialize<Settings>(seven)!;
        Assert.Equal(("ja", 8, 8, 0), (shorter.Language, shorter.BGMVolume, shorter.SEVolume, shorter.MessageSpeed));

        // Count 0: nothing at all, whatever follows.
        var none = MemoryPackSerializer.Deserialize<Settings>([0x00, 0xAA, 0xBB])!;
        Assert.Equal(((string?)null, (bool?)null, false, false, 0, false, 0, 0),
            (none.Language, none.IsPersonalizable, none.IsRated, none.MuteBGM, none.BGMVolume, none.MuteSE, none.SEVolume, none.MessageSpeed));
    }

    [Fact]
    public void A_new_games_save_record_is_29_bytes_with_the_timestamp_as_utc_ticks_and_offset_minutes()
    {
        var bytes = MemoryPackSerializer.Serialize(new SaveData(1, RecordBytes.NoonTokyo, ProgressType.Started, []));
        // The item list starts at byte 25, and an empty one is only its 4-byte count, which makes
        // 29.
        Assert.Equal(RecordBytes.SlotAtNoonTokyo(), bytes);

        var back = MemoryPackSerializer.Deserialize<SaveData>(bytes)!;
        Assert.Equal(RecordBytes.NoonTokyo, back.Timestamp);
        // The comparison above ignores the offset, since DateTimeOffset equality looks at the
        // instant alone.
        Assert.Equal(TimeSpan.FromHours(9), back.Timestamp.Offset);
        Assert.Equal(ProgressType.Started, back.Progress);
        Assert.False(back.IsEmpty);
    }

    /// <summary>
    /// Each tail is what follows the first 25 bytes. The count is a little-endian int, so an absent
    /// list is -1, four bytes of 0xFF, and two ids take 4 + 2 * 4 = 12 bytes.
    /// </summary>
    [Theory]
    [InlineData(null, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF })]
    [InlineData(new int[0], new byte[] { 0x00, 0x00, 0x00, 0x00 })]
    [InlineData(new[] { 5, 6 }, new byte[] { 0x02, 0x00, 0x00, 0x00, 0x05, 0x00, 0x00, 0x00, 0x06, 0x00, 0x00, 0x00 })]
    public void The_item_list_is_a_count_then_ids_and_absent_stays_apart_from_empty(int[]? items, byte[] tail)
    {
        var bytes = MemoryPackSerializer.Serialize(new SaveData(1, RecordBytes.NoonTokyo, ProgressType.Road, items));
        Assert.Equal(tail, bytes[25..]);
        Assert.Equal(items, MemoryPackSerializer.Deserialize<SaveData>(bytes)!.Items);
    }

    [Fact]
    public void An_absent_record_is_the_single_byte_255_both_ways()
    {
        Assert.Equal([0xFF], MemoryPackSerializer.Serialize<SaveData?>(null));
        Assert.Equal([0xFF], MemoryPackSerializer.Serialize<Settings?>(null));
        Assert.Null(MemoryPackSerializer.Deserialize<SaveData>([0xFF]));
        // The 255 stands where the member count would be and ends the reading, so the byte after
        // it does not matter.
        Assert.Null(MemoryPackSerializer.Deserialize<Settings>([0xFF, 0x08]));
    }

    [Fact]
    public void A_member_count_above_the_records_own_or_a_header_past_the_end_fails_to_decode()
    {
        var settings = RecordBytes.DefaultSettingsJa();
        // Settings has eight members, so 9 is the smallest count that is too high; for SaveData,
        // with four, it is 5. A lower count is accepted, a higher one is refused.
        settings[0] = 9;
        Assert.Throws<MemoryPackSerializationException>(() => MemoryPackSerializer.Deserialize<Settings>(settings));

        var save = MemoryPackSerializer.Serialize(new SaveData(1, RecordBytes.NoonTokyo, ProgressType.Started, []));
        save[0] = 5;
        Assert.Throws<MemoryPackSerializationException>(() => MemoryPackSerializer.Deserialize<SaveData>(save));

        // An item list that promises more ids than the file holds.
        var truncated = MemoryPackSerializer.Serialize(new SaveData(1, RecordBytes.NoonTokyo, ProgressType.Started, [1, 2]))[..^4];
        // Cutting four bytes removes the second id while the count still says 2, so the decoder
        // must fail and not return a shorter list.
        Assert.Throws<MemoryPackSerializationException>(() => MemoryPackSerializer.Deserialize<SaveData>(truncated));
    }
}
