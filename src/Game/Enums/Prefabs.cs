using Quillmoor.Mobile;

namespace Quillmoor.Game.Enums;

/// <summary>The game's object templates (controls, dialogs, maps, pages); the entries are in Prefabs.generated.cs.</summary>
public partial class Prefabs : PrefabsBase
{
    /// <summary>An entry whose key is "Prefabs/", the name and the template extension.</summary>
    public Prefabs(int id, string name)
        : base(id, name, "Prefabs/" + name + TemplateExtension)
    {
    }

    public Prefabs(int id, string name, string path)
        : base(id, name, path)
    {
    }

    /// <summary>Every entry of the game's own, in id order.</summary>
    public static IEnumerable<Prefabs> GetItems() => GetItems<Prefabs>();
}
