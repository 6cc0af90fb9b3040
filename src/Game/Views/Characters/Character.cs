using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views.Characters;

/// <summary>
/// A story character that scene scripts move, turn, animate and make talk. Every wait is bound to the
/// character's own token, so destroying it (with its map) ends them as cancelled.
/// </summary>
public class Character : CommonViewBase
{
    /// <summary>The animator float that scales the animation's speed: 0 freezes the pose, 1 plays.</summary>
    public const string Multiplier = "Multiplier";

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

    public Animator? Animator => animator;

    public NavMeshAgent? Agent => agent;

    /// <summary>Height of the balloon anchor above the character's position, in world units.</summary>
    public float Height { get; set; }

    /// <summary>The voice of this character's balloons.</summary>
    public virtual Audios MessageSound => Audios.MessageNormal;

    /// <summary>Whether a camera tagged "Map" drew the character this frame.</summary>
    public virtual bool IsVisible => cameraChecker.IsAlive() && cameraChecker!.IsVisible;

    /// <summary>The last facing set by a turn or the look-at step.</summary>
    public (int X, int Y) CurrentDirection => currentDirection;

    /// <summary>True on a 3D map (settled one frame after the character starts).</summary>
    public bool Is3D => is3D;

    public virtual void PauseAnimation() => animator?.SetFloat(Multiplier, 0f);

    public virtual void ResumeAnimation() => animator?.SetFloat(Multiplier, 1f);

    /// <summary>Keeps facing <paramref name="target"/> from the next frame on; nothing stops it.</summary>
    public virtual void LookAt(Transform? target = null) => lookAtTarget = target;

    /// <summary>Turns to facing (x, y); with <paramref name="motion"/> one frame later.</summary>
    public virtual Task TurnAsync(int x, int y, bool motion = false) => Task.CompletedTask;

    public virtual void Talk(bool isTalking = true) => animator?.SetBool("talk", isTalking);

    /// <summary>Follows a planned path in whole-unit legs along x, then y, then z per corner.</summary>
    public virtual Task NavigateAsync(Vector3 destination, float speed = 3f) => Task.CompletedTask;

    /// <summary>One straight move by <paramref name="delta"/> at <paramref name="speed"/> units per second.</summary>
    public virtual Task NavigateMoveAsync(Vector3 delta, float speed = 3f) => Task.CompletedTask;

    /// <summary>Fires a trigger and completes when the named state (or the trigger's) is left.</summary>
    public virtual Task AnimationAsync(string triggerName, string? stateName = null) => Task.CompletedTask;

    /// <summary>Fires a trigger and completes the state's length after the named state is entered.</summary>
    public virtual Task AnimationWithWaitAsync(string triggerName, string? stateName = null) => Task.CompletedTask;

    /// <summary>Completes the state's length after the named state is entered.</summary>
    public virtual Task WaitAnimationAsync(string stateName) => Task.CompletedTask;

    /// <summary>The straight walk by (x, y) cells (x-z on 3D maps); a new walk completes the earlier one.</summary>
    protected Task StraightWalkAsync(int x, int y, float speed) => Task.CompletedTask;

    /// <summary>The engine's vector equality: a squared length below this is zero.</summary>
    protected const float ZeroSquared = 9.99999944e-11f;

    /// <summary>Puts the agent's object back under the character.</summary>
    protected void ResetAgentPosition()
    {
        if (agent.IsAlive()) agent!.Transform.LocalPosition = Vector3.Zero;
    }
}
