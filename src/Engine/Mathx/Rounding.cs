/*
 * Rounds floats and vectors to whole numbers under two tie rules, which differ only when a value
 * lies exactly halfway.
 */
namespace Quillmoor.Engine;

/// <summary>The two rounding rules the game relies on.</summary>
public static class Rounding
{
    /// <summary>
    /// 2.5 gives 3 and -2.5 gives -3.
    /// </summary>
    public static float HalfAwayFromZero(float value) => MathF.Round(value, MidpointRounding.AwayFromZero);

    /// <summary>
    /// 2.5 gives 2, while 3.5 gives 4.
    /// </summary>
    public static float HalfToEven(float value) => MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>
    /// The value must fit an int: NaN or a larger magnitude has no meaningful result after the
    /// cast.
    /// </summary>
    public static int HalfAwayFromZeroToInt(float value) => (int)HalfAwayFromZero(value);

    public static int HalfToEvenToInt(float value) => (int)HalfToEven(value);

    public static System.Numerics.Vector2 HalfAwayFromZero(System.Numerics.Vector2 v) =>
        new(HalfAwayFromZero(v.X), HalfAwayFromZero(v.Y));

    public static System.Numerics.Vector3 HalfAwayFromZero(System.Numerics.Vector3 v) =>
        new(HalfAwayFromZero(v.X), HalfAwayFromZero(v.Y), HalfAwayFromZero(v.Z));
}
