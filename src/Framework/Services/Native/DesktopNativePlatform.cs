namespace Quillmoor.Mobile;

/// <summary>
/// The desktop beneath the native bridge: the identifier comes from the build; there is no store,
/// share sheet or vibrator, so those do nothing.
/// </summary>
public sealed class DesktopNativePlatform : INativePlatform
{
    private readonly BuildInfo build;

    public DesktopNativePlatform()
        : this(BuildInfo.Current)
    {
    }

    public DesktopNativePlatform(BuildInfo build) => this.build = build;

    public string ApplicationId => build.ApplicationId;

    public IReviewManager CreateReviewManager() => new DesktopReviewManager();

    public void OpenStorePage(string address)
    {
    }

    public void Share(string text, string? linkUri, string? imageUri)
    {
    }

    public void Vibrate(long milliseconds)
    {
    }
}
