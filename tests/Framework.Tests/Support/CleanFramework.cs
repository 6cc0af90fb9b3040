using Quillmoor.Mobile;

namespace Quillmoor.Mobile.Tests.Support;

/// <summary>Base of tests that touch process-wide framework state: every test starts and ends with it empty.</summary>
public abstract class CleanFramework : IDisposable
{
    protected CleanFramework() => Reset();

    public virtual void Dispose() => Reset();

    private static void Reset()
    {
        DependencyContainer.ResetForTests();
        CommonViewBaseExtentions.ResetForTests();
    }
}
