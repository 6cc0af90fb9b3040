using Quillmoor.Mobile;

namespace Quillmoor.Game.Common;

/// <summary>
/// Opens addresses from content (the privacy policy) in the system's browser, but only absolute
/// http and https addresses; anything else is dropped without a word, so a bad table entry can
/// never start a program or reach a local file.
/// </summary>
public static class ExternalLink
{
    // Letters, digits and the marks an address may carry; no spaces, quotes or brackets.
    private const string AddressMarks = "-._~:/?#[]@!$&()*+,;=%";

    public static bool IsOpenable(string? address)
    {
        if (string.IsNullOrEmpty(address)) return false;
        foreach (var c in address)
        {
            if (!char.IsAsciiLetterOrDigit(c) && !AddressMarks.Contains(c)) return false;
        }
        return SystemUrlOpener.TryValidate(address, out _);
    }

    /// <summary>True when the address was handed to the opener and it accepted it.</summary>
    public static bool Open(NativeService? native, string? address)
    {
        if (native is null || !IsOpenable(address)) return false;
        return native.OpenURL(address);
    }
}
