namespace Quillmoor.Engine;

/// <summary>Off-loop work on the thread pool: the desktop's way.</summary>
public sealed class WorkerThreadWork : IOffLoopWork
{
    public static readonly WorkerThreadWork Instance = new();

    public Task<T> Run<T>(Func<T> work) => Task.Run(work);
}
