/*
 * Drives the kitten's poses through parameters on the inherited animator, with talking and walking
 * passed to base helpers; without an animator, the direct parameter changes are skipped.
 */
using Quillmoor.Game.Enums;

namespace Quillmoor.Game.Views.Characters;

/// <summary>The kitten.</summary>
public class Kitten : Character
{
    public override Audios MessageSound => Audios.MessageCute;

    public override void Awake()
    {
        base.Awake();
        Height = 1.0f;
    }

    public override void Talk(bool isTalking = true) => ResumeAnd("talk", isTalking);

    public Task WalkAsync(int x, int y, float speed = 3f) => StraightWalkAsync(x, y, speed);

    public void Sit()
    {
        PauseAnimation();
        // "walk" goes off before the trigger fires, so the sit does not start with the walk flag
        // still set.
        animator?.SetBool("walk", false);
        animator?.SetTrigger("sit");
    }

    public void Food(bool isEating = true)
    {
        ResumeAnimation();
        animator?.SetBool("food", isEating);
    }
}
