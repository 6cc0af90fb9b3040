/*
 * Steers a player figure by setting its input and stepping frames, then checks its cell, facing
 * and walking pose. SetMove turns the input into one grid direction, and the figure walks towards
 * Target one whole cell at a time, taking up a changed input only once the cell is reached. At
 * three cells a second and 30 frames a second, a cell takes ten frames. xUnit builds a new
 * instance for each case, so each begins with its own host and a player at (2, 3).
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Tests.Story.Support;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Tests.Story;

/// <summary>The figure the player steers cell by cell.</summary>
public sealed class PlayerTests : CleanGame
{
    private readonly HeadlessHost host = new();
    private readonly Player player;
    private readonly Animator animator;

    public PlayerTests()
    {
        var go = new GameObject("Player");
        go.Transform.LocalPosition = new Vector3(2, 3, 0);
        animator = go.AddComponent<Animator>();
        animator.Controller = TestFigures.Controller();
        player = go.AddComponent<Player>();
        // Set before the object joins the scene, so the player has its animator by its first
        // frame.
        player.animator = animator;
        host.Runtime.Scenes.ActiveScene.Add(go);
        host.Step();
    }

    public override void Dispose()
    {
        host.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The input is scaled to length 1, then rounded, and y counts only if x rounds to 0. So (0.5,
    /// 0) becomes a full step, (0.6, 0.8) goes along x although y is larger, and 1e-6 is too short
    /// to count as input.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1, 0)]
    [InlineData(0.7f, 0.7f, 1, 0)]
    [InlineData(0.6f, 0.8f, 1, 0)]
    [InlineData(0.3f, 0.95f, 0, 1)]
    [InlineData(-0.2f, -3f, 0, -1)]
    [InlineData(0.5f, 0f, 1, 0)]
    [InlineData(0.866f, 0.5f, 1, 0)]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(1e-6f, 0f, 0, 0)]
    public void An_input_becomes_one_step_along_one_axis_x_winning_and_halves_going_to_even(float x, float y, int mx, int my)
    {
        player.SetMove(new Vector2(x, y));
        Assert.Equal(new Vector2(mx, my), player.Move);
    }

    [Fact]
    public void A_normalised_half_goes_to_zero()
    {
        // Scaled to length 1 the x part is exactly 0.5.
        player.SetMove(new Vector2(1f, MathF.Sqrt(3f)));
        // The half rounds to the even 0, which leaves the step to y, whose 0.866 rounds to 1.
        Assert.Equal(new Vector2(0, 1), player.Move);
    }

    [Fact]
    public void Holding_right_walks_cell_after_cell_at_three_a_second_and_a_release_mid_step_stops_on_the_next_cell()
    {
        player.SetMove(Vector2.UnitX);
        host.Step(10);
        Assert.Equal(3f, player.Transform.Position.X, 3);
        Assert.Equal((1f, 0f), (animator.GetFloat("x"), animator.GetFloat("y")));
        host.Step(10);
        // The second step began in the frame after the first ended.
        Assert.Equal(4f, player.Transform.Position.X, 1);

        host.Step(4);
        player.SetMove(Vector2.Zero);
        host.Step(20);
        // The release came on the way from 4 to 5, and the figure still lands exactly on 5.
        Assert.Equal(new Vector3(5, 3, 0), player.Transform.Position);
        Assert.False(animator.GetBool("walk"));
    }

    [Fact]
    public void Reversing_mid_step_finishes_the_step_then_walks_back()
    {
        player.SetMove(Vector2.UnitY);
        host.Step(4);
        player.SetMove(-Vector2.UnitY);
        host.Step(5);
        // Nine of the ten frames are done, so the new input has not yet changed the target.
        Assert.Equal(new Vector3(2, 4, 0), player.Target);
        host.RunUntil(() => player.Target.Y < 4, 3, "the way back");
        // Back one frame's way from the cell the step reached.
        Assert.Equal(3.9f, player.Transform.Position.Y, 3);
        Assert.Equal(new Vector3(2, 3, 0), player.Target);
        Assert.Equal((0f, -1f), (animator.GetFloat("x"), animator.GetFloat("y")));
    }
}
