namespace Quillmoor.Engine;

/// <summary>The one shared, reference-counted resource behind all handles of a key.</summary>
internal sealed class LoadedAsset
{
    public LoadedAsset(string key, AssetRegistration registration)
    {
        Key = key;
        Registration = registration;
    }

    public string Key { get; }
    public AssetRegistration Registration { get; }
    public int References { get; set; }
    public CancellationTokenSource Cancel { get; } = new();
    public Task<object> Loading { get; set; } = null!;
    public bool Dropped { get; set; }
}
