/*
 * Runs the game in both screen shapes and follows FadeOverTraffic on the score as traffic passes
 * beneath it. The score's rectangle is taken once, and Under checks independently that a vehicle
 * is near it when the component says so.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Hud;

namespace Zebrino.Tests.Shipped;

/// <summary>The big score never hides the traffic: it fades while a vehicle is under it, in portrait and landscape.</summary>
public sealed class ScoreOverTrafficTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void The_score_fades_while_a_vehicle_is_under_it_and_comes_back_when_the_road_is_clear(int width, int height)
    {
        // The screen size is process-wide, so it is put back in the finally block, after the game
        // inside the try has been disposed.
        int w = Screen.Width, h = Screen.Height;
        try
        {
            using var game = new ShippedGame(seed: 5, width: width, height: height);
            game.StartRun();
            FadeOverTraffic score = Zebrino.Hud.UI.Instance!.scoreUI!.text!.SceneObject.GetComponent<FadeOverTraffic>()!;
            Assert.True(score.ScreenRect(out Vector2 min, out Vector2 max));

            // The traffic comes down the north arm and queues at the line, under the number.
            game.Until(() => score.Covering, "a vehicle under the score");
            Assert.Contains(game.Vehicles, car => Under(car, min, max));
            game.Frames(10);
            // The vehicle may have moved on during the ten frames, so alpha is judged only if the
            // score is still covering. The same holds for the last check.
            if (score.Covering) Assert.True(score.Alpha < 0.5f, $"alpha {score.Alpha} over a vehicle");
            game.Until(() => score.Covering && score.Alpha == FadeOverTraffic.HiddenAlpha, "the score to fade out");
            game.Until(() => !score.Covering, "the road under the score to clear");
            game.Seconds(0.3f);
            if (!score.Covering) Assert.Equal(1f, score.Alpha);
        }
        finally
        {
            Screen.Width = w;
            Screen.Height = h;
        }
    }

    private static bool Under(RovanCar_Root car, Vector2 min, Vector2 max)
    {
        Vector3 s = Camera.Main!.WorldToScreenPoint(car.Transform.Position);
        // A vehicle is tested by its origin, a single point, so the rectangle is widened for its
        // body: a score 100 pixels high gives 50 + 60 = 110 on each side.
        float margin = (max.Y - min.Y) * 0.5f + 60f;
        return s.X > min.X - margin && s.X < max.X + margin && s.Y > min.Y - margin && s.Y < max.Y + margin;
    }
}
