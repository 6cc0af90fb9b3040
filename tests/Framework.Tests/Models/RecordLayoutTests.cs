/*
 * Pins the exact bytes that records serialize to, so that files already saved stay readable. It
 * compares serializer output with the expected arrays in RecordBytes, and feeds altered or
 * shortened bytes back in to fix how they are read. Reordering members or changing their types
 * breaks these tests.
 */
using MemoryPack;
using Quillmoor.Mobile.Tests.Support;
using Quillmoor.TestKit;

namespace Quillmoor.Mobile.Tests.Models;

public class RecordLayoutTests
{
    [Fact]
    public void A_timestamp_is_utc_ticks_then_offset_minutes_then_six_zero_bytes()
    {
        var record = new SlotRecord { Id = 1, Timestamp = RecordBytes.NoonTokyo, Progress = 1 };
        var bytes = MemoryPackSerializer.Serialize(record);

        Assert.Equal(RecordBytes.SlotAtNoonTokyo(), bytes);

        var back = MemoryPackSerializer.Deserialize<SlotRecord>(bytes)!;
        Assert.Equal(record.Timestamp, back.Timestamp);
        // Equality of DateTimeOffset ignores the offset, so the nine hours need their own check.
        Assert.Equal(TimeSpan.FromHours(9), back.Timestamp.Offset);
    }

    [Fact]
    public void The_two_top_bits_of_the_ticks_are_ignored_when_read_and_a_timestamp_out_of_range_is_a_decode_error()
    {
        var bytes = MemoryPackSerializer.Serialize(new SlotRecord { Timestamp = new DateTimeOffset(2024, 5, 1, 3, 0, 0, TimeSpan.Zero) });
        // The ticks follow the count byte and the 4-byte Id, so they fill bytes 5 to 12 in
        // little-endian order. Byte 12 is the highest, and 0xC0 sets its two top bits.
        bytes[12] |= 0xC0;
        Assert.Equal(new DateTimeOffset(2024, 5, 1, 3, 0, 0, TimeSpan.Zero), MemoryPackSerializer.Deserialize<SlotRecord>(bytes)!.Timestamp);

        bytes[13] = 0xFF; // offset 0x02FF minutes is beyond the +14:00 limit
        bytes[14] = 0x7F;
        // Bytes 13 and 14 now read as 0x7FFF, or 32767 minutes, where the limit is 840.
        Assert.Throws<MemoryPackSerializationException>(() => MemoryPackSerializer.Deserialize<SlotRecord>(bytes));
    }

    [Fact]
    public void A_settings_record_stores_the_base_members_first_in_declaration_order()
    {
        var settings = new SpeedSettings { Language = "ja", IsPersonalizable = true };
        Assert.Equal(RecordBytes.DefaultSettingsJa(), MemoryPackSerializer.Serialize(settings));
    }

    [Fact]
    public void Members_missing_from_a_shorter_record_read_as_zero_not_as_the_constructor_defaults()
    {
        // Member count 7: no message speed.
        byte[] bytes = [0x07, 0xFF, 0xFF, 0xFF, 0xFF, 0x00, 0x00, 0x00, 0x00, 0x05, 0x00, 0x00, 0x00, 0x01, 0x00, 0x00, 0x00, 0x00];
        // SEVolume is 0 because the bytes say so, while MessageSpeed is 0 because the record ends
        // before it.
        var settings = MemoryPackSerializer.Deserialize<SpeedSettings>(bytes)!;
        Assert.Null(settings.Language);
        Assert.Null(settings.IsPersonalizable);
        Assert.Equal(5, settings.BGMVolume);
        Assert.True(settings.MuteSE);
        Assert.Equal(0, settings.SEVolume);
        Assert.Equal(0, settings.MessageSpeed);
    }
}
