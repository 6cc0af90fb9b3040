using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Content.Story;

/// <summary>
/// For a figure that a timeline moves: walks while it moves and faces the way it goes (on the floor
/// of a 3D set, "y" carries the depth), and stands when it stops, so a cut-scene needs no animator track.
/// </summary>
public sealed class WalkFromMotion : ScriptBehaviour
{
    /// <summary>Moves of less than this a frame (world units) count as standing.</summary>
    public const float Still = 0.002f;

    public Animator? Animator { get; set; }

    private Vector3 last;
    private bool placed;

    public override void LateUpdate()
    {
        var at = Transform.Position;
        if (!placed)
        {
            last = at;
            placed = true;
            return;
        }
        var step = at - last;
        last = at;
        if (Animator is not { } animator) return;
        float depth = step.Z;
        bool moving = MathF.Abs(step.X) > Still || MathF.Abs(depth) > Still;
        animator.SetBool("walk", moving);
        if (!moving) return;
        bool across = MathF.Abs(step.X) >= MathF.Abs(depth);
        animator.SetFloat("x", across ? MathF.Sign(step.X) : 0);
        animator.SetFloat("y", across ? 0 : MathF.Sign(depth));
    }
}
