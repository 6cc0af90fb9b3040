/*
 * Pairs a key's asset kind with its type-erased load and unload delegates; a null Unload makes the
 * catalogue dispose the value if it can.
 */
namespace Quillmoor.Engine;

internal sealed class AssetRegistration
{
    public AssetRegistration(string key, Type kind, Func<CancellationToken, Task<object>> load, Action<object>? unload)
    {
        Key = key;
        Kind = kind;
        Load = load;
        Unload = unload;
    }

    public string Key { get; }
    public Type Kind { get; }
    public Func<CancellationToken, Task<object>> Load { get; }
    public Action<object>? Unload { get; }
}
