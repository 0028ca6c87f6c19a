/*
 * Sends pointer presses through the engine's input state and reads from the game state, or from
 * the sounds played, whether a vehicle was tapped. Most tests wait in GS_START, where a tap on the
 * first vehicle moves to GS_PLAYING and a blocked or missed one changes nothing. The blocked cases
 * then repeat the click with the obstacle gone, which shows that the obstacle was what stopped it.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Tests.Run;

/// <summary>Where a click goes: the vehicle under it, unless the UI or a locked screen owns the touch.</summary>
public class TapRoutingTests
{
    private static void ToStart(RunBed bed)
    {
        bed.Mode.PlayWasPressed();
        bed.Frames(2);
    }

    [Fact]
    public void A_click_on_the_UI_does_not_reach_the_vehicle_underneath()
    {
        using var bed = new RunBed();
        ToStart(bed);
        RovanCar_Root car = bed.FirstVehicle();
        Vector2 screen = RunBed.ScreenPointOf(car.Transform.Position);

        SceneObject panelObj = bed.Scene.CreateObject("Panel");
        Canvas canvas = panelObj.AddComponent<Canvas>();
        SceneObject child = bed.Scene.CreateObject("Cover", panelObj);
        RectTransform rt = child.AddComponent<RectTransform>();
        // With both anchors on one point, SizeDelta is the cover's full size, 400 by 400.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = new Vector2(400, 400);
        child.AddComponent<Image>();
        bed.Frame();
        // Puts the cover's pivot over the vehicle by turning the screen point into canvas units.
        // The frame after it runs before the click, so the press meets the cover in its new place.
        rt.PivotCanvasPosition = canvas.ScreenToCanvas(screen);
        bed.Frame();

        bed.ClickScreen(screen);
        bed.Frames(2);
        Assert.Equal(GameState.GS_START, bed.State);

        panelObj.SetActive(false);
        bed.ClickScreen(screen);
        bed.Frame();
        Assert.Equal(GameState.GS_PLAYING, bed.State);
    }

    [Fact]
    public void A_locked_world_ignores_clicks()
    {
        using var bed = new RunBed();
        ToStart(bed);
        // A static flag, not part of the bed, so it has to be cleared again here for the second
        // click.
        GameMode_Zebrino.inputLocked = true;
        bed.Click(bed.FirstVehicle());
        bed.Frame();
        Assert.Equal(GameState.GS_START, bed.State);
        GameMode_Zebrino.inputLocked = false;
        bed.Click(bed.FirstVehicle());
        bed.Frame();
        Assert.Equal(GameState.GS_PLAYING, bed.State);
    }

    [Fact]
    public void Only_the_first_frame_of_a_press_taps_a_vehicle()
    {
        using var bed = new RunBed();
        bed.StartRun();
        RovanCar_Root car = bed.FirstVehicle();
        // A tap sounds the vehicle's horn; a held press must not sound it again.
        var ear = new Shipped.SoundEar();
        // Attached after StartRun, so the horn from the tap that began the run is not counted.
        Zebrino.Engine.Audio.AudioSystem.Observer = ear;
        Vector2 screen = RunBed.ScreenPointOf(car.Transform.Position);
        Input.State.SetPointer(screen, true);
        // Ten frames with the button down make one press, and the horn may sound only once in it.
        bed.Frames(10);
        Input.State.SetPointer(screen, false);
        bed.Frame();
        Zebrino.Engine.Audio.AudioSystem.Observer = null;
        Assert.Single(ear.All, h => h.Group == car.audio!.horn_sfx!.name);
    }

    [Fact]
    public void A_click_on_empty_ground_taps_nothing()
    {
        using var bed = new RunBed();
        ToStart(bed);
        bed.ClickScreen(RunBed.ScreenPointOf(new Vector3(30f, 0f, 30f)));
        bed.Frame();
        Assert.Equal(GameState.GS_START, bed.State);
    }
}
