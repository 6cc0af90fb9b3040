using System.Numerics;
using Quillmoor.Game.Enums;

namespace Quillmoor.Game.Views.Characters;

/// <summary>Okami, the old woman of the house: thinks, sits, relaxes; a thinking Okami does not start to talk.</summary>
public class Okami : Character
{
    public override Audios MessageSound => Audios.MessageNormal;

    public override void Awake()
    {
        base.Awake();
        Height = 1.5f;
    }

    public override Task TurnAsync(int x, int y, bool motion = false) => TurnStandingAsync(x, y, motion, "think");

    public override void Talk(bool isTalking = true)
    {
        if (isTalking && animator is not null && animator.GetBool("think")) return;
        TalkMovingOnlyThen(isTalking);
    }

    /// <summary>Walks the path with "walk" on; scripts clear it afterwards.</summary>
    public override Task NavigateAsync(Vector3 destination, float speed = 3f) => NavigateWalkingAsync(destination, speed);

    public Task WalkAsync(int x, int y, float speed = 3f) => StraightWalkAsync(x, y, speed);

    public void Think(bool isThink = true)
    {
        ResumeAnimation();
        animator?.SetBool("think", isThink);
    }

    /// <summary>Fires the threat; unless muted, completes once its sound plays (never waits for the animation).</summary>
    public async Task IntimidateAsync(bool isMute = false)
    {
        ResumeAnimation();
        animator?.SetTrigger("intimidate");
        if (!isMute && Sound is { } sound) await sound.PlaySoundAsync(Audios.Intimidate);
    }

    public void Sit(bool isSit = true)
    {
        PauseAnimation();
        animator?.SetBool("sit", isSit);
    }

    public void Relax(bool isRelax = true)
    {
        ResumeAnimation();
        animator?.SetBool("relax", isRelax);
    }

    public Task BeggingAsync()
    {
        ResumeAnimation();
        return AnimationAsync("begging");
    }

    public void Mute(bool isMute = true)
    {
        ResumeAnimation();
        animator?.SetBool("mute", isMute);
    }
}
