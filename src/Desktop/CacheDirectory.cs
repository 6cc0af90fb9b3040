namespace Quillmoor.Desktop;

/// <summary>The user's cache folder for the game: what can be made again, kept to start faster.</summary>
public static class CacheDirectory
{
    public const string GameName = "quillmoor";

    /// <summary>
    /// <c>$XDG_CACHE_HOME/quillmoor</c>, or <c>~/.cache/quillmoor</c> without it (a relative
    /// XDG_CACHE_HOME is ignored, as XDG asks); elsewhere under the local application-data folder.
    /// </summary>
    public static string Resolve(Func<string, string?> environment, bool isLinux)
    {
        if (isLinux)
        {
            var xdg = environment("XDG_CACHE_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, GameName);
            var home = environment("HOME");
            if (!string.IsNullOrWhiteSpace(home)) return Path.Combine(home, ".cache", GameName);
        }
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(local)) local = Path.GetTempPath();
        return Path.Combine(local, GameName, "cache");
    }

    public static string Resolve() => Resolve(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());
}
