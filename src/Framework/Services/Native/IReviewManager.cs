namespace Quillmoor.Mobile;

/// <summary>The store's in-app review library.</summary>
public interface IReviewManager
{
    /// <summary>Asks for a review flow; null when the store reports an error.</summary>
    Task<ReviewInfo?> RequestReviewFlowAsync();

    /// <summary>Launches the flow; true when the launch reported no error.</summary>
    Task<bool> LaunchReviewFlowAsync(ReviewInfo info);
}
