/*
 * Shows glad, sitting and standing through animator flags, each after zeroing the facing and
 * resuming playback.
 */
using Quillmoor.Game.Enums;

namespace Quillmoor.Game.Views.Characters;

/// <summary>The child: talks by its glad pose, sits and stands facing front.</summary>
public class Kid : Character
{
    public override Audios MessageSound => Audios.MessageCute;

    public override void Awake()
    {
        base.Awake();
        Height = 1.4f;
    }

    /// <summary>
    /// A balloon's end calls Talk(false), so it also clears a glad pose set earlier through Glad.
    /// </summary>
    public override void Talk(bool isTalking = true) => Glad(isTalking);

    public Task WalkAsync(int x, int y, float speed = 3f) => StraightWalkAsync(x, y, speed);

    public void Glad(bool isGlad)
    {
        FaceFront();
        animator?.SetBool("glad", isGlad);
    }

    public void Sit()
    {
        FaceFront();
        animator?.SetBool("sit", true);
    }

    public void Stand()
    {
        FaceFront();
        animator?.SetBool("sit", false);
    }

    /// <summary>
    /// Changes only the animator's x and y; currentDirection keeps its value until a turn or
    /// look-at step.
    /// </summary>
    private void FaceFront()
    {
        animator?.SetFloat("x", 0f);
        animator?.SetFloat("y", 0f);
        ResumeAnimation();
    }
}
