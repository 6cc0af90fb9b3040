/*
 * Sets the animator multiplier to 1 for a line and 0 after it, and clears "talk" and "walk" before
 * turning.
 */
namespace Quillmoor.Game.Views.Characters;

/// <summary>The dancer: moves only while she talks.</summary>
public class Dancer : Character
{
    public override void Awake()
    {
        base.Awake();
        Height = 1.5f;
    }

    public override Task TurnAsync(int x, int y, bool motion = false) => TurnStandingAsync(x, y, motion);

    public override void Talk(bool isTalking = true) => TalkMovingOnlyThen(isTalking);
}
