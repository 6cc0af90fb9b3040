using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Views.Characters;

/// <summary>
/// A story character that scene scripts move, turn, animate and make talk. Paths are planned with an
/// agent but walked here, in whole-unit legs along one axis at a time. Every wait is bound to the
/// character's own token, so destroying it (with its map) ends them as cancelled.
/// </summary>
public class Character : CommonViewBase
{
    /// <summary>The animator float that scales the animation's speed: 0 freezes the pose, 1 plays.</summary>
    public const string Multiplier = "Multiplier";

    /// <summary>A path leg shorter than this (squared) is skipped, so figures keep to the grid.</summary>
    public const float MinLegSquared = 0.7f;

    /// <summary>A move ends (and snaps) once the figure is this close (squared) to its goal.</summary>
    public const float ArriveSquared = 0.01f;

    /// <summary>The engine's vector equality: a squared length below this is zero.</summary>
    protected const float ZeroSquared = 9.99999944e-11f;

    /// <summary>The figure's animator (scene data).</summary>
    public Animator? animator;

    /// <summary>An agent on a child object, used only to plan paths (scene data); may be empty.</summary>
    public NavMeshAgent? agent;

    /// <summary>Kept for the scene; nothing reads it.</summary>
    public SpriteRenderer? spriteRenderer;

    /// <summary>The visibility probe (scene data); may be empty.</summary>
    public CameraChecker? cameraChecker;

    protected Vector3 target;
    protected float walkSpeed;
    protected Transform? lookAtTarget;
    protected (int X, int Y) currentDirection = (0, -1);
    protected TaskCompletionSource? tcs = new();
    protected bool is3D;

    private readonly NavMeshPath path = new();
    private int moves;

    public Animator? Animator => animator;

    public NavMeshAgent? Agent => agent;

    /// <summary>Height of the balloon anchor above the character's position, in world units.</summary>
    public float Height { get; set; }

    /// <summary>The voice of this character's balloons.</summary>
    public virtual Audios MessageSound => Audios.MessageNormal;

    /// <summary>Whether a camera tagged "Map" drew the character since the probe's last reset.</summary>
    public virtual bool IsVisible => cameraChecker.IsAlive() && cameraChecker!.IsVisible;

    /// <summary>The last facing set by a turn or the look-at step.</summary>
    public (int X, int Y) CurrentDirection => currentDirection;

    /// <summary>True on a 3D map (settled one frame after the character starts).</summary>
    public bool Is3D => is3D;

    /// <summary>The transform the character keeps facing, if any.</summary>
    public Transform? LookAtTarget => lookAtTarget;

    public override void Awake()
    {
        if (agent is null) return;
        var world = NavigationWorld.Of(EngineRuntime.Require());
        world.PreUpdate += OnNavMeshPreUpdate;
        disposables.Add(Disposable.Create(world, w => w.PreUpdate -= OnNavMeshPreUpdate));
    }

    protected override async Task StartAsync()
    {
        await DelayFrame(1);
        is3D = GetComponentInParent<MapBase>() switch
        {
            Map3dBase => true,
            null => this.GetModel()?.CurrentMap is Map3dBase,
            _ => false,
        };
    }

    /// <summary>Before the agents update: the planning agent stays active and enabled.</summary>
    protected virtual void OnNavMeshPreUpdate()
    {
        if (!agent.IsAlive()) return;
        if (!agent!.GameObject.ActiveSelf) agent.GameObject.SetActive(true);
        if (!agent.Enabled) agent.Enabled = true;
    }

    public override void Update()
    {
        StepWalk();
        StepLookAt();
    }

    public override void OnDestroy()
    {
        if (IsDestroyed) return;
        var pending = tcs;
        tcs = null;
        walkSpeed = 0;
        base.OnDestroy();
        pending?.TrySetCanceled();
    }

    public virtual void PauseAnimation() => animator?.SetFloat(Multiplier, 0f);

    public virtual void ResumeAnimation() => animator?.SetFloat(Multiplier, 1f);

    /// <summary>Keeps facing <paramref name="target"/> from the next frame on; nothing stops it.</summary>
    public virtual void LookAt(Transform? target = null) => lookAtTarget = target;

    /// <summary>Turns to facing (x, y) and shows it at once, also while paused; with <paramref name="motion"/> one frame later.</summary>
    public virtual Task TurnAsync(int x, int y, bool motion = false) => TurnCoreAsync(x, y, motion);

    /// <summary>
    /// The turn of the kinds that stand still to turn: clears "talk" and "walk" (and
    /// <paramref name="alsoOff"/>, if given) before the base turn.
    /// </summary>
    protected Task TurnStandingAsync(int x, int y, bool motion, string? alsoOff = null)
    {
        animator?.SetBool("talk", false);
        animator?.SetBool("walk", false);
        if (alsoOff is not null) animator?.SetBool(alsoOff, false);
        return TurnCoreAsync(x, y, motion);
    }

    private Task TurnCoreAsync(int x, int y, bool motion)
    {
        SetFacing(x, y);
        currentDirection = (x, y);
        if (!motion)
        {
            ReplayCurrentStateEnd();
            return Task.CompletedTask;
        }
        return TurnAfterFrameAsync();
    }

    private async Task TurnAfterFrameAsync()
    {
        await DelayFrame(1);
        ReplayCurrentStateEnd();
    }

    public virtual void Talk(bool isTalking = true) => animator?.SetBool("talk", isTalking);

    /// <summary>The talk of the kinds that move only while they talk: playing through the line, frozen after it.</summary>
    protected void TalkMovingOnlyThen(bool isTalking)
    {
        animator?.SetFloat(Multiplier, isTalking ? 1f : 0f);
        animator?.SetBool("talk", isTalking);
    }

    /// <summary>Resumes the animation, then sets the animator boolean <paramref name="flag"/>.</summary>
    protected void ResumeAnd(string flag, bool value)
    {
        ResumeAnimation();
        animator?.SetBool(flag, value);
    }

    /// <summary>
    /// Plans a path with the agent and walks it corner by corner: a leg along x, then y, then z, each of
    /// the whole-unit offset to the corner and only when that offset is long enough. No agent or no
    /// path: completes at once.
    /// </summary>
    public virtual Task NavigateAsync(Vector3 destination, float speed = 3f) => FollowPathAsync(destination, speed);

    /// <summary>The path walk of the kinds that switch "walk" on first and leave it on; the scenes clear it.</summary>
    protected Task NavigateWalkingAsync(Vector3 destination, float speed)
    {
        animator?.SetBool("walk", true);
        return FollowPathAsync(destination, speed);
    }

    /// <summary>The path walk of the small kinds: resumed first, and the agent put back under them even when no path was found.</summary>
    protected async Task NavigateResumedAsync(Vector3 destination, float speed)
    {
        ResumeAnimation();
        await NavigateWalkingAsync(destination, speed);
        ResetAgentPosition();
    }

    private async Task FollowPathAsync(Vector3 destination, float speed)
    {
        if (!agent.IsAlive()) return;
        agent!.ResetPath();
        if (!agent.CalculatePath(destination, path) || path.Corners.Count == 0) return;
        var corners = path.Corners.ToArray();
        foreach (var corner in corners)
        {
            var delta = corner - Transform.Position;
            if (IsLeg(delta.X)) await NavigateMoveAsync(new Vector3(Whole(delta.X), 0, 0), speed);
            if (IsLeg(delta.Y)) await NavigateMoveAsync(new Vector3(0, Whole(delta.Y), 0), speed);
            if (IsLeg(delta.Z)) await NavigateMoveAsync(new Vector3(0, 0, Whole(delta.Z)), speed);
        }
        ResetAgentPosition();
    }

    private static bool IsLeg(float d) => d != 0 && d * d >= MinLegSquared;

    private static float Whole(float d) => Rounding.HalfAwayFromZero(d);

    /// <summary>One straight move by <paramref name="delta"/> at <paramref name="speed"/> units per second, ending exactly on the goal unless a newer move takes over.</summary>
    public virtual async Task NavigateMoveAsync(Vector3 delta, float speed = 3f)
    {
        if (delta.LengthSquared() < ZeroSquared || !this.IsAlive()) return;
        // A figure goes one way at a time: a newer move ends this one where it is.
        int move = ++moves;
        ResumeAnimation();
        animator?.SetFloat("x", delta.X);
        animator?.SetFloat("y", delta.Y + delta.Z);
        var goal = Transform.Position + delta;
        while (this.IsAlive() && move == moves && Vector3.DistanceSquared(goal, Transform.Position) > ArriveSquared)
        {
            Transform.Position = MoveTowards(Transform.Position, goal, Time.DeltaTime * speed);
            await DelayFrame(1);
        }
        if (!this.IsAlive() || move != moves) return;
        Transform.Position = goal;
        ResetAgentPosition();
    }

    /// <summary>Fires a trigger and completes when the named state (or the trigger's) is left.</summary>
    public virtual Task AnimationAsync(string triggerName, string? stateName = null)
    {
        var a = RequireAnimator();
        var task = NextStateEventAsync(a.OnStateExit, stateName ?? triggerName);
        a.SetTrigger(triggerName);
        return task;
    }

    /// <summary>Fires a trigger and completes the state's length after the named state (or the trigger's) is entered.</summary>
    public virtual async Task AnimationWithWaitAsync(string triggerName, string? stateName = null)
    {
        var a = RequireAnimator();
        var entered = NextStateEventAsync(a.OnStateEnter, stateName ?? triggerName);
        a.SetTrigger(triggerName);
        await WaitStateLengthAsync(await entered);
    }

    /// <summary>Completes the state's length after the named state is entered.</summary>
    public virtual async Task WaitAnimationAsync(string stateName)
    {
        var a = RequireAnimator();
        await WaitStateLengthAsync(await NextStateEventAsync(a.OnStateEnter, stateName));
    }

    /// <summary>The length of a state as a wait: whole milliseconds, rounded up in single precision.</summary>
    public static int StateLengthMilliseconds(float seconds) => (int)MathF.Ceiling(seconds * 1000f);

    private Task WaitStateLengthAsync(AnimatorStateInfo state) => Delay(StateLengthMilliseconds(state.Length));

    private Task<AnimatorStateInfo> NextStateEventAsync(Observable<AnimatorStateEvent> events, string stateName)
    {
        var token = disposableToken;
        if (token.IsCancellationRequested) return Task.FromCanceled<AnimatorStateInfo>(token);
        var source = new TaskCompletionSource<AnimatorStateInfo>(TaskCreationOptions.RunContinuationsAsynchronously);
        var subscription = events.Subscribe((source, stateName), static (e, s) =>
        {
            if (e.StateInfo.IsName(s.stateName)) s.source.TrySetResult(e.StateInfo);
        });
        var registration = token.Register(static s => ((TaskCompletionSource<AnimatorStateInfo>)s!).TrySetCanceled(), source);
        source.Task.ContinueWith((_, s) =>
        {
            var (sub, reg) = ((IDisposable, CancellationTokenRegistration))s!;
            sub.Dispose();
            reg.Dispose();
        }, (subscription, registration), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return source.Task;
    }

    /// <summary>
    /// The straight walk by (x, y) cells (x-z on 3D maps), moved by the per-frame step. A new walk
    /// completes the earlier one's task; a zero direction keeps the facing.
    /// </summary>
    protected Task StraightWalkAsync(int x, int y, float speed)
    {
        if (!this.IsAlive()) return Task.FromCanceled(disposableToken);
        var previous = tcs;
        tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        previous?.TrySetResult();
        ResumeAnimation();
        animator?.SetBool("walk", true);
        if (x != 0 || y != 0) SetFacing(x, y);
        target = Transform.Position + (is3D ? new Vector3(x, 0, y) : new Vector3(x, y, 0));
        walkSpeed = speed;
        return tcs.Task;
    }

    private void StepWalk()
    {
        if (tcs is null || walkSpeed <= 0) return;
        var position = Transform.Position;
        if (position != target)
        {
            Transform.Position = MoveTowards(position, target, Time.DeltaTime * walkSpeed);
            return;
        }
        PauseAnimation();
        ReplayCurrentStateEnd();
        walkSpeed = 0;
        animator?.SetBool("walk", false);
        var done = tcs;
        tcs = null;
        done.TrySetResult();
    }

    private void StepLookAt()
    {
        if (lookAtTarget is null) return;
        if (!lookAtTarget.IsAlive())
        {
            lookAtTarget = null;
            return;
        }
        if (animator is not null)
            currentDirection = (Math.Sign(animator.GetFloat("x")), Math.Sign(animator.GetFloat("y")));
        var d = lookAtTarget.Position - Transform.Position;
        (int X, int Y) wanted = is3D
            ? (d.X * d.X > d.Z * d.Z ? (Math.Sign(d.X), 0) : (0, Math.Sign(d.Z)))
            : (d.Y * d.Y > d.X * d.X ? (0, Math.Sign(d.Y)) : (Math.Sign(d.X), 0));
        if (wanted != currentDirection) TurnAsync(wanted.X, wanted.Y, false).Forget();
    }

    private void SetFacing(float x, float y)
    {
        animator?.SetFloat("x", x);
        animator?.SetFloat("y", y);
    }

    /// <summary>Shows the last frame of the current state, so a new facing or a stop shows at once.</summary>
    protected void ReplayCurrentStateEnd()
    {
        if (animator is null || animator.Controller is null) return;
        var state = animator.GetCurrentAnimatorStateInfo(0);
        if (state.IsValid) animator.Play(state.FullPathHash, 0, 1f);
    }

    /// <summary>Puts the agent's object back under the character.</summary>
    protected void ResetAgentPosition()
    {
        if (agent.IsAlive()) agent!.Transform.LocalPosition = Vector3.Zero;
    }

    private Animator RequireAnimator() =>
        animator ?? throw new InvalidOperationException($"Character '{Name}' has no animator.");

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        if (length <= maxStep || length == 0f) return to;
        return from + d / length * maxStep;
    }
}
