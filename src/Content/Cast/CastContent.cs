using Quillmoor.Engine;

namespace Quillmoor.Content.Cast;

/// <summary>
/// The figures' animator controllers and those of the props that open. Each key names a folder of
/// Art ("Cast/Kid/Boy.controller" is Art/Cast/Kid/Boy/Boy.controller.json) whose SVG frames the
/// controller shows; tools/artgen writes them. A template gives its figure a sprite renderer and an
/// animator, and sets the animator's controller to the loaded one.
/// </summary>
public static class CastContent
{
    public const string Ohme = "Cast/Ohme" + AssetCatalog.ControllerExtension;
    public const string Okami = "Cast/Okami" + AssetCatalog.ControllerExtension;
    public const string Suzu = "Cast/Suzu" + AssetCatalog.ControllerExtension;
    public const string Kitten = "Cast/Kitten" + AssetCatalog.ControllerExtension;
    public const string KidBoy = "Cast/Kid/Boy" + AssetCatalog.ControllerExtension;
    public const string KidGirl = "Cast/Kid/Girl" + AssetCatalog.ControllerExtension;
    /// <summary>The bear of the mountain house; his wife and child are the other two looks of the kind.</summary>
    public const string KumaFather = "Cast/Kuma/Father" + AssetCatalog.ControllerExtension;
    public const string KumaWife = "Cast/Kuma/Wife" + AssetCatalog.ControllerExtension;
    public const string KumaChild = "Cast/Kuma/Child" + AssetCatalog.ControllerExtension;
    public const string Monk = "Cast/Monk" + AssetCatalog.ControllerExtension;
    public const string Dancer = "Cast/Dancer" + AssetCatalog.ControllerExtension;
    public const string CatWoman = "Cast/CatWoman" + AssetCatalog.ControllerExtension;
    public const string Chaser = "Cast/Chaser" + AssetCatalog.ControllerExtension;
    /// <summary>The plain character of the tale's frame: the old woman.</summary>
    public const string Character = "Cast/Character" + AssetCatalog.ControllerExtension;

    /// <summary>The sliding door (trigger "open"), the mansion gate and the guest room's round window.</summary>
    public const string Door = "Props/Door" + AssetCatalog.ControllerExtension;
    public const string Gate = "Props/Gate" + AssetCatalog.ControllerExtension;
    public const string Window = "Props/Window" + AssetCatalog.ControllerExtension;

    /// <summary>The figures, in the order the cast sheet shows them.</summary>
    public static IReadOnlyList<string> Figures { get; } = new[]
    {
        Ohme, Okami, Suzu, Kitten, KidBoy, KidGirl, Character, KumaFather, KumaWife, KumaChild, Monk, Dancer, CatWoman, Chaser,
    };

    public static IReadOnlyList<string> Props { get; } = new[] { Door, Gate, Window };

    public static IReadOnlyList<string> Keys { get; } = Figures.Concat(Props).ToArray();

    public static string ArtRoot => Path.Combine(ContentPaths.Root, "Art");

    /// <summary>The controller file of a key under <paramref name="artRoot"/>.</summary>
    public static string ControllerFile(string key, string? artRoot = null)
    {
        if (!key.EndsWith(AssetCatalog.ControllerExtension, StringComparison.Ordinal))
            throw new ArgumentException($"'{key}' is not a controller key.", nameof(key));
        var folder = key[..^AssetCatalog.ControllerExtension.Length];
        var name = folder[(folder.LastIndexOf('/') + 1)..];
        return Path.Combine(artRoot ?? ArtRoot, folder.Replace('/', Path.DirectorySeparatorChar), name + AnimatorControllerFile.Extension);
    }

    public static void Register(AssetCatalog catalog, string? artRoot = null)
    {
        foreach (var key in Keys) catalog.RegisterAnimatorController(key, ControllerFile(key, artRoot));
    }
}
