/*
 * Assembles offer strips out of scene objects and hands the finished references to the components
 * that run them. Build makes one holder for the menu, has a builder method make each strip, and
 * stores the results on a MenuBanners component. BuildPrizeScreenStrips does the same for two
 * strips that belong to a CustomizationPanel instead. Strips of the fixed menu size go through
 * MenuStrip, while JobStrip and RivalStrip take their own anchor, size and jobs screen. No state
 * is kept here: after building, each strip's component works through the fields set on it, so a
 * field missed here stays unset.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Frontend;

namespace Zebrino.Content;

/// <summary>
/// The menu's offer strips in their three rows above the game-over card (gift, job and rival
/// share the middle row), the ad strip on top, and the continue offer, all wired to
/// <see cref="MenuBanners"/>.
/// </summary>
public static class MenuBannerRows
{
    /// <summary>
    /// Heights as fractions of the parent, used as the Y of each strip's anchor and spaced 0.085
    /// apart. Strips given the same row lie on top of each other: the continue offer shares the
    /// middle one with gift, job and rival, and the costume offer shares the top one with the ad
    /// strip.
    /// </summary>
    public const float TopRow = 0.8f, MiddleRow = 0.715f, BottomRow = 0.63f;

    public static MenuBanners Build(Scene scene, SceneObject root)
    {
        SceneObject holder = scene.CreateObject("MenuBanners", root);
        RectTransform holderRt = holder.AddComponent<RectTransform>();
        // With no margins the holder covers the whole root, so the row fractions measure the full
        // height of the root.
        holderRt.Stretch(0f, 0f, 0f, 0f);
        MenuBanners m = holder.AddComponent<MenuBanners>();
        m.swipeSFX = MenuSounds.Get("swipeSFX");
        // Later siblings are drawn over earlier ones, so the order of these calls decides which
        // strip covers which within a shared row; the continue offer, made last, lies over the
        // others.
        m.banner_gift = Gift(scene, holder);
        // The menu's job and rival strips get null for their jobs screen; a caller that has a
        // screen passes it in the last argument.
        m.banner_job = JobStrip(scene, holder, "JobBanner", new Vector2(0.5f, MiddleRow), BannerStrips.MenuStripSize, null);
        m.banner_rival = RivalStrip(scene, holder, "RivalBanner", new Vector2(0.5f, MiddleRow), BannerStrips.MenuStripSize, null);
        m.banner_ad = Ads(scene, holder);
        m.banner_adTryCostume = TryCostume(scene, holder);
        m.banner_prize = Prize(scene, holder);
        m.banner_continue = Continue(scene, holder);
        return m;
    }

    /// <summary>A menu-wide strip in its row with the slide-in sound and its icon.</summary>
    private static T MenuStrip<T>(Scene scene, SceneObject root, string name, OpportunityType type, float row, int iconId, string iconName)
        where T : OpportunityBanner, new()
    {
        var strip = BannerStrips.Strip<T>(scene, root, name, type, new Vector2(0.5f, row), BannerStrips.MenuStripSize);
        strip._transitionInSFX = MenuSounds.Get("_transitionInSFX");
        BannerStrips.IconDisc(scene, strip.SceneObject, iconId, iconName);
        return strip;
    }

    /// <summary>The double-coins and reroll strips of the prize screen, low on it, under the prize.</summary>
    public static void BuildPrizeScreenStrips(Scene scene, CustomizationPanel panel)
    {
        // A panel without a prize screen gets neither strip, and its two banner fields stay as
        // they were.
        if (panel._prizeScreen == null) return;
        SceneObject screen = panel._prizeScreen.SceneObject;
        var twice = MenuStrip<OpportunityBanner_DoubleCoins>(scene, screen, "DoubleCoinsBanner", OpportunityType.OT_Ads, InScreenRow, IconIds.Coin, "coin");
        // The left margin is the strip's height plus 20, which clears the square icon disc, and
        // the right one clears the button. The wording comes from the table by its id, so the
        // label is not kept.
        BannerStrips.Text(scene, twice.SceneObject, BannerStrips.MenuStripSize.Y + 20f, BannerStrips.ButtonSize + 40f, 58f, "BANNER_DOUBLE_COINS");
        BannerStrips.PulsingButton(scene, twice.SceneObject, twice, "WatchButton", IconIds.Play, "play").OnClick += twice.Interact;
        panel.doubleCoinBanner = twice;

        var swap = MenuStrip<OpportunityBanner_RerollItem>(scene, screen, "RerollBanner", OpportunityType.OT_Ads, InScreenRow, IconIds.Shirt, "shirt");
        // No table id is given here, so the label is kept in _textField for the strip to fill in.
        swap._textField = BannerStrips.Text(scene, swap.SceneObject, BannerStrips.MenuStripSize.Y + 20f, BannerStrips.ButtonSize + 40f, 58f);
        BannerStrips.PulsingButton(scene, swap.SceneObject, swap, "WatchButton", IconIds.Play, "play").OnClick += swap.Interact;
        panel.rerollItemBanner = swap;
    }

    /// <summary>Where the prize screen's offers sit: below the prize, clear of its title.</summary>
    public const float InScreenRow = 0.16f;

    /// <summary>
    /// The strip has two halves that both fill it, Progress and Unlock, each with its own text and
    /// button. Both are handed over as objects so that the component can switch between them;
    /// neither is hidden here.
    /// </summary>
    private static OpportunityBanner_Prize Prize(Scene scene, SceneObject root)
    {
        var prize = MenuStrip<OpportunityBanner_Prize>(scene, root, "PrizeBanner", OpportunityType.OT_ThingToGet, BottomRow, IconIds.Gift, "gift");
        float left = BannerStrips.MenuStripSize.Y + 20f;
        RectTransform progress = HudStyle.Fill(scene, prize.SceneObject, "Progress");
        prize._textField = BannerStrips.Text(scene, progress.SceneObject, left, BannerStrips.ButtonSize + 40f);
        // The locked button does not beat and calls LockedInteract, whereas the win button of the
        // other half calls Interact.
        Button locked = BannerStrips.PulsingButton(scene, progress.SceneObject, prize, "LockedButton", IconIds.Lock, "lock", pulse: false);
        locked.OnClick += prize.LockedInteract;
        prize.progressUI = progress.SceneObject;
        RectTransform unlock = HudStyle.Fill(scene, prize.SceneObject, "Unlock");
        prize._unlockedField = BannerStrips.Text(scene, unlock.SceneObject, left, BannerStrips.ButtonSize + 40f, 66f, "BANNER_WIN_A_PRIZE");
        Button win = BannerStrips.PulsingButton(scene, unlock.SceneObject, prize, "WinButton", IconIds.Star, "star");
        win.OnClick += prize.Interact;
        prize.winButton = win;
        prize.unlockUI = unlock.SceneObject;
        // A new player's first prize, once the coins are there: the same beating arrow as the first gift's.
        prize.tapIndicator = TapArrow(scene, unlock.SceneObject);
        return prize;
    }

    private static OpportunityBanner_Gift Gift(Scene scene, SceneObject root)
    {
        var gift = MenuStrip<OpportunityBanner_Gift>(scene, root, "GiftBanner", OpportunityType.OT_ThingToGet, MiddleRow, IconIds.Gift, "gift");
        float left = BannerStrips.MenuStripSize.Y + 20f;

        RectTransform progress = HudStyle.Fill(scene, gift.SceneObject, "Progress");
        // This half has no button, so its text may run to 40 from the right edge; the text of the
        // Unlock half stops short of the open button.
        gift._textField = BannerStrips.Text(scene, progress.SceneObject, left, 40f);
        gift.progressUI = progress.SceneObject;

        RectTransform unlock = HudStyle.Fill(scene, gift.SceneObject, "Unlock");
        gift._unlockField = BannerStrips.Text(scene, unlock.SceneObject, left, BannerStrips.ButtonSize + 40f, 66f, "BANNER_FREE_GIFT");
        Button open = BannerStrips.PulsingButton(scene, unlock.SceneObject, gift, "OpenButton", IconIds.Gift, "gift");
        open.OnClick += gift.Interact;
        gift.openButton = open;
        gift.unlockUI = unlock.SceneObject;
        gift.tapIndicator = TapArrow(scene, unlock.SceneObject);
        return gift;
    }

    /// <summary>A beating arrow pointing at a strip's button, for the steps a new player is led through; hidden until asked for.</summary>
    private static SceneObject TapArrow(Scene scene, SceneObject unlock)
    {
        // Anchored to the middle of the right edge and moved left by the button's size plus 80, so
        // the arrow stands beside the button and follows it if ButtonSize changes.
        RectTransform arrow = HudStyle.Element(scene, unlock, "TapIndicator", new Vector2(1f, 0.5f), new Vector2(96f, 96f),
            new Vector2(-BannerStrips.ButtonSize - 80f, 0f));
        var beat = arrow.SceneObject.AddComponent<Zebrino.Hud.PulseImage>();
        beat._image = HudStyle.Icon(arrow.SceneObject, IconIds.ArrowRight, "arrow_right");
        beat.scale = 1.2f;
        // Hidden only once its image and beat are set up; the strip keeps the returned object to
        // show it later.
        arrow.SceneObject.SetActive(false);
        return arrow.SceneObject;
    }

    /// <summary>
    /// Builds a job strip for any place and size. MenuStrip is not used because it fixes the centre
    /// column and the menu size, so the sound and disc are added here.
    /// </summary>
    public static OpportunityBanner_Job JobStrip(Scene scene, SceneObject root, string name, Vector2 anchor, Vector2 size, Job_UI? screen)
    {
        var job = BannerStrips.Strip<OpportunityBanner_Job>(scene, root, name, OpportunityType.OT_ThingToDo, anchor, size);
        job._transitionInSFX = MenuSounds.Get("_transitionInSFX");
        job.jobScreen = screen;
        BannerStrips.IconDisc(scene, job.SceneObject, IconIds.Star, "star");
        // The margin uses the size passed in, not MenuStripSize, so the text clears the disc on a
        // strip of another height too.
        job._textField = BannerStrips.Text(scene, job.SceneObject, size.Y + 20f, BannerStrips.ButtonSize + 40f, 52f);
        // One button for each state of the job, all kept on the component; only the completed one
        // is left to beat.
        job.buttonProgressing = BannerStrips.PulsingButton(scene, job.SceneObject, job, "Progressing", IconIds.Clock, "clock", pulse: false);
        job.buttonCompleted = BannerStrips.PulsingButton(scene, job.SceneObject, job, "Completed", IconIds.Coin, "coin");
        job.buttonCollected = BannerStrips.PulsingButton(scene, job.SceneObject, job, "Collected", IconIds.Checkmark, "checkmark", pulse: false);
        return job;
    }

    public static OpportunityBanner_Rival RivalStrip(Scene scene, SceneObject root, string name, Vector2 anchor, Vector2 size, Job_UI? screen)
    {
        var rival = BannerStrips.Strip<OpportunityBanner_Rival>(scene, root, name, OpportunityType.OT_ThingToDo, anchor, size);
        rival._transitionInSFX = MenuSounds.Get("_transitionInSFX");
        rival.jobScreen = screen;
        float h = size.Y;
        // The parts are laid out from the left edge with gaps of 20, and offsets give their
        // centres: the prefix is 190 wide from 40, so its centre is 40 + 95. The photo starts at
        // 250 and the texts at 270 + pic. For a height of 200, pic is 176, the photo spans 250 to
        // 426 and the texts begin at 446.
        RectTransform prefix = HudStyle.Element(scene, rival.SceneObject, "Prefix", new Vector2(0f, 0.5f), new Vector2(190f, h), new Vector2(40f + 95f, 0f));
        rival._prefixField = HudStyle.Text(prefix.SceneObject, 58f, Color.White, outline: 6f);
        float pic = h - 24f;
        RectTransform photo = HudStyle.Element(scene, rival.SceneObject, "Photo", new Vector2(0f, 0.5f), new Vector2(pic, pic), new Vector2(250f + pic * 0.5f, 0f));
        rival._profilePicField = ProfilePhotos.Build(scene, photo);
        // A child of the photo, so it moves with it. At 1.1 times the width it juts out a little
        // on both sides, and the turn of 0.6 radians is about 34 degrees.
        RectTransform strike = HudStyle.Element(scene, photo.SceneObject, "Strike", new Vector2(0.5f, 0.5f), new Vector2(pic * 1.1f, 12f));
        strike.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f);
        HudStyle.Panel(strike.SceneObject, Color.FromHex("#E8453C"), 6f);
        rival.profilePicStrikethrough = strike.SceneObject;
        float textLeft = 270f + pic;
        RectTransform nameRt = HudStyle.Fill(scene, rival.SceneObject, "Name");
        // Name and score share the height through opposite vertical margins. At a height of 200
        // the name gets 200 - 100 - 10 = 90 and the score 200 - 10 - 84 = 106, so the two bands
        // overlap by 16.
        nameRt.Stretch(textLeft, BannerStrips.ButtonSize + 40f, h * 0.5f, 10f);
        rival._nameField = HudStyle.Text(nameRt.SceneObject, 40f, Color.White, outline: 5f);
        rival._nameField.Alignment = TextAlignment.Left;
        RectTransform score = HudStyle.Fill(scene, rival.SceneObject, "Score");
        score.Stretch(textLeft, BannerStrips.ButtonSize + 40f, 10f, h * 0.42f);
        rival._suffixField = HudStyle.Text(score.SceneObject, 64f, HudStyle.Gold, outline: 6f);
        rival._suffixField.Alignment = TextAlignment.Left;
        rival.buttonProgressing = BannerStrips.PulsingButton(scene, rival.SceneObject, rival, "Progressing", IconIds.Rank, "rank", pulse: false);
        rival.buttonCompleted = BannerStrips.PulsingButton(scene, rival.SceneObject, rival, "Completed", IconIds.Coin, "coin");
        return rival;
    }

    private static OpportunityBanner_Ads Ads(Scene scene, SceneObject root)
    {
        var ads = MenuStrip<OpportunityBanner_Ads>(scene, root, "AdBanner", OpportunityType.OT_Ads, TopRow, IconIds.Coin, "coin");
        BannerStrips.Text(scene, ads.SceneObject, BannerStrips.MenuStripSize.Y + 20f, BannerStrips.ButtonSize + 40f, 58f, "BANNER_AD_COINS");
        Button watch = BannerStrips.PulsingButton(scene, ads.SceneObject, ads, "WatchButton", IconIds.Play, "play");
        watch.OnClick += ads.Interact;
        return ads;
    }

    private static OpportunityBanner_AdTryCostume TryCostume(Scene scene, SceneObject root)
    {
        // The icon id of -1 stands for no icon, but the disc itself is still needed: it is looked
        // up by the name "IconDisc" just below and holds the preview.
        var tryOn = MenuStrip<OpportunityBanner_AdTryCostume>(scene, root, "TryCostumeBanner", OpportunityType.OT_Ads, TopRow, -1, "");
        // The picture slot: the offered costume on a figure of its own, standing in the disc and
        // a head taller than the strip.
        RectTransform disc = tryOn.SceneObject.Transform.Find("IconDisc")!.SceneObject.GetComponent<RectTransform>()!;
        float slot = disc.SizeDelta.X;
        // Scales the height with the disc's width so that the picture keeps the stage's
        // proportions and is not stretched.
        float pictureHeight = slot * CostumeOfferStage.PictureHeight / CostumeOfferStage.PictureWidth;
        // Anchored to the bottom of the disc and raised by half its own height plus 4, so the
        // figure's lower edge stays 4 above the disc's bottom and extra height grows upwards.
        RectTransform picture = HudStyle.Element(scene, disc.SceneObject, "Preview", new Vector2(0.5f, 0f), new Vector2(slot, pictureHeight),
            new Vector2(0f, pictureHeight * 0.5f + 4f));
        tryOn._previewImage = picture.SceneObject.AddComponent<RawImage>();
        // The image finds its picture by texture name, not through a reference to the stage built
        // next.
        tryOn._previewImage.TextureName = CostumeOfferPicture.TextureName;
        tryOn.preview = CostumeOfferStage.Build(scene);
        float left = BannerStrips.MenuStripSize.Y + 20f, right = BannerStrips.ButtonSize + 40f;
        RectTransform offer = HudStyle.Fill(scene, tryOn.SceneObject, "Offer");
        offer.Stretch(left, right, 70f, 8f);
        tryOn._textField = HudStyle.Text(offer.SceneObject, 58f, Color.White, outline: 6f);
        tryOn._textField.Alignment = TextAlignment.Left;
        RectTransform name = HudStyle.Fill(scene, tryOn.SceneObject, "CostumeName");
        name.Stretch(left, right, 12f, 78f);
        tryOn._nameField = HudStyle.Text(name.SceneObject, 46f, HudStyle.Gold, outline: 5f);
        tryOn._nameField.Alignment = TextAlignment.Left;
        BannerStrips.PulsingButton(scene, tryOn.SceneObject, tryOn, "TryButton", IconIds.Play, "play").OnClick += tryOn.Interact;
        return tryOn;
    }

    private static OpportunityBanner_Continue Continue(Scene scene, SceneObject root)
    {
        var cont = MenuStrip<OpportunityBanner_Continue>(scene, root, "ContinueBanner", OpportunityType.OT_Ads, MiddleRow, IconIds.Play, "play");
        cont._textField = BannerStrips.Text(scene, cont.SceneObject, BannerStrips.MenuStripSize.Y + 20f, BannerStrips.ButtonSize + 40f, 66f);
        Button go = BannerStrips.PulsingButton(scene, cont.SceneObject, cont, "ContinueButton", IconIds.Play, "play");
        go.OnClick += cont.Interact;
        // The strip is given the whole button object here, not just the icon on it.
        cont._adButtonIconVariant = go.SceneObject;
        return cont;
    }
}
