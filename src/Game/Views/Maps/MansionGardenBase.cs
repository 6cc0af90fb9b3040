using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// The mansion's garden by moonlight, shared by its two visits: the dancers circle an ellipse lap
/// after lap from the map's first frame, their places taken from the application's clock alone, while
/// Ohme watches with her back to us.
/// </summary>
public abstract class MansionGardenBase : Map3dBase
{
    /// <summary>Radians a second along the ellipse: a lap in about eighteen seconds.</summary>
    public const float AngularSpeed = 0.35f;

    private const float FullTurn = 6.2831855f;

    /// <summary>The middle of the ring, on the garden's floor.</summary>
    protected readonly Vector3 center = new(0, 0, -13.5f);

    /// <summary>Half-axes of the ring: along x, then along z.</summary>
    protected readonly Vector2 radius = new(3, 2);

    /// <summary>Each dancer's phase on the ellipse, spread evenly when the map wakes.</summary>
    protected float[] offsets = [];

    /// <summary>The circling figures (scene data of the scene).</summary>
    protected abstract Character[] Dancers { get; }

    /// <summary>Ohme, who watches (scene data of the scene).</summary>
    protected abstract Ohme Watcher { get; }

    public override void Awake()
    {
        base.Awake();
        Watcher.TurnAsync(0, 1, false).Forget();
        var dancers = Dancers;
        offsets = new float[dancers.Length];
        for (int i = 0; i < dancers.Length; i++)
        {
            dancers[i].Animator?.SetBool("walk", true);
            offsets[i] = i / (float)dancers.Length * FullTurn;
        }
    }

    protected override async Task InitializeAsync()
    {
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.SolvennaMaterial_Minamo2_loop, 1.0f, false);
    }

    public override void Update()
    {
        var dancers = Dancers;
        float t = Time.Elapsed;
        for (int i = 0; i < dancers.Length && i < offsets.Length; i++)
        {
            dancers[i].Animator?.SetBool("walk", true);
            Rotate(dancers[i], offsets[i] + t * AngularSpeed);
        }
    }

    // Places the figure on the ellipse and faces it the way it went, along the axis it moved most.
    private void Rotate(Character character, float angle)
    {
        var p = character.Transform.Position;
        character.Transform.Position = new Vector3(center.X + MathF.Sin(angle) * radius.X, 0, center.Z + MathF.Cos(angle) * radius.Y);
        var q = character.Transform.Position;
        float dx = q.X - p.X, dz = q.Z - p.Z;
        var animator = character.Animator;
        if (animator is null) return;
        if (dx * dx >= dz * dz)
        {
            animator.SetFloat("x", dx >= 0 ? 1 : -1);
            animator.SetFloat("y", 0);
        }
        else
        {
            animator.SetFloat("x", 0);
            animator.SetFloat("y", dz >= 0 ? 1 : -1);
        }
    }
}
