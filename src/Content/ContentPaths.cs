namespace Quillmoor.Content;

/// <summary>Where the content files lie next to the program (they are copied into the build output).</summary>
public static class ContentPaths
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "Content");

    public static string Localization => Path.Combine(Root, "Localization");

    public static string Scores => Path.Combine(Root, "Audio", "Scores");

    /// <summary>The SVG art: the screens' skin under "UI", the story items under "Items".</summary>
    public static string Art => Path.Combine(Root, "Art");
}
