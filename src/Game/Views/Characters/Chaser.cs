using System.Numerics;

namespace Quillmoor.Game.Views.Characters;

/// <summary>The chaser: lands, and runs off along its scene's direction before it vanishes.</summary>
public class Chaser : Character
{
    /// <summary>Escape speed, units per second.</summary>
    public const float EscapeSpeed = 8f;

    /// <summary>The offset the escape runs off by (scene data).</summary>
    public Vector3 direction;

    public override void Awake()
    {
        base.Awake();
        Height = 1.0f;
    }

    public override Task NavigateAsync(Vector3 destination, float speed = 3f) => NavigateResumedAsync(destination, speed);

    public Task WalkAsync(int x, int y, float speed = 3f) => StraightWalkAsync(x, y, speed);

    public void Landing()
    {
        ResumeAnimation();
        animator?.SetTrigger("appear");
    }

    public async Task EscapeAsync()
    {
        ResumeAnimation();
        if (direction.LengthSquared() < ZeroSquared)
        {
            animator?.SetTrigger("disappear");
            return;
        }
        animator?.SetBool("walk", true);
        await NavigateMoveAsync(direction, EscapeSpeed);
        animator?.SetBool("walk", false);
        animator?.SetTrigger("disappear");
    }
}
