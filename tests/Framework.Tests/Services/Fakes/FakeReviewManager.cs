/*
 * Answers review requests with completed tasks, so the caller never waits; the flags choose
 * failure.
 */
namespace Quillmoor.Mobile.Tests.Services.Fakes;

public sealed class FakeReviewManager : IReviewManager
{
    public bool RequestFails { get; set; }

    public bool LaunchFails { get; set; }

    public int Launches { get; private set; }

    public Task<ReviewInfo?> RequestReviewFlowAsync() => Task.FromResult(RequestFails ? null : new ReviewInfo());

    public Task<bool> LaunchReviewFlowAsync(ReviewInfo info)
    {
        // Counts failed launches too.
        Launches++;
        return Task.FromResult(!LaunchFails);
    }
}
