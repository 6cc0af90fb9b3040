using System.Collections.Concurrent;
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The sets' pictures (src/Content/Art/Maps/&lt;map&gt;/&lt;name&gt;.svg), taken straight from their files
/// while a map template is built; shared, as the backend makes one texture per file and drawn size.
/// </summary>
public static class MapArt
{
    /// <summary>Sets are drawn at the cast's scale: 60 pixels of the picture to one world unit.</summary>
    public const float PixelsPerUnit = 60f;

    private static readonly ConcurrentDictionary<(string Path, Vector2 Pivot), Sprite> Sprites = new();

    /// <summary>Where the sets' folders are; tests may point it elsewhere.</summary>
    public static string Folder { get; set; } = Path.Combine(ContentPaths.Art, "Maps");

    public static string PathOf(string map, string name) => Path.Combine(Folder, map, name + ".svg");

    /// <summary>The sprite of a set's picture with its pivot (bottom centre unless given); a missing file fails here, naming it.</summary>
    public static Sprite Sprite(string map, string name, Vector2? pivot = null) =>
        Sprites.GetOrAdd((PathOf(map, name), pivot ?? new Vector2(0.5f, 0f)), static key =>
        {
            if (!File.Exists(key.Path)) throw new FileNotFoundException($"The set has no picture '{key.Path}'.", key.Path);
            var (w, h) = ImageSize.Read(key.Path);
            return new Sprite(System.IO.Path.GetFileNameWithoutExtension(key.Path), new TextureSource(key.Path, w, h), pivot: key.Pivot, pixelsPerUnit: PixelsPerUnit);
        });
}
