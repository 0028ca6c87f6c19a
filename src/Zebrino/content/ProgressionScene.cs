using RovanTools;
using Zebrino.Content.Sound;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>The progression managers of the crossroad scene: the leaderboard with the rival, the daily jobs and onboarding.</summary>
public static class ProgressionScene
{
    public static void Build(Scene scene, SceneObject managers, GameMode_Zebrino mode)
    {
        GameCenterManager leaderboard = scene.CreateObject("GameCenterManager", managers).AddComponent<GameCenterManager>();
        leaderboard.BeginOpening();
        mode.leaderboard = leaderboard;
        JobManager jobs = scene.CreateObject("JobManager", managers).AddComponent<JobManager>();
        jobs.congratulationVO = MenuSounds.Get(VoiceSounds.Prefix + "congrats");

        OnboardingManager onboarding = scene.CreateObject("OnboardingManager", managers).AddComponent<OnboardingManager>();
        onboarding.initialSongSFX = MenuSounds.Get("initialSongSFX");
        onboarding.songInterruptSFX = MenuSounds.Get("songInterruptSFX");
        onboarding.itemDropSFX = MenuSounds.Get("itemDropSFX");
        onboarding.itemHitSFX = MenuSounds.Get("itemHitSFX");
        onboarding.itemHitSFX2 = MenuSounds.Get("itemHitSFX2");
        // A wrapped parcel drops on the conductor's spot in the middle of the crossing.
        onboarding.itemToDrop = CollectableTemplates.DudClothingGift;
        onboarding.itemDropPosition = new System.Numerics.Vector3(0f, 9f, 0f);
    }

    /// <summary>The offer strips of the menu and the jobs screen, on the interactable canvas.</summary>
    public static void BuildScreens(Scene scene, Zebrino.Hud.UI hud, GameMode_Zebrino mode)
    {
        SceneObject root = Managers.UIManager.Instance!.Canvas_InteractableUI!.SceneObject;
        Zebrino.Hud.InGameUI inGame = root.GetComponent<Zebrino.Hud.InGameUI>()!;
        Zebrino.Frontend.MenuBanners banners = MenuBannerRows.Build(scene, root);
        // Built after the offers, so the jobs screen covers them.
        JobScreen.Build(scene, root, hud, inGame);
        if (scene.FindObjectOfType<Zebrino.Frontend.CustomizationPanel>(includeInactive: true) is { } panel)
            MenuBannerRows.BuildPrizeScreenStrips(scene, panel);
        mode.continueOffer = banners;
    }

    /// <summary>The game is closing: what the managers keep only in memory is written now.</summary>
    public static void OnQuit() => JobManager.Instance?.Save();
}
