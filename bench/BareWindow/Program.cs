/*
 * Measures the time from process start to the end of the first drawn frame, font search and
 * loading included. FindFont asks fc-match for a path, FirstFace reduces that file's bytes to a
 * single face, and the loop draws until the window closes or the frame limit is reached.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// A bare Raylib-cs window: 540 x 960, one Japanese line in the system's Japanese font, 30 frames a
// second. Prints FIRST_FRAME <ms> (from the start of the process) like the game does with --debug.
// usage: BareWindow [--frames N]
int? frames = args.Length == 2 && args[0] == "--frames" ? int.Parse(args[1], CultureInfo.InvariantCulture) : null;
var processStart = Process.GetCurrentProcess().StartTime;
const string Line = "はじまりの朝、ひかりの庭へ";

Raylib.SetTraceLogLevel(TraceLogLevel.None);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "bare");
Raylib.SetTargetFPS(30);

var path = FindFont();
// Only the characters of this line get glyphs, each loaded once.
var codepoints = Line.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
var font = path is null ? Raylib.GetFontDefault() : Raylib.LoadFontFromMemory(".otf", FirstFace(File.ReadAllBytes(path)), 48, codepoints, codepoints.Length);

for (long frame = 1; !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(245, 237, 222, 255));
    var size = Raylib.MeasureTextEx(font, Line, 36, 0);
    Raylib.DrawTextEx(font, Line, new((540 - size.X) / 2, (960 - size.Y) / 2), 36, 0, new Color(64, 51, 46, 255));
    Raylib.EndDrawing();
    if (frame == 1) Console.WriteLine($"FIRST_FRAME {(DateTime.Now - processStart).TotalMilliseconds:F0}");
    // Checked after drawing, so --frames 0 still draws one frame.
    if (frames is { } n && frame >= n) break;
}
Raylib.CloseWindow();

static string? FindFont()
{
    var psi = new ProcessStartInfo("fc-match", "-s :lang=ja file") { RedirectStandardOutput = true };
    using var p = Process.Start(psi)!;
    // The output is read to its end before the wait: a full pipe would block fc-match, and the
    // wait would never return.
    var first = p.StandardOutput.ReadToEnd().Split('\n').FirstOrDefault(l => l.StartsWith(":file=", StringComparison.Ordinal));
    p.WaitForExit();
    return first?[6..];
}

// Raylib reads single fonts only: the first face of a collection is copied out.
static byte[] FirstFace(byte[] data)
{
    if (BinaryPrimitives.ReadUInt32BigEndian(data) != 0x74746366) return data;
    int face = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12));
    int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(face + 4));
    int header = 12 + tables * 16, total = header;
    // Each table is padded to a multiple of 4 bytes, so a length of 5 takes 8.
    for (int i = 0; i < tables; i++) total += (int)(BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(face + 12 + i * 16 + 12)) + 3) & ~3;
    var output = new byte[total];
    data.AsSpan(face, header).CopyTo(output);
    int cursor = header;
    for (int i = 0; i < tables; i++)
    {
        var rec = output.AsSpan(12 + i * 16);
        int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]), length = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
        data.AsSpan(offset, length).CopyTo(output.AsSpan(cursor));
        // Table offsets count from the start of the file, so each copied record must point to its
        // table's new place. rec is a view into output, so this write changes the result directly.
        BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)cursor);
        cursor += (length + 3) & ~3;
    }
    return output;
}
