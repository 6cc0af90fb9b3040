namespace Quillmoor.Engine;

/// <summary>What a polled wait found: keep waiting, done, or never going to happen (its object is gone).</summary>
internal enum WaitOutcome
{
    Pending,
    Done,
    Gone,
}
