/*
 * Checks that a WorldSpaceFollower places its element over a world point and tells whether that
 * point is in view. The 720x1280 window has a canvas scale of 2/3, so an unscaled pixel position
 * would give the wrong answer.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Tests.UI;

public class WorldSpaceFollowerTests
{
    [Fact]
    public void The_element_sits_over_the_projected_world_point()
    {
        using var bed = new UITestBed(720, 1280);
        Camera cam = bed.Scene.CreateObject("cam").AddComponent<Camera>();
        cam.IsMain = true;
        cam.OrthographicSize = 10f; // 20 units tall, 11.25 wide on this window
        SceneObject car = bed.Scene.CreateObject("car");
        car.Transform.Position = new Vector3(0, 5, 10);

        RectTransform icon = bed.Element("icon", Vector2.Zero, new Vector2(80, 80));
        var follower = icon.SceneObject.AddComponent<WorldSpaceFollower>();
        follower.Target = car.Transform;
        follower.CanvasOffset = new Vector2(0, 50);
        // The follower moves its element during the frame, so one must run before the rectangle is
        // read.
        bed.Frame(Vector2.Zero, false);

        // Half way up the top half of the view: canvas (540, 1440), then 50 higher.
        Assert.Equal(new Vector2(540, 1490), icon.GetCanvasRect().Center);
        Assert.True(follower.IsOnScreen);

        // The view reaches only 10 units up from its middle, so 50 is far outside.
        car.Transform.Position = new Vector3(0, 50, 10);
        bed.Frame(Vector2.Zero, false);
        Assert.False(follower.IsOnScreen);
    }
}
