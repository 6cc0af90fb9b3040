namespace Quillmoor.Mobile;

/// <summary>The desktop has no store review: every request reports an error.</summary>
public sealed class DesktopReviewManager : IReviewManager
{
    public Task<ReviewInfo?> RequestReviewFlowAsync() => Task.FromResult<ReviewInfo?>(null);

    public Task<bool> LaunchReviewFlowAsync(ReviewInfo info) => Task.FromResult(false);
}
