/*
 * Pins the rounding helpers and the gamma curve to known values. Rounding cases centre on halves,
 * where the two rules part: 2.5 becomes 3 away from zero but 2 to even.
 */
namespace Quillmoor.Engine.Tests.Mathx;

public class MathxTests
{
    [Theory]
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(-0.5f, -1f, 0f)]
    [InlineData(1.5f, 2f, 2f)]
    [InlineData(2.5f, 3f, 2f)]
    [InlineData(-2.5f, -3f, -2f)]
    [InlineData(0.84f, 1f, 1f)]
    [InlineData(-1.49f, -1f, -1f)]
    public void Halves_go_away_from_zero_or_to_the_even_neighbour(float value, float awayFromZero, float toEven)
    {
        Assert.Equal(awayFromZero, Rounding.HalfAwayFromZero(value));
        Assert.Equal(toEven, Rounding.HalfToEven(value));
        // The integer forms must agree with the float ones for the same input.
        Assert.Equal((int)awayFromZero, Rounding.HalfAwayFromZeroToInt(value));
        Assert.Equal((int)toEven, Rounding.HalfToEvenToInt(value));
    }

    /// <summary>
    /// 0.04 lies on the curve's straight part near zero, where 0.04 / 12.92 gives 0.003096; 0.5
    /// lies on the power part.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.04f, 0.0030960f)]
    [InlineData(0.5f, 0.2140411f)]
    [InlineData(1f, 1f)]
    public void Gamma_values_map_to_linear_on_the_srgb_curve(float gamma, float linear) =>
        Assert.Equal(linear, ColorSpace.GammaToLinear(gamma), 5);
}
