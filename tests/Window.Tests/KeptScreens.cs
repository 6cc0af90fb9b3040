namespace Quillmoor.Window.Tests;

/// <summary>
/// Pictures kept for a person to look at, in $QUILLMOOR_SCREENS_DIR (./test.sh sets TestResults/screens);
/// without it nothing is kept.
/// </summary>
internal static class KeptScreens
{
    /// <summary>Where a picture named so is kept, the folder made; null when none are kept.</summary>
    public static string? PathOf(string fileName)
    {
        if (Environment.GetEnvironmentVariable("QUILLMOOR_SCREENS_DIR") is not { Length: > 0 } dir) return null;
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, fileName);
    }

    /// <summary>Keeps a copy of the picture at <paramref name="source"/> under <paramref name="fileName"/>.</summary>
    public static void Keep(string source, string fileName)
    {
        if (PathOf(fileName) is { } target) File.Copy(source, target, overwrite: true);
    }
}
