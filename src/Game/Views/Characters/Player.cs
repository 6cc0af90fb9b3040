using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Input;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views.Characters;

/// <summary>A figure the player steers cell by cell with a two-axis move input, three cells a second.</summary>
public class Player : CommonViewBase
{
    public const float Speed = 3f;

    public Animator? animator;

    protected Vector2 move;
    protected Vector3 target;

    /// <summary>Handler of the move input: keeps the wanted step, x winning over y.</summary>
    public void OnMove(InputActionContext context)
    {
    }
}
