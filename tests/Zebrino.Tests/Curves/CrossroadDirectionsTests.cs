/*
 * Checks the arithmetic that steps between the four arms of a crossroad, first on plain numbers
 * and then on the named compass directions.
 */
using RovanTools;

namespace Zebrino.Tests.Curves;

public class CrossroadDirectionsTests
{
    /// <summary>
    /// The result is (dir + offset) % 4: 3 + 2 = 5 gives 1, but 1 − 3 = −2 stays −2. A caller using
    /// it as an index must allow for negative results.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1)]
    [InlineData(0, 1, 1)]
    [InlineData(2, 3, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(3, 5, 0)]
    [InlineData(-1, 0, -1)]  // integer remainder keeps the dividend's sign
    [InlineData(1, -3, -2)]
    public void Direction_with_offset_is_the_remainder_of_4(int dir, int offset, int expected)
    {
        Assert.Equal(expected, CrossroadDirections.GetDirectionWithOffset(dir, offset));
    }

    /// <summary>
    /// Left and right are those of someone coming from the given arm: from the north they head
    /// south, with east on their left.
    /// </summary>
    [Theory]
    [InlineData(CardinalDirection.CD_North, CardinalDirection.CD_South, CardinalDirection.CD_East, CardinalDirection.CD_West)]
    [InlineData(CardinalDirection.CD_East, CardinalDirection.CD_West, CardinalDirection.CD_South, CardinalDirection.CD_North)]
    [InlineData(CardinalDirection.CD_South, CardinalDirection.CD_North, CardinalDirection.CD_West, CardinalDirection.CD_East)]
    [InlineData(CardinalDirection.CD_West, CardinalDirection.CD_East, CardinalDirection.CD_North, CardinalDirection.CD_South)]
    public void Opposite_left_and_right_arms(CardinalDirection from, CardinalDirection opposite, CardinalDirection left, CardinalDirection right)
    {
        Assert.Equal(opposite, CrossroadDirections.GetOppositeDirection(from));
        Assert.Equal(left, CrossroadDirections.GetLeftDirection(from));
        Assert.Equal(right, CrossroadDirections.GetRightDirection(from));
    }
}
