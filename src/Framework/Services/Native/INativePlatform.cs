namespace Quillmoor.Mobile;

/// <summary>The platform beneath the native bridge: the application's identity, the store and the device.</summary>
public interface INativePlatform
{
    /// <summary>The application's identifier (its package name).</summary>
    string ApplicationId { get; }

    IReviewManager CreateReviewManager();

    /// <summary>Opens a page of the application store (a store address, not a web page of ours).</summary>
    void OpenStorePage(string address);

    void Share(string text, string? linkUri, string? imageUri);

    void Vibrate(long milliseconds);
}
