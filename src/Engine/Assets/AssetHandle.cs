using System.Runtime.CompilerServices;

namespace Quillmoor.Engine;

/// <summary>
/// One load of one key. Many handles share one loaded resource; the resource is released when the
/// last handle is released. Releasing a handle twice does nothing.
/// </summary>
public abstract class AssetHandle : IDisposable
{
    private protected AssetHandle(string key) => Key = key;

    public string Key { get; }

    public abstract AssetStatus Status { get; }

    public bool IsDone => Status != AssetStatus.Loading;

    public bool IsReleased { get; private protected set; }

    public abstract Exception? OperationException { get; }

    /// <summary>The load as an untyped task.</summary>
    public abstract Task Completion { get; }

    public abstract void Release();

    public void Dispose() => Release();

    public override string ToString() => $"AssetHandle({Key}, {Status})";
}

public sealed class AssetHandle<T> : AssetHandle where T : class
{
    private readonly TaskCompletionSource<T> source = new();
    private AssetCatalog? catalog;
    private LoadedAsset? resource;
    private CancellationTokenRegistration registration;

    internal AssetHandle(string key) : base(key) { }

    public Task<T> Task => source.Task;

    public override Task Completion => source.Task;

    public override AssetStatus Status => source.Task.Status switch
    {
        TaskStatus.RanToCompletion => AssetStatus.Succeeded,
        TaskStatus.Faulted => AssetStatus.Failed,
        TaskStatus.Canceled => AssetStatus.Canceled,
        _ => AssetStatus.Loading,
    };

    public override Exception? OperationException => source.Task.Exception?.InnerException;

    /// <summary>The loaded asset; throws when the load did not succeed.</summary>
    public T Result => Status == AssetStatus.Succeeded
        ? source.Task.Result
        : throw new InvalidOperationException($"Asset '{Key}' is not loaded ({Status}).", OperationException);

    public TaskAwaiter<T> GetAwaiter() => source.Task.GetAwaiter();

    internal void Attach(AssetCatalog owner, LoadedAsset shared)
    {
        catalog = owner;
        resource = shared;
    }

    internal void BindToken(CancellationToken token)
    {
        if (token.CanBeCanceled)
            registration = token.Register(static h => ((AssetHandle<T>)h!).Release(), this);
    }

    internal void Succeed(T value) => source.TrySetResult(value);

    internal void Fail(Exception error)
    {
        if (source.TrySetException(error)) Detach();
    }

    internal void Cancel() => source.TrySetCanceled();

    public override void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        registration.Dispose();
        // A wait that has not ended yet ends as cancelled and never sees the released asset.
        source.TrySetCanceled();
        Detach();
    }

    private void Detach()
    {
        var shared = resource;
        resource = null;
        if (shared is not null) catalog?.ReleaseShared(shared);
    }
}
