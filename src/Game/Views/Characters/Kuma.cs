/*
 * Gives the bear a voice that can be set per instance and two flag-driven gestures, while turning
 * and talking go to shared base helpers.
 */
using Quillmoor.Game.Enums;

namespace Quillmoor.Game.Views.Characters;

/// <summary>A bear; each may have its own voice. Moves only while it talks.</summary>
public class Kuma : Character
{
    /// <summary>This bear's voice.</summary>
    public Audios MessageSoundInternal { get; set; } = Audios.MessageLow;

    /// <summary>
    /// Read through on every access, so a newly assigned voice counts from the next read.
    /// </summary>
    public override Audios MessageSound => MessageSoundInternal;

    public override void Awake()
    {
        base.Awake();
        Height = 1.5f;
    }

    public override Task TurnAsync(int x, int y, bool motion = false) => TurnStandingAsync(x, y, motion);

    public override void Talk(bool isTalking = true) => TalkMovingOnlyThen(isTalking);

    /// <summary>
    /// The flag stays as set until a call with false; that call resumes the animation too.
    /// </summary>
    public void Farewell(bool isFarewell = true)
    {
        ResumeAnimation();
        animator?.SetBool("farewell", isFarewell);
    }

    public void Smile(bool isSmile = true)
    {
        ResumeAnimation();
        animator?.SetBool("smile", isSmile);
    }
}
