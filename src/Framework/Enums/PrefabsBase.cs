using Quillmoor.Engine;

namespace Quillmoor.Mobile;

/// <summary>A catalogue entry naming an object template by its asset key.</summary>
public class PrefabsBase : Enumeration
{
    /// <summary>The extension that ends every object template's asset key in the engine's content.</summary>
    public const string TemplateExtension = AssetCatalog.TemplateExtension;

    public static readonly PrefabsBase MessageDialog = new(-1, "MessageDialog");
    public static readonly PrefabsBase TitlePage = new(-2, "TitlePage");
    public static readonly PrefabsBase OptoutPage = new(-3, "OptoutPage");

    /// <summary>
    /// An explicit <paramref name="path"/> wins; without one the key is a folder, the name and
    /// <see cref="TemplateExtension"/>. The folder is "Prefabs/Pages/" for a name ending in "Page"
    /// (tested first), else "Prefabs/Dialogs/" for one ending in "Dialog", else "Prefabs/".
    /// </summary>
    public PrefabsBase(int id, string name, string? path = null)
        : base(id, name)
    {
        Path = string.IsNullOrWhiteSpace(path) ? DefaultFolder(name) + name + TemplateExtension : path;
    }

    /// <summary>The asset key of the template.</summary>
    public string Path { get; }

    private static string DefaultFolder(string? name)
    {
        if (name is null) return "Prefabs/";
        if (name.EndsWith("Page", StringComparison.Ordinal)) return "Prefabs/Pages/";
        if (name.EndsWith("Dialog", StringComparison.Ordinal)) return "Prefabs/Dialogs/";
        return "Prefabs/";
    }
}
