/*
 * Measures managed allocations in the HUD's per-frame work. The test builds the HUD on its own in
 * a scene, calls the state handlers in run order to set many animated parts going, lets them
 * settle, and then measures repeated calls to Frame. Screen size and input are process-wide
 * statics, so they are saved first and restored in the finally block even when an assertion fails.
 */
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;
using Zebrino.Persistence;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Hud;

using UI = Zebrino.Hud.UI;

public class HudAllocationTests
{
    [Fact]
    public void A_steady_frame_of_the_hud_allocates_nothing()
    {
        int width = Screen.Width, height = Screen.Height;
        InputState input = Input.State;
        try
        {
            Screen.Width = 1080;
            Screen.Height = 1920;
            Input.State = new InputState();
            LocMaster.Init(File.ReadAllText(Path.Combine(RepoAssets.Folder, "loc.csv")));
            LocMaster.SetLanguage("en");
            var scene = new Scene(5);
            SceneObject root = scene.CreateObject("UI");
            // The root is inactive while the screens are built under it, so they become active
            // together once the tree is complete.
            root.SetActive(false);
            HudScreens.Build(scene, root);
            root.SetActive(true);

            // A run in full swing: score popping, a badge counting down and flashing, the
            // caption gliding away, the card's rank toggling, the Play button breathing.
            UI.OnStart();
            UI.OnSetIdle();
            UI.OnSetStarting();
            UI.OnShowTutorialTap();
            UI.OnSetPlaying();
            UI.ShowMenuItems(true);
            InGameUI.ShowGameOverUI(3, 9, false);
            InGameUI.Instance!.gameOverCounter!.SetAllTimeScore("alltime", 7);
            for (int i = 0; i < 60; i++) Frame(scene);

            // The long duration keeps the badge up through the 30 settling frames and the measured
            // ones; by default it hides after three seconds.
            UI.Instance!.comboMeter!._comboDuration = 100f;
            UI.Instance.comboMeter.ShowText("<sprite=15>5", false);
            UI.Instance.effects!.TriggerPulse(Color.Red);
            // Gives one-off work caused by the new text and pulse time to pass before measuring,
            // since only steady frames are under test.
            for (int i = 0; i < 30; i++) Frame(scene);
            Assert.Equal("", FrameAllocations.Recurring(() => Frame(scene), 200));
        }
        finally
        {
            Screen.Width = width;
            Screen.Height = height;
            Input.State = input;
        }
    }

    /// <summary>
    /// Input is latched before the scene runs, and the HUD's own step follows by hand because no
    /// run controller is built here. The pointer rests unpressed at the centre of the 1080 by 1920
    /// window.
    /// </summary>
    private static void Frame(Scene scene)
    {
        Input.State.SetPointer(new System.Numerics.Vector2(540, 960), false);
        Input.State.Latch();
        scene.RunFrame(1f / 60f);
        UI.OnUpdateState();
    }
}
