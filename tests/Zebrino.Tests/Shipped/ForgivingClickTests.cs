/*
 * Plays the shipped game to the menu or to the first waiting vehicle and checks what the pointer
 * does there. World positions are turned into screen points, and Hits casts a ray through a point
 * to tell whether it lies on the vehicle itself; JustRightOf uses that to find a spot just beside
 * it. Clicks are judged by whether the vehicle may move, while the hover tests place the pointer
 * unpressed and give the game two frames to react.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Autoplay;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using Zebrino.Engine.UI;
using Zebrino.Hud;

namespace Zebrino.Tests.Shipped;

/// <summary>Clicks as desktop players make them: a little off the vehicle, on the tutorial arrow, and the hover cue before.</summary>
public sealed class ForgivingClickTests
{
    /// <summary>
    /// Returns with the vehicle waiting at the line and not yet sent. The caller owns the game and
    /// has to dispose it.
    /// </summary>
    private static ShippedGame AtTheTutorialVehicle(out RovanCar_Root car)
    {
        var game = new ShippedGame();
        game.ToMenu();
        game.Click(game.PlayButton);
        game.Until(() => game.Mode._tutorialCar is { } c && ShippedGame.Waits(c), "the first vehicle to wait at the line");
        car = game.Mode._tutorialCar!;
        return game;
    }

    private static bool Moving(RovanCar_Root car) => ((Zebrino_InputController)car.inputController!).can_move;

    /// <summary>The first screen point beside the vehicle (to its right on screen) that no longer hits it.</summary>
    private static Vector2 JustRightOf(RovanCar_Root car)
    {
        // Starts 0.8 units above the vehicle's position and walks right one pixel at a time; if
        // the start already misses, it is returned as it is.
        Vector2 p = ShippedGame.ScreenPointOf(car.Transform.Position + Vector3.UnitY * 0.8f);
        while (Hits(car, p)) p.X += 1f;
        return p;
    }

    /// <summary>
    /// The mask leaves only vehicles in the cast, and the nearest one counts, so another vehicle in
    /// front is a miss. The collider may sit on a child object, hence the search up through its
    /// parents.
    /// </summary>
    private static bool Hits(RovanCar_Root car, Vector2 screen) =>
        Zebrino.Engine.Physics.Physics.Raycast(Camera.Main!.ScreenPointToRay(screen), out RaycastHit hit, float.PositiveInfinity, GameLayers.MaskOf(GameLayers.Vehicle))
        && hit.Collider is { } collider && collider.SceneObject.GetComponentInParent<RovanCar_Root>() == car;

    /// <summary>
    /// Offsets count from the first point that misses: 0 and 8 pixels must still send the vehicle
    /// and 60 must not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(8f, true)]
    [InlineData(60f, false)]
    public void A_click_a_few_pixels_off_a_waiting_vehicle_still_sends_it(float pixelsOff, bool sends)
    {
        using ShippedGame game = AtTheTutorialVehicle(out RovanCar_Root car);
        Vector2 edge = JustRightOf(car);
        // Makes sure the click really is beside the vehicle, so that only the tolerance can send
        // it.
        Assert.False(Hits(car, edge));
        game.ClickScreen(edge + new Vector2(pixelsOff, 0f));
        Assert.Equal(sends, Moving(car));
    }

    [Fact]
    public void A_click_on_the_tutorial_arrow_sends_its_vehicle()
    {
        using ShippedGame game = AtTheTutorialVehicle(out RovanCar_Root car);
        TutorialTapIndicator arrow = Zebrino.Hud.UI.Instance!.carTapUI!;
        game.Until(arrow.IsEnabled, "the tutorial arrow");
        RectTransform rt = arrow.SceneObject.GetComponent<RectTransform>()!;
        // For a drawn rect of 100 by 200, the point below lies 50 across and 170 up from Min, as Y
        // grows upwards on the canvas.
        Rect r = rt.GetDrawnRect();
        // The top of the arrow, well clear of the vehicle under its tip.
        Vector2 top = rt.Canvas!.CanvasToScreen(new Vector2(r.Min.X + r.Size.X * 0.5f, r.Min.Y + r.Size.Y * 0.85f));
        // If this point hit the vehicle, the click would send it without any help from the arrow.
        Assert.False(Hits(car, top));
        game.ClickScreen(top);
        Assert.True(Moving(car));
        Assert.Equal(GameState.GS_PLAYING, game.State);
    }

    [Fact]
    public void The_vehicle_under_the_mouse_glows_and_the_cursor_is_a_hand_over_what_can_be_clicked()
    {
        using ShippedGame game = AtTheTutorialVehicle(out RovanCar_Root car);
        PointerHover hover = game.Scene.FindObjectOfType<PointerHover>()!;
        MeshRenderer body = car.SceneObject.GetComponentInChildren<MeshRenderer>()!;
        // Read before the pointer arrives, so the glow can be checked as an addition to it and its
        // end as a return to the same value.
        float plain = body.Emission;

        Input.State.SetPointer(ShippedGame.ScreenPointOf(car.Transform.Position), false);
        game.Frames(2);
        Assert.Same(car, hover.Hovered);
        Assert.Equal(plain + PointerHover.Glow, body.Emission, 4);
        Assert.Equal(CursorShape.Hand, Screen.Cursor);

        // A spot away from the vehicle, which must end both the glow and the hand cursor.
        Input.State.SetPointer(ShippedGame.ScreenPointOf(new Vector3(30f, 0f, 30f)), false);
        game.Frames(2);
        Assert.Null(hover.Hovered);
        Assert.Equal(plain, body.Emission, 4);
        Assert.Equal(CursorShape.Arrow, Screen.Cursor);
    }

    [Fact]
    public void The_cursor_is_a_hand_over_the_play_button()
    {
        using var game = new ShippedGame();
        game.ToMenu();
        Assert.True(PointerHand.ButtonPoint(game.PlayButton, out Vector2 play));
        Input.State.SetPointer(play, false);
        game.Frames(2);
        Assert.Equal(CursorShape.Hand, Screen.Cursor);
    }

    [Fact]
    public void The_cursor_is_a_hand_over_a_coin_that_can_be_picked_up()
    {
        using ShippedGame game = AtTheTutorialVehicle(out _);
        game.Mode.TriggerCollisionCoin(new Vector3(9f, 0f, 9f));
        CollectableObject coin = game.Scene.FindObjectOfType<CollectableObject>()!;
        Assert.NotNull(coin);
        // The coin's screen point is taken only after these three seconds, from wherever it is by
        // then.
        game.Seconds(3f);
        Input.State.SetPointer(ShippedGame.ScreenPointOf(coin.Transform.Position), false);
        game.Frames(2);
        // Pointing alone must not collect the coin; it has to be there still for the hand to mean
        // anything.
        Assert.True(coin.IsAlive);
        Assert.Equal(CursorShape.Hand, Screen.Cursor);
    }
}
