/*
 * Turns the command line into one immutable record that DesktopGame reads. Parse starts from the
 * defaults and replaces the record option by option, then checks the rule that spans two options.
 * Bad input ends in an ArgumentException with a message for the user, while a call for help ends
 * in HelpRequested, so the caller must handle both.
 */
namespace Quillmoor.Desktop;

/// <summary>Command-line options. Frame limits and screenshots exist for automated runs under a virtual display.</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// Null runs until the window is closed; otherwise the run ends after this many frames.
    /// </summary>
    public int? Frames { get; init; }
    /// <summary>
    /// Being set also makes DesktopGame rasterise art on the loop instead of on workers.
    /// </summary>
    public string? ScreenshotPath { get; init; }
    public bool Debug { get; init; }

    /// <summary>Draws the navigation meshes and the walkers' paths over the maps.</summary>
    public bool NavMesh { get; init; }
    /// <summary>
    /// Null leaves the data path as NativeService has it.
    /// </summary>
    public string? DataDirectory { get; init; }

    /// <summary>Where rendered sounds are kept; by default the user's cache folder, or "cache" inside a given data directory.</summary>
    public string? CacheDirectory { get; init; }

    public Quillmoor.Engine.Raylib.MsaaMode Msaa { get; init; } = Quillmoor.Engine.Raylib.MsaaMode.Auto;
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            // Moves i past the value, so the loop goes on at the next option. In "--frames 60
            // --debug" it returns "60" and "--debug" comes next. Without a following argument i
            // stays put, and the message names the option itself.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"Option {args[i]} needs a value.");
            o = args[i] switch
            {
                "--frames" => o with { Frames = PositiveInt(Value(), "--frames") },
                "--screenshot" => o with { ScreenshotPath = Value() },
                "--debug" => o with { Debug = true },
                "--navmesh" => o with { NavMesh = true },
                "--data-dir" => o with { DataDirectory = Value() },
                "--cache-dir" => o with { CacheDirectory = Value() },
                "--msaa" => o with { Msaa = ParseMsaa(Value()) },
                "--size" => ParseSize(o, Value()),
                "--help" or "-h" => throw new HelpRequested(),
                _ => throw new ArgumentException($"Unknown option '{args[i]}'. Try --help."),
            };
        }
        // Checked after the loop because the two options may come in either order.
        if (o.ScreenshotPath is not null && o.Frames is null)
            throw new ArgumentException("--screenshot needs --frames (the screenshot is taken on the last frame).");
        return o;
    }

    /// <summary>
    /// Written by hand, so a new option needs adding both here and in Parse's switch.
    /// </summary>
    public const string Usage =
        "usage: quillmoor [--frames N] [--screenshot FILE.png] [--size WxH] [--data-dir DIR] [--cache-dir DIR] [--msaa auto|on|off] [--debug] [--navmesh]";

    private static Quillmoor.Engine.Raylib.MsaaMode ParseMsaa(string s) => s switch
    {
        "auto" => Quillmoor.Engine.Raylib.MsaaMode.Auto,
        "on" => Quillmoor.Engine.Raylib.MsaaMode.On,
        "off" => Quillmoor.Engine.Raylib.MsaaMode.Off,
        _ => throw new ArgumentException("--msaa takes auto, on or off."),
    };

    /// <summary>
    /// Text, "0", negative numbers and values too large for an int are refused alike.
    /// </summary>
    private static int PositiveInt(string s, string name) =>
        int.TryParse(s, out var n) && n > 0 ? n : throw new ArgumentException($"{name} takes a whole number above 0.");

    private static DesktopOptions ParseSize(DesktopOptions o, string s)
    {
        // "540x960" gives 540 and 960; "540", "540x" and "540X960" are refused, as the separator
        // is a small x.
        var parts = s.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w >= 180 && h >= 180)
            return o with { Width = w, Height = h };
        throw new ArgumentException("--size takes WIDTHxHEIGHT, each at least 180.");
    }
}

/// <summary>
/// Separate from ArgumentException, so asking for help can be told from a mistake.
/// </summary>
public sealed class HelpRequested : Exception;
