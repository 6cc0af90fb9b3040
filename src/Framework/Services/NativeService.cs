namespace Quillmoor.Mobile;

/// <summary>
/// The bridge to the platform. <see cref="DataPath"/> is the directory of the record files: the
/// user's data directory for this application, worked out once, created on first use and cached.
/// </summary>
public class NativeService
{
    /// <summary>The application's identifier, which names its data directory.</summary>
    public const string ApplicationId = "com.quillmoor.app";

    /// <summary>When set (non-empty), this environment variable names the data directory instead.</summary>
    public const string DataDirectoryVariable = "QUILLMOOR_DATA_DIR";

    private static readonly object gate = new();
    private static string? dataPath;

    /// <summary>
    /// The data directory: <see cref="DataDirectoryVariable"/> when set; else on Linux
    /// <c>$XDG_DATA_HOME/com.quillmoor.app</c>, or <c>~/.local/share/com.quillmoor.app</c> without it;
    /// elsewhere the platform's local application-data folder. Reading it never fails.
    /// </summary>
    public static string DataPath
    {
        get
        {
            lock (gate)
            {
                return dataPath ??= Prepare(ResolveDataPath(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux()));
            }
        }
    }

    /// <summary>Points the data directory elsewhere (a command-line option, tests); the directory is created.</summary>
    public static void SetDataPath(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        lock (gate) dataPath = Prepare(path);
    }

    /// <summary>Forgets the cached path, so the next read works it out again.</summary>
    internal static void ResetDataPathForTests()
    {
        lock (gate) dataPath = null;
    }

    /// <summary>Works the directory out from the environment, without touching the file system.</summary>
    internal static string ResolveDataPath(Func<string, string?> environment, bool isLinux)
    {
        var overridden = environment(DataDirectoryVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return overridden;

        if (isLinux)
        {
            // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
            var xdg = environment("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, ApplicationId);
            var home = environment("HOME");
            if (!string.IsNullOrWhiteSpace(home)) return Path.Combine(home, ".local", "share", ApplicationId);
        }

        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(local)) local = Path.GetTempPath();
        return Path.Combine(local, ApplicationId);
    }

    private static string Prepare(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Not fatal here: loads then give nothing and saves answer false, which the data model handles.
        }
        return full;
    }
}
