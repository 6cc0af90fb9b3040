using MemoryPack;

namespace Quillmoor.Mobile;

/// <summary>Put on a record's <see cref="DateTimeOffset"/> member so it is written by <see cref="TimestampFormatter"/>.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class TimestampFormatterAttribute : MemoryPackCustomFormatterAttribute<TimestampFormatter, DateTimeOffset>
{
    public override TimestampFormatter GetFormatter() => TimestampFormatter.Default;
}
