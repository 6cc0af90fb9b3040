/*
 * Holds a corner and a size and derives the other corner, centre and hit test from them on each
 * call.
 */
namespace Quillmoor.Engine;

/// <summary>Axis-aligned rectangle; X/Y is the minimum corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public System.Numerics.Vector2 Min => new(X, Y);
    public System.Numerics.Vector2 Max => new(XMax, YMax);
    public System.Numerics.Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public System.Numerics.Vector2 Size => new(Width, Height);

    /// <summary>
    /// All four edges count as inside, so two rectangles that touch both contain a point on their
    /// shared edge.
    /// </summary>
    public bool Contains(System.Numerics.Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>
    /// The corners are not sorted: min.X 5 with max.X 2 gives Width -3, and Contains is then false
    /// for every point.
    /// </summary>
    public static Rect FromMinMax(System.Numerics.Vector2 min, System.Numerics.Vector2 max) =>
        new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
