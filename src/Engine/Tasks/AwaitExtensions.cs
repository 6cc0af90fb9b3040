using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI.Controls;
using R3;

namespace Quillmoor.Engine;

/// <summary>
/// Awaitable forms of what scene scripts wait on. Each ends as cancelled with its token, or once its
/// object is destroyed (in the next waits phase, like every cancelled wait). An end that the object
/// reports itself (a click, a tween's or a timeline's end, a state left) resumes the script right
/// there; one found by looking (an agent's arrival, a state played to its end) in the waits phase.
/// </summary>
public static class AwaitExtensions
{
    /// <summary>Completes at the button's next click.</summary>
    public static Task OnClickAsync(this Button button, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.IsDestroyed) return Gone();
        return Waits.WaitFor(() => Alive(button),
            done => button.OnClick.Subscribe(_ => done()), cancellationToken);
    }

    /// <summary>Completes when the tween completes; a tween killed before its end (its target destroyed) ends the wait as cancelled.</summary>
    public static Task WaitForCompletionAsync(this Tween tween, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.IsComplete) return Task.CompletedTask;
        if (!tween.IsActive) return Gone();
        return Waits.WaitFor(() => tween.IsComplete ? WaitOutcome.Done
                : tween.IsActive && !tween.IsTargetGone() ? WaitOutcome.Pending
                : WaitOutcome.Gone,
            done =>
            {
                tween.Completion.ContinueWith(_ =>
                {
                    if (tween.IsComplete) done();
                }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
                return null;
            }, cancellationToken);
    }

    /// <summary>Completes when the timeline reaches its end (or is stopped); at once when it is not playing.</summary>
    public static Task WaitForCompletionAsync(this TimelinePlayer player, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.IsDestroyed) return Gone();
        if (player.State == TimelinePlayState.Stopped) return Task.CompletedTask;
        return Waits.WaitFor(() => player.IsDestroyed ? WaitOutcome.Gone
                : player.State == TimelinePlayState.Stopped || (player.WrapMode != TimelineWrapMode.Loop && player.Time >= player.Duration) ? WaitOutcome.Done
                : WaitOutcome.Pending,
            done => player.Completed.Subscribe(_ => done()), cancellationToken);
    }

    /// <summary>
    /// Completes once the agent has stopped on its way: it arrived (within its stopping distance, or
    /// at the end of a partial path), or there was no path to follow.
    /// </summary>
    public static Task WaitForArrivalAsync(this NavMeshAgent agent, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(agent);
        if (agent.IsDestroyed) return Gone();
        return Waits.WaitFor(() => agent.IsDestroyed ? WaitOutcome.Gone
                : agent.PathPending || agent.HasPath ? WaitOutcome.Pending
                : WaitOutcome.Done,
            token: cancellationToken);
    }

    /// <summary>
    /// Completes when the state (short name or full path) has played to its end or has been left;
    /// a state not yet entered (a trigger set this frame) is waited for first.
    /// </summary>
    public static Task WaitForStateEndAsync(this Animator animator, string stateName, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        if (animator.IsDestroyed) return Gone();
        return Waits.WaitFor(() =>
            {
                if (animator.IsDestroyed) return WaitOutcome.Gone;
                if (animator.Controller is null) return WaitOutcome.Pending;
                var state = animator.GetCurrentAnimatorStateInfo(0);
                return state.IsName(stateName) && state.NormalizedTime >= 1f ? WaitOutcome.Done : WaitOutcome.Pending;
            },
            done => animator.OnStateExit.Subscribe(e =>
            {
                if (e.StateInfo.IsName(stateName)) done();
            }), cancellationToken);
    }

    /// <summary>
    /// Completes with the state's information when the state (short name or full path) is next
    /// entered; entries of other states are passed over. Subscribed at once, so a trigger set right
    /// after the call cannot be missed.
    /// </summary>
    public static async Task<AnimatorStateInfo> WaitForStateEnterAsync(this Animator animator, string stateName, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        if (animator.IsDestroyed) await Gone();
        AnimatorStateInfo? entered = null;
        await Waits.WaitFor(() => Alive(animator), done => animator.OnStateEnter.Subscribe(e =>
        {
            if (entered is not null || !e.StateInfo.IsName(stateName)) return;
            entered = e.StateInfo;
            done();
        }), cancellationToken);
        return entered!.Value;
    }

    private static WaitScheduler Waits => EngineRuntime.Require().Waits;

    private static WaitOutcome Alive(EngineObject owner) => owner.IsDestroyed ? WaitOutcome.Gone : WaitOutcome.Pending;

    private static Task Gone() => Task.FromCanceled(new CancellationToken(canceled: true));
}
