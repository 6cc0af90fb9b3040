/*
 * Lets callers that hold only a TransitionViewBase tune a fade. Each setter type-tests for
 * TransitionViewFade, so a null reference passes through as silently as another kind. Colour text
 * goes through TryParseHtmlColor first, which reads a name from a fixed table or checks and
 * expands hex digits, and the fade's colour is written only when that succeeds.
 */
using Quillmoor.Engine;

namespace Quillmoor.Mobile;

/// <summary>Sets the fade's colour and durations through the abstract transition; other kinds are left alone.</summary>
public static class TransitionExtensions
{
    /// <summary>
    /// Keys match in any letter case. "green" is the half-strength 128/255; full green is "lime".
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(1, 0, 0),
        ["cyan"] = new(0, 1, 1),
        ["blue"] = new(0, 0, 1),
        ["darkblue"] = new(0, 0, 160 / 255f),
        ["lightblue"] = new(173 / 255f, 216 / 255f, 230 / 255f),
        ["purple"] = new(128 / 255f, 0, 128 / 255f),
        ["yellow"] = new(1, 1, 0),
        ["lime"] = new(0, 1, 0),
        ["fuchsia"] = new(1, 0, 1),
        ["magenta"] = new(1, 0, 1),
        ["white"] = new(1, 1, 1),
        ["silver"] = new(192 / 255f, 192 / 255f, 192 / 255f),
        ["grey"] = new(128 / 255f, 128 / 255f, 128 / 255f),
        ["gray"] = new(128 / 255f, 128 / 255f, 128 / 255f),
        ["black"] = new(0, 0, 0),
        ["orange"] = new(1, 165 / 255f, 0),
        ["brown"] = new(165 / 255f, 42 / 255f, 42 / 255f),
        ["maroon"] = new(128 / 255f, 0, 0),
        ["green"] = new(0, 128 / 255f, 0),
        ["olive"] = new(128 / 255f, 128 / 255f, 0),
        ["navy"] = new(0, 0, 128 / 255f),
        ["teal"] = new(0, 128 / 255f, 128 / 255f),
        ["aqua"] = new(0, 1, 1),
    };

    /// <summary>
    /// HideAsync copies the duration as it starts, so a cover already running keeps its old length.
    /// </summary>
    public static void SetHideDuration(this TransitionViewBase? transition, float duration)
    {
        if (transition is TransitionViewFade fade) fade.HideDuration = duration;
    }

    /// <summary>
    /// ShowAsync copies the duration after its first covered frame; a later change waits for the
    /// next reveal. At zero the fade loop is skipped.
    /// </summary>
    public static void SetShowDuration(this TransitionViewBase? transition, float duration)
    {
        if (transition is TransitionViewFade fade) fade.ShowDuration = duration;
    }

    /// <summary>Takes "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name; anything else changes nothing.</summary>
    public static void SetColor(this TransitionViewBase? transition, string? htmlColorString)
    {
        if (transition is TransitionViewFade fade && TryParseHtmlColor(htmlColorString, out var colour)) fade.FadeColor = colour;
    }

    internal static bool TryParseHtmlColor(string? text, out Color colour)
    {
        colour = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        // Names are not trimmed, so " red" is not found.
        if (text[0] != '#') return Named.TryGetValue(text, out colour);
        var hex = text[1..];
        if (hex.Length is not (3 or 4 or 6 or 8)) return false;
        foreach (var c in hex)
            if (!Uri.IsHexDigit(c)) return false;
        // Doubles each digit of the short forms: "f80" becomes "ff8800", and "f80c" becomes
        // "ff8800cc". Color.FromHex thus gets only 6 or 8 digits.
        if (hex.Length <= 4) hex = string.Concat(hex.Select(c => new string(c, 2)));
        colour = Color.FromHex(hex);
        return true;
    }
}
