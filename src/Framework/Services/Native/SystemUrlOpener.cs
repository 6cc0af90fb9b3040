using System.ComponentModel;
using System.Diagnostics;

namespace Quillmoor.Mobile;

/// <summary>
/// Opens web addresses in the system's browser. Only absolute http and https addresses with a host
/// are accepted; the opener program gets the address as its one argument, never through a shell.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly Func<ProcessStartInfo, bool> start;
    private readonly string? program;

    public SystemUrlOpener()
        : this(StartProcess, DefaultProgram())
    {
    }

    /// <param name="start">Starts the program; false when it could not.</param>
    /// <param name="program">The opener program, or null where there is none.</param>
    public SystemUrlOpener(Func<ProcessStartInfo, bool> start, string? program)
    {
        this.start = start;
        this.program = program;
    }

    public bool Open(string? address)
    {
        if (!TryValidate(address, out var uri) || program is null) return false;
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        // The normalised form: escaped, so no spaces or quotes reach the program.
        info.ArgumentList.Add(uri.AbsoluteUri);
        return start(info);
    }

    /// <summary>Whether <paramref name="address"/> is an absolute http or https address with a host.</summary>
    public static bool TryValidate(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || address.Trim() != address) return false;
        foreach (var c in address)
        {
            if (char.IsControl(c)) return false;
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host) || !address.StartsWith(parsed.Scheme + "://", StringComparison.OrdinalIgnoreCase)) return false;
        uri = parsed;
        return true;
    }

    private static string? DefaultProgram()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) return "xdg-open";
        if (OperatingSystem.IsMacOS()) return "open";
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        return null;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
