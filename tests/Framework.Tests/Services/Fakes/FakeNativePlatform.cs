/*
 * Records store, share and vibration calls in lists instead of acting on a device, and hands out
 * one review manager.
 */
namespace Quillmoor.Mobile.Tests.Services.Fakes;

public sealed class FakeNativePlatform : INativePlatform
{
    public string ApplicationId { get; set; } = "com.quillmoor.test";

    public FakeReviewManager Review { get; } = new();

    public List<string> StorePages { get; } = new();

    public List<(string Text, string? Link, string? Image)> Shares { get; } = new();

    public List<long> Vibrations { get; } = new();

    /// <summary>
    /// Returns the same instance each time, so launches add up across calls.
    /// </summary>
    public IReviewManager CreateReviewManager() => Review;

    public void OpenStorePage(string address) => StorePages.Add(address);

    public void Share(string text, string? linkUri, string? imageUri) => Shares.Add((text, linkUri, imageUri));

    public void Vibrate(long milliseconds) => Vibrations.Add(milliseconds);
}
