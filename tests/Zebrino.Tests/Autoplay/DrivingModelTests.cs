using Zebrino.Autoplay;

namespace Zebrino.Tests.Autoplay;

public class DrivingModelTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(4.5f, 0f, 1f)]        // half a second of full acceleration at 9 m/s²: s = a t² / 2
    [InlineData(4.5f, 9f, 0.5f)]     // already cruising
    [InlineData(20f, 10f, 2f)]       // faster than the cruise: keeps its own speed
    public void Time_to_cover_a_distance(float distance, float speed, float expected)
    {
        var model = new DrivingModel(9f, 9f, 0f);
        Assert.Equal(expected, model.TimeToCover(distance, speed), 3);
    }

    [Fact]
    public void Past_the_end_of_the_speed_up_it_cruises()
    {
        var model = new DrivingModel(9f, 9f, 0f);
        // 1 s to reach 9 m/s covers 4.5 m; the next 9 m take another second.
        Assert.Equal(2f, model.TimeToCover(13.5f, 0f), 3);
    }
}
