/*
 * Checks the arithmetic and the tree rules of Transform, together with the Euler angle and
 * rounding helpers. Expected positions are worked out by hand from a parent that moves, turns and
 * scales its child, and are compared within a small tolerance because rotations leave float
 * errors. The host is created for each test and disposed after it, though no frame is stepped.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Core;

public class TransformTests : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Accepts a distance below 0.0001 between the two points, since a quarter turn in floats
    /// seldom lands on exact values.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_compose_through_the_parent()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0, 0, 90));
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Scale comes first, then rotation, then position: (1,0,0) × 2 = (2,0,0), turned 90° about
        // Z = (0,2,0), plus (10,0,0) = (10,2,0).
        Near(new Vector3(10, 2, 0), child.Transform.Position);

        // Detaching with the world position kept writes the world values into the local ones, so
        // the parent's scale of 2 becomes the child's own. Attaching again undoes this and gives
        // back (1,0,0).
        child.Transform.SetParent(null, worldPositionStays: true);
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);

        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        Near(new Vector3(1, 0, 0), child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(0, 180, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // The rotation is compared, not the angles, since different angles can describe the same
        // turn. A quaternion and its negative are also the same rotation, hence the absolute
        // value.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Children_keep_order_and_sibling_index()
    {
        var p = new GameObject("p");
        var a = new GameObject("a"); a.Transform.SetParent(p.Transform);
        var b = new GameObject("b"); b.Transform.SetParent(p.Transform);
        Assert.Same(b.Transform, p.Transform.GetChild(1));
        b.Transform.SetAsFirstSibling();
        Assert.Equal(0, b.Transform.GetSiblingIndex());
        Assert.Same(a.Transform, p.Transform.GetChild(1));
        // A transform cannot go under its own child, as that would close the tree into a loop.
        Assert.Throws<InvalidOperationException>(() => p.Transform.SetParent(a.Transform));
    }

    /// <summary>
    /// The two rules differ only on ties: 2.5 goes to 3 away from zero but to 2, the even
    /// neighbour, while 1.5 goes to 2 under both.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(-0.5f, -1f, -0f)]
    [InlineData(1.5f, 2f, 2f)]
    [InlineData(2.5f, 3f, 2f)]
    [InlineData(-2.5f, -3f, -2f)]
    public void Rounding_rules(float value, float awayFromZero, float toEven)
    {
        Assert.Equal(awayFromZero, Rounding.HalfAwayFromZero(value));
        Assert.Equal(toEven, Rounding.HalfToEven(value));
    }
}
