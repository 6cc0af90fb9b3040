/*
 * Turns scene calls into animator parameters for one character, and passes walking, turning and
 * talking to helpers inherited from Character. Held poses pause the animation before setting their
 * flag, while most motions resume it first. The flags keep their value until a call passes false,
 * whereas the Task methods play one motion that the caller can await. Without an animator, the
 * direct parameter writes do nothing.
 */
using System.Numerics;
using Quillmoor.Game.Enums;

namespace Quillmoor.Game.Views.Characters;

/// <summary>Ohme, the cat of the house: the heroine, with the most poses.</summary>
public class Ohme : Character
{
    public override Audios MessageSound => Audios.MessageHigh;

    public override void Awake()
    {
        base.Awake();
        Height = 1.5f;
    }

    public override Task TurnAsync(int x, int y, bool motion = false) => TurnStandingAsync(x, y, motion);

    public override void Talk(bool isTalking = true) => ResumeAnd("talk", isTalking);

    /// <summary>Walks the path with "walk" on; scripts clear it afterwards.</summary>
    public override Task NavigateAsync(Vector3 destination, float speed = 3f) => NavigateWalkingAsync(destination, speed);

    public Task WalkAsync(int x, int y, float speed = 3f) => StraightWalkAsync(x, y, speed);

    public void Bloom(bool isBloom = true)
    {
        PauseAnimation();
        animator?.SetBool("bloom", isBloom);
    }

    public void Sit(bool isSit = true)
    {
        PauseAnimation();
        animator?.SetBool("sit", isSit);
    }

    /// <summary>
    /// Writes the Multiplier float itself instead of pausing or resuming: 1 while faltering, 0 once
    /// it ends.
    /// </summary>
    public void Falter(bool isFalter = true)
    {
        animator?.SetFloat(Multiplier, isFalter ? 1f : 0f);
        animator?.SetBool("falter", isFalter);
    }

    public void Sleep(bool isSleeping = true) => ResumeAnd("sleep", isSleeping);

    public void Wash(bool isWashing = true) => ResumeAnd("wash", isWashing);

    public void Step(bool isStep = true) => ResumeAnd("step", isStep);

    public void Melancholic(bool isMelancholic = true) => ResumeAnd("melancholic", isMelancholic);

#pragma warning disable IDE1006 // The scenes call it by this name.
    /// <summary>
    /// Sets only the flag, so a paused animation stays paused and a running one keeps running.
    /// </summary>
    public void rain(bool isRain = true) => animator?.SetBool("rain", isRain);
#pragma warning restore IDE1006

    public void Trip(bool isTrip = true) => ResumeAnd("trip", isTrip);

    public void Pray(bool isPray = true) => ResumeAnd("pray", isPray);

    public void Bundle(bool isBundle = true) => ResumeAnd("bundle", isBundle);

    public void Cleaning(bool isCleaning = true) => ResumeAnd("cleaning", isCleaning);

    /// <summary>
    /// Turns "bloom" on even when isSweeping is false, so ending the sweep leaves that pose held;
    /// Bloom(false) clears it.
    /// </summary>
    public void Sweeping(bool isSweeping = true)
    {
        ResumeAnimation();
        animator?.SetBool("bloom", true);
        animator?.SetBool("sweeping", isSweeping);
    }

    public Task SweepAsync()
    {
        ResumeAnimation();
        animator?.SetBool("bloom", true);
        return AnimationAsync("sweep", "bloom-sweep");
    }

    /// <summary>
    /// "bloom" is set before the motion starts and is still on when the task completes.
    /// </summary>
    public Task LookAroundAsync()
    {
        ResumeAnimation();
        animator?.SetBool("bloom", true);
        return AnimationAsync("lookAround");
    }

    public async Task SighAsync()
    {
        ResumeAnimation();
        await AnimationAsync("sigh");
        // Runs only after the sigh has finished, which is why this method awaits instead of
        // returning the task; if the awaited call throws, the pause is skipped.
        PauseAnimation();
    }

    public Task AttachBellAsync()
    {
        ResumeAnimation();
        return AnimationAsync("bell");
    }

    public Task BowAsync()
    {
        ResumeAnimation();
        return AnimationAsync("bow");
    }

    public Task FallAsync()
    {
        ResumeAnimation();
        return AnimationWithWaitAsync("fall");
    }

    public Task KnockAsync()
    {
        ResumeAnimation();
        return AnimationWithWaitAsync("knock");
    }
}
