/*
 * Plays the animator while she talks and freezes it at multiplier 0 afterwards; a turn clears
 * "talk" and "walk" before it sets the facing.
 */
using Quillmoor.Game.Enums;

namespace Quillmoor.Game.Views.Characters;

/// <summary>The cat woman: moves only while she talks.</summary>
public class CatWoman : Character
{
    public override Audios MessageSound => Audios.MessageCute;

    public override void Awake()
    {
        base.Awake();
        Height = 1.5f;
    }

    public override Task TurnAsync(int x, int y, bool motion = false) => TurnStandingAsync(x, y, motion);

    public override void Talk(bool isTalking = true) => TalkMovingOnlyThen(isTalking);

    public void Smile(bool isSmiling = true)
    {
        // Talk(false) leaves the multiplier at 0, which would hold the smile frozen.
        ResumeAnimation();
        animator?.SetBool("smile", isSmiling);
    }
}
