using MemoryPack;

namespace Quillmoor.Mobile;

/// <summary>
/// Writes a timestamp in the record files' fixed 16-byte form: the instant as UTC ticks (uint64,
/// top two bits 0), the offset from UTC in minutes (int16), then six zero bytes. The runtime's own
/// struct layout is not used because it differs between runtimes.
/// </summary>
public sealed class TimestampFormatter : MemoryPackFormatter<DateTimeOffset>
{
    public const int Size = 16;

    private const ulong TicksMask = 0x3FFF_FFFF_FFFF_FFFF;

    public static readonly TimestampFormatter Default = new();

    public override void Serialize<TBufferWriter>(ref MemoryPackWriter<TBufferWriter> writer, scoped ref DateTimeOffset value)
    {
        writer.WriteUnmanaged((ulong)value.UtcTicks);
        writer.WriteUnmanaged((short)value.TotalOffsetMinutes);
        writer.WriteUnmanaged(0u);
        writer.WriteUnmanaged((ushort)0);
    }

    public override void Deserialize(ref MemoryPackReader reader, scoped ref DateTimeOffset value)
    {
        reader.ReadUnmanaged(out ulong ticks);
        reader.ReadUnmanaged(out short offsetMinutes);
        reader.ReadUnmanaged(out uint _);
        reader.ReadUnmanaged(out ushort _);
        try
        {
            value = new DateTimeOffset((long)(ticks & TicksMask), TimeSpan.Zero).ToOffset(TimeSpan.FromMinutes(offsetMinutes));
        }
        catch (ArgumentException ex)
        {
            // Out-of-range content is undecodable content, reported as the serializer's error.
            throw new MemoryPackSerializationException($"Invalid timestamp in record: {ex.Message}");
        }
    }
}
