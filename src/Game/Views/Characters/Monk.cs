/*
 * Sets up the monk's voice and height and routes turning and talking to shared base helpers;
 * begging is a task the caller can await.
 */
using Quillmoor.Game.Enums;

namespace Quillmoor.Game.Views.Characters;

/// <summary>The monk: moves only while he talks.</summary>
public class Monk : Character
{
    public override Audios MessageSound => Audios.MessageLow;

    public override void Awake()
    {
        base.Awake();
        Height = 1.5f;
    }

    public override Task TurnAsync(int x, int y, bool motion = false) => TurnStandingAsync(x, y, motion);

    public override void Talk(bool isTalking = true) => TalkMovingOnlyThen(isTalking);

    public Task BeggingAsync()
    {
        ResumeAnimation();
        return AnimationAsync("begging");
    }

    /// <summary>
    /// Changes only the flag: a paused animation is not resumed here, unlike in BeggingAsync.
    /// </summary>
    public void Smile(bool isSmile = true) => animator?.SetBool("smile", isSmile);
}
