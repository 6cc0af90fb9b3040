namespace Quillmoor.TestKit;

/// <summary>
/// Byte layouts that the framework's records and the game's records share, kept once so the two
/// suites check the same bytes. Each call returns a fresh array, so a test may change its copy.
/// </summary>
public static class RecordBytes
{
    /// <summary>12:00 local time at UTC+9 on 2024-05-01, which is 03:00 UTC: 638501292000000000 ticks, offset 540.</summary>
    public static readonly DateTimeOffset NoonTokyo = new(2024, 5, 1, 12, 0, 0, TimeSpan.FromHours(9));

    /// <summary>A slot record of id 1 stamped <see cref="NoonTokyo"/>, progress 1 and an empty item list: 29 bytes.</summary>
    public static byte[] SlotAtNoonTokyo() =>
    [
        0x04,
        0x01, 0x00, 0x00, 0x00,
        0x00, 0xB8, 0x49, 0xCA, 0x8A, 0x69, 0xDC, 0x08,
        0x1C, 0x02,
        0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
        0x01, 0x00, 0x00, 0x00,
        0x00, 0x00, 0x00, 0x00,
    ];

    /// <summary>The default settings with language "ja" and consent given: 28 bytes.</summary>
    public static byte[] DefaultSettingsJa() =>
    [
        0x08,
        0xFD, 0xFF, 0xFF, 0xFF, 0x02, 0x00, 0x00, 0x00, 0x6A, 0x61,
        0x01, 0x01,
        0x00,
        0x00,
        0x08, 0x00, 0x00, 0x00,
        0x00,
        0x08, 0x00, 0x00, 0x00,
        0x64, 0x00, 0x00, 0x00,
    ];
}
