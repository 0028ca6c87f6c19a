/*
 * Lays out the controls around a run and hands their components to UI and InGameUI, which other
 * code uses to show, hide and drive them. Build makes the menu strip, the coin counter and the
 * pause button, and leaves all three inactive. BuildPauseAndBlocker is a separate call that adds
 * the pause screen and then the input blocker under the root it is given. Positions are offsets
 * from an anchor to an element's centre, so many of them add half the element's size to a margin.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;

namespace Zebrino.Content;

/// <summary>
/// The interactable pieces around a run: the menu's button group at the foot of the screen,
/// the coin counter and the pause button at the top corners, the pause screen and the input
/// blocker over everything.
/// </summary>
public static class HudMenu
{
    public static readonly Vector2 PlaySize = new(600f, 210f);
    /// <summary>
    /// Height of the play button's centre above the bottom edge: at 210 high it spans 85 to 295.
    /// The side slots share this line, and the upper slots sit 210 above it.
    /// </summary>
    public const float PlayLift = 190f;
    public const float TopMargin = 44f;

    public static void Build(Scene scene, SceneObject root, UI ui, InGameUI inGame)
    {
        ui.menuButtons = BuildMenuButtons(scene, root);
        inGame.coinCounter = BuildCoinCounter(scene, root);
        ui.pauseUIButton = BuildPauseButton(scene, root, inGame);
    }

    private static MenuButtons BuildMenuButtons(Scene scene, SceneObject root)
    {
        // The group is a strip along the bottom edge; it slides down out of view and back up.
        SceneObject group = scene.CreateObject("MenuButtons", root);
        RectTransform rt = group.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0f, 0f);
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        // The anchors already stretch the strip across the full width, so x adds 0 and only the
        // height counts. It must stay taller than its contents; the highest, the whistle slot,
        // reaches 190 + 210 + 75 = 475.
        rt.SizeDelta = new Vector2(0f, 560f);

        RectTransform play = HudStyle.Element(scene, group, "PlayButton", new Vector2(0.5f, 0f), PlaySize, new Vector2(0f, PlayLift));
        Button playButton = HudStyle.ChunkyButton(scene, play, HudStyle.Go, HudStyle.GoDark, 84f, IconIds.Play, "play", "UI_PLAY", 112f);
        // The button's caption child is renamed so it can be told apart by name; the lookup relies
        // on ChunkyButton having made a child called "Caption".
        playButton.SceneObject.FindChild("Caption")!.Name = "PlayLabel";
        // A clear image on the button's root lets the whole button (face and slab) breathe.
        var breathe = play.SceneObject.AddComponent<PulseImage>();
        breathe._image = HudStyle.Panel(play.SceneObject, Color.Clear, 0f);
        breathe.scale = 1.04f;
        breathe.timer = 0.7f;

        var buttons = group.AddComponent<MenuButtons>();
        buttons.playButton = playButton;
        // Places for the settings, costume and jobs buttons; empty until those screens exist.
        buttons.settingsSlot = HudStyle.Element(scene, group, "SettingsSlot", new Vector2(0.5f, 0f), new Vector2(170f, 170f), new Vector2(-430f, PlayLift));
        buttons.costumeSlot = HudStyle.Element(scene, group, "CostumeSlot", new Vector2(0.5f, 0f), new Vector2(170f, 170f), new Vector2(430f, PlayLift));
        // Centred at 400 and 130 high, this slot starts at 335, which leaves 40 above the play
        // button's top at 295. Changing PlaySize or the 210 step alters that gap.
        buttons.jobsSlot = HudStyle.Element(scene, group, "JobsSlot", new Vector2(0.5f, 0f), new Vector2(600f, 130f), new Vector2(0f, PlayLift + 210f));
        buttons.whistleSlot = HudStyle.Element(scene, group, "WhistleSlot", new Vector2(0.5f, 0f), new Vector2(150f, 150f), new Vector2(-430f, PlayLift + 210f));

        var slide = group.AddComponent<Transitionable2DUI>();
        // The coin counter and the game-over card leave upward with the default setting; this
        // strip sits at the bottom edge, so its slide has to be reversed.
        slide.invert = true;
        buttons.transition = slide;
        group.SetActive(false);
        return buttons;
    }

    private static Transitionable2DUI BuildCoinCounter(Scene scene, SceneObject root)
    {
        SceneObject counter = scene.CreateObject("CoinCounter", root);
        RectTransform slot = counter.AddComponent<RectTransform>();
        // With both anchors and the pivot in the top right corner, the slot hangs from that corner
        // and SizeDelta is its plain size.
        slot.AnchorMin = slot.AnchorMax = slot.Pivot = new Vector2(1f, 1f);
        // The slot includes the top margin, so it is 160 high while the pill inside ends 44 + 106
        // = 150 below the screen's top. Sliding the slot up by its own height therefore takes the
        // pill fully out of view.
        slot.SizeDelta = new Vector2(300f, 116f + TopMargin);

        RectTransform pill = HudStyle.Element(scene, counter, "Pill", new Vector2(0.5f, 1f), new Vector2(270f, 106f), new Vector2(-20f, -TopMargin - 53f));
        HudStyle.RaisedPanel(scene, pill.SceneObject, HudStyle.Card, HudStyle.CardEdge, 53f);
        // Centred 30 in from the pill's left end and 104 wide, the coin overhangs that end by 22
        // and reaches 82 inside it.
        RectTransform icon = HudStyle.Element(scene, pill.SceneObject, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(104f, 104f), new Vector2(30f, 0f));
        HudStyle.Icon(icon.SceneObject, IconIds.Coin, "coin");
        RectTransform number = HudStyle.Fill(scene, pill.SceneObject, "Coins");
        // The left inset of 90 keeps the number clear of the coin, which ends at 82; the label is
        // aligned right, so longer numbers grow towards the coin.
        number.Stretch(90f, 24f, 6f, 6f);
        Label label = HudStyle.Text(number.SceneObject, 76f, HudStyle.Gold, outline: 6f);
        label.Alignment = TextAlignment.Right;
        var coins = counter.AddComponent<CoinCounter>();
        coins.textFields = new[] { label };
        coins.suffix = ""; // the pill carries its own coin icon
        coins.defaultColor = HudStyle.Gold;
        coins.scalePivotPoint = pill;
        coins.counterBlipSFX = SoundGroups.Get("counterBlipSFX");
        coins.counterPurchaseSFX = SoundGroups.Get("counterPurchaseSFX");
        coins.hundredCoinsSFX = SoundGroups.Get("hundredCoinsSFX");

        // The slide sits on the slot and not on the pill, because only the slot's height covers
        // the margin as well.
        var slide = counter.AddComponent<Transitionable2DUI>();
        counter.SetActive(false);
        return slide;
    }

    private static SceneObject BuildPauseButton(Scene scene, SceneObject root, InGameUI inGame)
    {
        // Each offset is a margin plus half of the 124 button: 40 + 62 from the left, and
        // TopMargin + 62 down from the top.
        RectTransform rt = HudStyle.Element(scene, root, "PauseButton", new Vector2(0f, 1f), new Vector2(124f, 124f), new Vector2(40f + 62f, -TopMargin - 62f));
        Button button = HudStyle.ChunkyButton(scene, rt, HudStyle.Gold, HudStyle.GoldDark, 36f, IconIds.Pause, "pause", positiveClick: false);
        button.OnClick += inGame.OnPausePressed;
        rt.SceneObject.SetActive(false);
        return rt.SceneObject;
    }

    public static void BuildPauseAndBlocker(Scene scene, SceneObject root, UI ui, InGameUI inGame)
    {
        _ = ui;
        RectTransform screen = HudStyle.Fill(scene, root, "PauseScreen");
        PauseCard pause = screen.SceneObject.AddComponent<PauseCard>();
        // Dimmer and card live under Content, while the countdown is its sibling under the screen,
        // so hiding Content leaves the countdown visible.
        RectTransform content = HudStyle.Fill(scene, screen.SceneObject, "Content");
        // The dimmer catches every touch, so nothing on the crossroad reacts while paused.
        HudStyle.Panel(content.SceneObject, HudStyle.Dimmer, 0f, catchesPointer: true);
        // Within the height of 500 the title takes 40 to 190 from the top and the resume button 45
        // to 225 from the bottom, which leaves 85 between them.
        RectTransform card = HudStyle.Element(scene, content.SceneObject, "Card", new Vector2(0.5f, 0.52f), new Vector2(740f, 500f));
        HudStyle.RimmedCard(scene, card.SceneObject, 64f);
        RectTransform title = HudStyle.Element(scene, card.SceneObject, "Title", new Vector2(0.5f, 1f), new Vector2(700f, 150f), new Vector2(0f, -115f));
        HudStyle.Text(title.SceneObject, 120f, HudStyle.Gold, "UI_PAUSED", outline: 10f);
        RectTransform resume = HudStyle.Element(scene, card.SceneObject, "ResumeButton", new Vector2(0.5f, 0f), new Vector2(520f, 180f), new Vector2(0f, 135f));
        pause.resumeButton = HudStyle.ChunkyButton(scene, resume, HudStyle.Go, HudStyle.GoDark, 72f, IconIds.Play, "play", "UI_RESUME", 88f);
        pause.content = content.SceneObject;
        pause.card = card;
        inGame.pauseCard = pause;
        // The comeback countdown stands over the frozen crossroad, without the dimmer.
        RectTransform countdown = HudStyle.Element(scene, screen.SceneObject, "Countdown", new Vector2(0.5f, 0.55f), new Vector2(600f, 420f));
        // No text key is given, unlike the title, because the digits have to be set while the
        // countdown runs.
        pause.countdownLabel = HudStyle.Text(countdown.SceneObject, 360f, HudStyle.Gold, outline: 22f);
        screen.SceneObject.AddComponent<EscapeKey>().pauseCard = pause;

        // Created after the pause screen under the same root, so it comes later among the
        // siblings; keep that order if more screens are added here.
        RectTransform blockerRoot = HudStyle.Fill(scene, root, "InputProtection");
        InputProtectionPanel blocker = blockerRoot.SceneObject.AddComponent<InputProtectionPanel>();
        RectTransform bg = HudStyle.Fill(scene, blockerRoot.SceneObject, "Blocker");
        // A fully clear image draws nothing but still catches the pointer, which is what stops
        // touches from reaching the controls beneath.
        blocker._backgroundImage = HudStyle.Panel(bg.SceneObject, Color.Clear, 0f, catchesPointer: true);
        RectTransform spinner = HudStyle.Element(scene, blockerRoot.SceneObject, "Spinner", new Vector2(0.5f, 0.5f), new Vector2(150f, 150f));
        HudStyle.Icon(spinner.SceneObject, IconIds.Gear, "gear");
        blocker._loadingImage = spinner;
    }
}
