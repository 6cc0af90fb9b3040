using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>Registrations for the kinds of asset the content holds; any other kind uses <see cref="AssetCatalog.Register{T}(string, Func{T}, Action{T}?)"/>.</summary>
public static class AssetCatalogRegistrations
{
    /// <summary>An object template built in code.</summary>
    public static void RegisterTemplate(this AssetCatalog catalog, string key, Func<GameObject> build) =>
        catalog.Register(key, () => new ObjectTemplate(key, build));

    /// <summary>A sprite of a whole SVG or PNG file; the file's header gives its pixel size.</summary>
    public static void RegisterSprite(this AssetCatalog catalog, string key, string path, Vector2? pivot = null, float pixelsPerUnit = 100f) =>
        catalog.Register(key, () => MakeSprite(Path.GetFileNameWithoutExtension(path), path, pivot, pixelsPerUnit));

    /// <summary>
    /// An atlas of every SVG and PNG file in <paramref name="folder"/>, each a sprite named after its
    /// file; its sprites load on their own as <c>key[name]</c>.
    /// </summary>
    public static void RegisterAtlas(this AssetCatalog catalog, string key, string folder, float pixelsPerUnit = 100f) =>
        catalog.Register(key, () =>
        {
            if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"No sprite folder '{folder}' for atlas '{key}'.");
            var files = Directory.EnumerateFiles(folder)
                .Where(f => f.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                .Order(StringComparer.Ordinal);
            return new SpriteAtlas(key, files.Select(f => MakeSprite(Path.GetFileNameWithoutExtension(f), f, null, pixelsPerUnit)));
        });

    /// <summary>
    /// An animator controller from its file (format: <see cref="AnimatorControllerFile"/>) with its
    /// frames beside it; a missing frame fails the load with the file's name.
    /// </summary>
    public static void RegisterAnimatorController(this AssetCatalog catalog, string key, string path) =>
        catalog.Register(key, () => AnimatorControllerFile.Load(path));

    /// <summary>Navigation-mesh data from its JSON file (format: <see cref="NavMeshData"/>).</summary>
    public static void RegisterNavMeshData(this AssetCatalog catalog, string key, string path) =>
        catalog.Register(key, () =>
        {
            using var stream = File.OpenRead(path);
            return NavMeshData.Load(stream);
        });

    public static void RegisterFont(this AssetCatalog catalog, string key, FontAsset font) =>
        catalog.Register(key, () => font);

    private static Sprite MakeSprite(string name, string path, Vector2? pivot, float pixelsPerUnit)
    {
        var (w, h) = ImageSize.Read(path);
        return new Sprite(name, new TextureSource(path, w, h), pivot: pivot, pixelsPerUnit: pixelsPerUnit);
    }
}
