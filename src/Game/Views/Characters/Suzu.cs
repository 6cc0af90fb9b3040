/*
 * Drives a small character's animator: held poses pause the animation, motions resume it, and
 * movement and talk go through helpers inherited from Character. Flags set here last until a call
 * passes false.
 */
using System.Numerics;
using Quillmoor.Game.Enums;

namespace Quillmoor.Game.Views.Characters;

/// <summary>Suzu, the little cat with the bell.</summary>
public class Suzu : Character
{
    public override Audios MessageSound => Audios.MessageCute;

    public override void Awake()
    {
        base.Awake();
        Height = 1.0f;
    }

    public override void Talk(bool isTalking = true) => ResumeAnd("talk", isTalking);

    public override Task NavigateAsync(Vector3 destination, float speed = 3f) => NavigateResumedAsync(destination, speed);

    public Task WalkAsync(int x, int y, float speed = 3f) => StraightWalkAsync(x, y, speed);

    public void Bell(bool isAttach = true)
    {
        PauseAnimation();
        animator?.SetBool("bell", isAttach);
    }

    /// <summary>
    /// Resumes for the motion and pauses again once it has completed, so callers should await it
    /// before starting another pose.
    /// </summary>
    public async Task NoAsync()
    {
        ResumeAnimation();
        await AnimationAsync("no", "bell-no");
        PauseAnimation();
    }

    public void Food(bool isEating = true)
    {
        ResumeAnimation();
        animator?.SetBool("food", isEating);
    }

    public void Sit()
    {
        PauseAnimation();
        // Clears the walking flag before firing "sit", which is a trigger here, so no false call
        // takes it back.
        animator?.SetBool("walk", false);
        animator?.SetTrigger("sit");
    }

    public void Sleep(bool isSleeping = true)
    {
        ResumeAnimation();
        animator?.SetBool("sleep", isSleeping);
    }
}
