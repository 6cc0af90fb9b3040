namespace Quillmoor.Engine;

/// <summary>Off-loop work done at once on the caller's thread, for runs on simulated time.</summary>
public sealed class InlineWork : IOffLoopWork
{
    public static readonly InlineWork Instance = new();

    public Task<T> Run<T>(Func<T> work)
    {
        try { return Task.FromResult(work()); }
        catch (Exception ex) { return Task.FromException<T>(ex); }
    }
}
