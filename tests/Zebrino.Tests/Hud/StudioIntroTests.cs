/*
 * Checks the studio card played by QuillonIntro: when the logo appears, when the fade-out hands
 * over to the menu, and that a later scene in the same process skips it. The timing tests use Bed,
 * a small scene holding just what the card needs, stepped in frames of an eighth of a second. The
 * last test builds the real crossroad scene twice. The link between card and menu is
 * PersistentData's IntroPlayed, which outlives a scene and is therefore reset before each test.
 */
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Engine.UI;
using Zebrino.Hud;
using Zebrino.Persistence;

namespace Zebrino.Tests.Hud;

/// <summary>The studio card: its timing, the hand-over to the menu, and once per process.</summary>
public class StudioIntroTests
{
    private const float Frame = 0.125f;

    private sealed class Bed
    {
        public readonly Scene Scene = new();
        public readonly QuillonIntro Intro;
        public readonly Image Background, Logo;

        /// <summary>
        /// Creates the persistent data, game mode and palette before the card. The card's root
        /// stays switched off until its images are assigned, so the intro does not come alive with
        /// empty references.
        /// </summary>
        public Bed()
        {
            Scene.CreateObject("PersistentData").AddComponent<PersistentData>();
            Scene.CreateObject("GameMode").AddComponent<GameMode_Zebrino>();
            var palette = Scene.CreateObject("Palette").AddComponent<ColourPalette>();
            palette.DEFAULT_CORE_BACKGROUND_UI_COLOUR = new Color(0.2f, 0.3f, 0.5f);
            SceneObject canvas = Scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            SceneObject root = Scene.CreateObject("Intro", canvas);
            root.SetActive(false);
            Background = Graphic<Image>(root, "Background");
            Logo = Graphic<Image>(root, "LogoWW");
            Intro = root.AddComponent<QuillonIntro>();
            Intro.Background = Background;
            Intro.LogoWW = Logo;
            Intro.LogoCN = Graphic<Image>(root, "LogoCN");
            root.SetActive(true);
        }

        private T Graphic<T>(SceneObject parent, string name) where T : Component, new()
        {
            SceneObject obj = Scene.CreateObject(name, parent);
            obj.AddComponent<RectTransform>();
            return obj.AddComponent<T>();
        }

        /// <summary>Runs frames until the scene clock reads <paramref name="time"/> (the intro starts in the first frame).</summary>
        public void RunUntil(float time)
        {
            while (Scene.Time.Time < time) Scene.RunFrame(Frame);
        }

        /// <summary>
        /// Turns seconds into whole frames, rounding to the nearest: 0.25 s gives 2 frames. Unlike
        /// RunUntil, it counts from now and not from the start of the scene clock.
        /// </summary>
        public void Run(float seconds)
        {
            int n = (int)MathF.Round(seconds / Frame);
            for (int i = 0; i < n; i++) Scene.RunFrame(Frame);
        }
    }

    /// <summary>
    /// xUnit creates a new instance for each test, so the process-wide flags left by an earlier
    /// test are cleared here; otherwise the card would be skipped.
    /// </summary>
    public StudioIntroTests() => PersistentData.ResetProcessFlags();

    [Fact]
    public void The_logo_eases_in_after_three_quarters_of_a_second_on_the_core_background()
    {
        var bed = new Bed();
        // Six frames bring the clock to 0.75 s, the moment the logo is switched on but still has
        // alpha 0 and scale 0. Two frames later it has full colour and its rest scale.
        bed.RunUntil(0.75f);
        Assert.Equal(new Color(0.2f, 0.3f, 0.5f, 1f), bed.Background.Color);
        Assert.True(bed.Logo.SceneObject.ActiveSelf);
        Assert.Equal(0f, bed.Logo.Color.A);
        Assert.Equal(0f, bed.Logo.Transform.LocalScale.X);
        Assert.False(bed.Intro.LogoCN!.SceneObject.ActiveSelf);

        bed.Run(0.25f);
        Assert.Equal(Color.White, bed.Logo.Color);
        Assert.Equal(QuillonIntro.LogoRestScale, bed.Logo.Transform.LocalScale.X);
    }

    [Fact]
    public void The_fade_out_begins_after_the_show_time_and_releases_the_menu()
    {
        var bed = new Bed();
        bed.RunUntil(2.5f);
        Assert.False(PersistentData.Instance!.IntroPlayed);
        Assert.Equal(1f, bed.Background.Color.A);

        // The show time is counted from the first frame, so the hand-over comes one frame later.
        bed.Run(Frame);
        // The flag is raised when the fade begins, not when it ends, so the menu may start while
        // the card is still fading; the images are off 0.25 s later.
        Assert.True(PersistentData.Instance.IntroPlayed);

        bed.Run(0.25f);
        Assert.False(bed.Background.SceneObject.ActiveSelf);
        Assert.False(bed.Logo.SceneObject.ActiveSelf);
        Assert.Equal(0f, bed.Background.Color.A);
    }

    [Fact]
    public void A_second_scene_in_the_same_process_skips_the_card_from_its_first_frame()
    {
        // Keeps the preferences in memory, so this test neither reads nor leaves a saved file.
        Prefs.UseInMemory();
        var first = new Scene(1);
        Zebrino.Tests.Shipped.ReturningPlayer.Mark();
        CrossroadScene.Build(first);
        SceneObject card = first.Find("StudioIntro")!;
        // Eight frames are one second, well inside the show time. The title may be missing from
        // Find or be found inactive, and the check below accepts both.
        for (int i = 0; i < 8; i++) first.RunFrame(Frame);
        Assert.True(card.ActiveInHierarchy);
        Assert.False(first.Find("TitleLogo")?.ActiveInHierarchy ?? false);
        // Brings the total to 32 frames, or 4 s, which is past the fade-out and leaves the title
        // time to appear.
        for (int i = 0; i < 24; i++) first.RunFrame(Frame);
        Assert.True(PersistentData.Instance!.IntroPlayed);
        Assert.True(first.Find("TitleLogo")!.ActiveInHierarchy);

        // The process flags are deliberately not reset here: IntroPlayed still being true from the
        // first scene is what makes the second one skip its card.
        var second = new Scene(1);
        Zebrino.Tests.Shipped.ReturningPlayer.Mark();
        CrossroadScene.Build(second);
        SceneObject secondCard = FindIncludingInactive(second, "StudioIntro");
        second.RunFrame(Frame);
        Assert.False(secondCard.ActiveInHierarchy);
        // The menu does not wait for a card that is not shown: the title comes at once.
        second.RunFrame(Frame);
        Assert.True(second.Find("TitleLogo")!.ActiveInHierarchy);
        Assert.True(PersistentData.Instance!.IntroPlayed);
    }

    /// <summary>
    /// Walks the scene's whole object list by name and returns the first match. It throws with the
    /// name when there is none, so a missing card does not pass for a hidden one.
    /// </summary>
    private static SceneObject FindIncludingInactive(Scene scene, string name)
    {
        foreach (SceneObject o in scene.Objects)
            if (o.Name == name) return o;
        throw new InvalidOperationException(name + " not built");
    }
}
