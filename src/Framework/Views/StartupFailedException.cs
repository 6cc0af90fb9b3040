namespace Quillmoor.Mobile;

/// <summary>Start-up stopped at a step; the player never reaches a page, so the host should say why and exit.</summary>
public sealed class StartupFailedException : Exception
{
    public StartupFailedException(int step, Exception inner)
        : base($"start-up step {step} failed: {inner.Message}", inner)
    {
        Step = step;
    }

    public int Step { get; }
}
