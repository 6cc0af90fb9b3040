using Quillmoor.Mobile;

namespace Quillmoor.Game.Enums;

/// <summary>The game's sounds and music tracks; the entries themselves are in Audios.generated.cs.</summary>
public partial class Audios : AudiosBase
{
    /// <summary>An entry whose key is "Audios/" and the name, without an extension.</summary>
    public Audios(int id, string name)
        : base(id, name, "Audios/" + name)
    {
    }

    public Audios(int id, string name, string path)
        : base(id, name, path)
    {
    }

    /// <summary>Every entry of the game's own, in id order.</summary>
    public static IEnumerable<Audios> GetItems() => GetItems<Audios>();
}
