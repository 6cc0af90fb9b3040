namespace Quillmoor.Engine;

/// <summary>A load or lookup asked for a key the catalogue does not hold (or not as the kind asked for).</summary>
public sealed class AssetNotFoundException : Exception
{
    public AssetNotFoundException(string key, string message) : base(message) => Key = key;

    public string Key { get; }
}
