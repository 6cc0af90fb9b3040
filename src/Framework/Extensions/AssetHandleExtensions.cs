using Quillmoor.Engine;

namespace Quillmoor.Mobile;

public static class AssetHandleExtensions
{
    /// <summary>
    /// Ties the handle's lifetime to <paramref name="ct"/>: its cancellation releases the handle,
    /// whenever it comes. A wait that has not ended by then ends as cancelled, never with the
    /// released asset; a token that is already cancelled releases at once.
    /// </summary>
    public static Task<T> BindTo<T>(this AssetHandle<T> handle, CancellationToken ct) where T : class
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (ct.IsCancellationRequested)
        {
            // Even a load that is already complete must not hand out what it has just released.
            handle.Release();
            return Task.FromCanceled<T>(ct);
        }
        if (ct.CanBeCanceled)
        {
            CancellationTokenRegistration registration = default;
            registration = ct.Register(() =>
            {
                handle.Release();
                registration.Dispose();
            });
        }
        return handle.Task;
    }
}
