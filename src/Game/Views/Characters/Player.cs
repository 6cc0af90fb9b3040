using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Input;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views.Characters;

/// <summary>
/// A figure the player steers cell by cell with a two-axis move input, three cells a second. A step
/// once begun is finished; a new direction or a release takes effect on the next cell.
/// </summary>
public class Player : CommonViewBase
{
    /// <summary>Cells per second.</summary>
    public const float Speed = 3f;

    private const float ZeroSquared = 9.99999944e-11f;

    /// <summary>Receives the facing floats "x" and "y" (scene data).</summary>
    public Animator? animator;

    /// <summary>The two-axis move input the figure follows while enabled (scene data).</summary>
    public InputAction? moveInput;

    private Action<InputActionContext>? moveHandler;

    protected Vector2 move;
    protected Vector3 target;

    /// <summary>The step the input asks for: (0, 0), (±1, 0) or (0, ±1).</summary>
    public Vector2 Move => move;

    /// <summary>The cell the figure walks to.</summary>
    public Vector3 Target => target;

    public override void Awake() => target = Transform.Position;

    public override void OnEnable()
    {
        if (moveInput is null) return;
        moveHandler ??= OnMove;
        moveInput.Performed += moveHandler;
        moveInput.Canceled += moveHandler;
        moveInput.Enable(this);
    }

    public override void OnDisable()
    {
        if (moveInput is null || moveHandler is null) return;
        moveInput.Performed -= moveHandler;
        moveInput.Canceled -= moveHandler;
        moveInput.Disable(this);
        move = Vector2.Zero;
    }

    /// <summary>Handler of the move input: keeps the wanted step, x winning over y.</summary>
    public void OnMove(InputActionContext context) => SetMove(context.ReadVector2());

    /// <summary>Turns a two-axis value into a step along one axis, halves going to the even neighbour.</summary>
    public void SetMove(Vector2 value)
    {
        float length = value.Length();
        var n = length > 1e-5f ? value / length : Vector2.Zero;
        float rx = Rounding.HalfToEven(n.X), ry = Rounding.HalfToEven(n.Y);
        move = rx != 0 ? new Vector2(rx, 0) : new Vector2(0, ry);
    }

    public override void Update()
    {
        var position = Transform.Position;
        if (move.LengthSquared() >= ZeroSquared && Vector3.DistanceSquared(position, target) < ZeroSquared)
        {
            target += new Vector3(move.X, move.Y, 0);
            if (move.X != 0)
            {
                animator?.SetFloat("x", move.X);
                animator?.SetFloat("y", 0);
            }
            else if (move.Y != 0)
            {
                animator?.SetFloat("x", 0);
                animator?.SetFloat("y", move.Y);
            }
        }
        if (position == target) return;
        var d = target - position;
        float step = Time.DeltaTime * Speed, distance = d.Length();
        Transform.Position = distance <= step || distance == 0 ? target : position + d / distance * step;
    }
}
