namespace Quillmoor.Engine;

/// <summary>
/// Where work that must not hold up the loop runs. The window hands it to a worker; a headless host
/// runs it at once, so simulated frames never race a real thread and every run is the same.
/// The result still reaches the loop as a posted continuation either way.
/// </summary>
public interface IOffLoopWork
{
    Task<T> Run<T>(Func<T> work);
}
