using System.Numerics;
using Quillmoor.Engine.Raylib;

namespace Quillmoor.Window.Tests;

/// <summary>An upright picture whose lower part reaches under the ground it stands on: that part is laid on the ground where the eye sees it.</summary>
public sealed class StandingQuadTests
{
    // A 2 x 2 picture standing at x = 0, z = 0 with its bottom edge 0.5 under the ground at 1.5.
    private static readonly Vector3[] Figure = [new(-1, 1, 0), new(1, 1, 0), new(1, 3, 0), new(-1, 3, 0)];

    private static readonly Vector3 Eye = new(0.5f, 6.25f, -12.4f);

    [Fact]
    public void The_part_below_the_ground_lies_on_it_where_the_eye_saw_it()
    {
        Span<Vector3> upper = stackalloc Vector3[4], lower = stackalloc Vector3[4];
        Assert.True(StandingQuad.Split(Figure, 1.5f, Eye, upper, lower, out float split));
        const float cut = 1.5f + StandingQuad.Lift;
        Assert.Equal((cut - 1) / 2, split, 5);

        // Above the ground the picture stands as it did.
        Assert.Equal(new Vector3(-1, cut, 0), upper[0]);
        Assert.Equal(new Vector3(1, cut, 0), upper[1]);
        Assert.Equal(Figure[2], upper[2]);
        Assert.Equal(Figure[3], upper[3]);

        // Below it, each corner is on the eye's ray through the corner it stands for, on the ground and nearer the eye.
        Vector3[] under = [Figure[0], Figure[1], upper[1], upper[0]];
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(cut, lower[i].Y, 4);
            var seen = Vector3.Normalize(under[i] - Eye);
            var laid = Vector3.Normalize(lower[i] - Eye);
            Assert.True(Vector3.Dot(seen, laid) > 0.999999f, $"corner {i} moved on screen");
            Assert.True(Vector3.Distance(Eye, lower[i]) <= Vector3.Distance(Eye, under[i]) + 1e-4f);
        }
    }

    [Theory]
    [InlineData(0.5f, 6.25f, "all of it above the ground")]
    [InlineData(1.5f, 1.2f, "the eye under the ground")]
    public void Nothing_is_laid_down_when_nothing_lies_under_a_ground_seen_from_above(float ground, float eyeHeight, string why)
    {
        Span<Vector3> upper = stackalloc Vector3[4], lower = stackalloc Vector3[4];
        Assert.False(StandingQuad.Split(Figure, ground, Eye with { Y = eyeHeight }, upper, lower, out _), why);
    }
}
