namespace Quillmoor.Mobile;

/// <summary>What every full-screen ad has. Its events may be raised on any thread.</summary>
public interface IFullScreenAd
{
    event Action? OnAdFullScreenContentClosed;

    event Action<AdError>? OnAdFullScreenContentFailed;

    void Destroy();
}
