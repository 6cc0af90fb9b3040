using Quillmoor.Engine;

namespace Quillmoor.Mobile;

/// <summary>An event with one font argument; templates add its listeners.</summary>
public sealed class FontAssetEvent
{
    private readonly List<Action<FontAsset>> listeners = new();

    public void AddListener(Action<FontAsset> listener) => listeners.Add(listener);

    public void RemoveListener(Action<FontAsset> listener) => listeners.Remove(listener);

    public void Invoke(FontAsset font)
    {
        foreach (var listener in listeners.ToArray()) listener(font);
    }
}
