namespace Quillmoor.Mobile;

/// <summary>A catalogue entry naming a sound clip by its asset key.</summary>
public class AudiosBase : Enumeration
{
    /// <summary>The close sound of dialogs.</summary>
    public static readonly AudiosBase Close = new(-1, "Close");

    /// <summary>An explicit <paramref name="path"/> wins; without one the key is "Audios/Common/" + the name in lower case + ".mp3".</summary>
    public AudiosBase(int id, string name, string? path = null)
        : base(id, name)
    {
        Path = string.IsNullOrWhiteSpace(path) ? "Audios/Common/" + name?.ToLowerInvariant() + ".mp3" : path;
    }

    /// <summary>The asset key of the clip.</summary>
    public string Path { get; }
}
