/*
 * Builds the costume screen's interface once and wires it to the 3D studio and to the panel that
 * opens and closes it. Build creates an inactive canvas and a CostumeScreen component, then passes
 * both through the private builders, which add their controls under the canvas and store
 * references in the screen's fields. Those fields are the shared state, and the order of calls
 * matters: the studio must exist before the offers copy its animator, and the bottom half before
 * the share offer looks it up by name. Click handlers call methods of the screen, the panel or a
 * banner, so this class holds no state once Build returns.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Frontend;
using Zebrino.Hud;

namespace Zebrino.Content;

/// <summary>
/// The costume screen over its studio: the set's name and the collection count at the top, a
/// touch strip over each carousel row, the set arrows at the sides, the try or share offer,
/// and the spin, wear (or buy) and camera buttons at the foot; the polaroid card and the
/// share card for photos. The menu's costume button opens it.
/// </summary>
public static class CostumeScreenUI
{
    /// <summary>
    /// Lower than CrashFlashCard's 85, so the flash canvas built there covers this screen.
    /// </summary>
    public const int SortOrder = 36;
    /// <summary>
    /// Height of each touch strip in canvas units, centred on its row's height in the studio.
    /// </summary>
    private const float RowHeight = 300f;

    /// <summary>
    /// Returns the screen fully wired but with its canvas hidden. A null menu, or a menu without a
    /// costume slot, only leaves out the opening button; a null flash is stored as null in the
    /// screen's cameraFlash.
    /// </summary>
    public static CostumeScreen Build(Scene scene, SceneObject uiRoot, MenuButtons? menu, CustomizationPanel panel, CameraFlash? flash)
    {
        // The component lives under the panel and its visuals under uiRoot, so switching the
        // canvas off does not deactivate the object that carries CostumeScreen.
        SceneObject holder = scene.CreateObject("CostumeScreen", panel.SceneObject);
        SceneObject canvasObj = scene.CreateObject("CostumeCanvas", uiRoot);
        Canvas canvas = canvasObj.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        // Matching by height keeps the canvas in step with the studio's orthographic camera, whose
        // half height is also fixed. On a wider or narrower screen the strips and buttons
        // therefore keep their vertical place against the models.
        canvas.MatchWidthOrHeight = 1f;
        // Hidden before its children are added, so nothing of the half-built screen is shown.
        canvasObj.SetActive(false);

        var screen = holder.AddComponent<CostumeScreen>();
        screen.screenRoot = canvasObj;
        screen.cameraFlash = flash;
        screen.coreButtonColour = HudStyle.Gold;
        screen.unavailableColour = UiPaletteColours.UnavailableButton;
        // Fills in the screen's camera, backdrop, mannequin and locators. It must run before
        // BuildOffers, which copies screen.mannequinAnimator into the share banner; a later call
        // would leave that copy unset.
        CostumeStage.Build(scene, screen);

        screen.hatScroll = Row(scene, canvasObj, "HatRow", CostumeStage.HeadHeight);
        screen.outfitScroll = Row(scene, canvasObj, "OutfitRow", CostumeStage.BodyHeight);
        screen.propScroll = Row(scene, canvasObj, "PropRow", CostumeStage.PropHeight);
        NewMarks(scene, canvasObj, screen);

        BuildTop(scene, canvasObj, screen, panel);
        BuildBottom(scene, canvasObj, screen);
        BuildOffers(scene, canvasObj, screen);
        BuildPolaroid(scene, canvasObj, screen);
        Sounds(screen);

        // The panel needs this reference to reach the screen, since the opening button below goes
        // through the panel and not straight to the screen.
        panel._costumeScreen = screen;
        if (menu?.costumeSlot != null)
        {
            Button open = HudStyle.ChunkyButton(scene, menu.costumeSlot, HudStyle.Gold, HudStyle.GoldDark, 56f, IconIds.Shirt, "shirt");
            open.SceneObject.Name = "CostumeButton";
            // The menu's banners are hidden first, then the panel is asked to show its screen.
            open.OnClick += () =>
            {
                MenuBanners.HideBanners();
                panel.TryShowPrizeScreen();
            };
        }
        return screen;
    }

    /// <summary>
    /// Looks up each sound group by its key string, so a renamed key must be changed here too. The
    /// tick group serves twice, for a tick and for the end of a carousel movement.
    /// </summary>
    private static void Sounds(CostumeScreen screen)
    {
        screen.tickSFX = SoundGroups.Get("costumeTickSFX");
        screen.negativeSFX = SoundGroups.Get("costumeNegativeSFX");
        screen.trySFX = SoundGroups.Get("costumeTrySFX");
        screen.rewardSFX = SoundGroups.Get("_prizeOpen");
        screen.carouselSFX = SoundGroups.Get("costumeCarouselSFX");
        screen.carouselEndSFX = SoundGroups.Get("costumeTickSFX");
        screen.cameraSFX = SoundGroups.Get("_cameraSFX");
    }

    /// <summary>A full-width touch strip at the height of a row of the studio.</summary>
    private static CostumeScrollRect Row(Scene scene, SceneObject root, string name, float height)
    {
        // Turns metres in the studio into a share of the screen's height, so the strip lies over
        // the models it moves. For the hat row: 0.5 + (1.55 - 0.7) / 3.4 = 0.75, three quarters of
        // the way up; the prop row comes out at 0.3.
        float share = CostumeStage.ScreenShare(height);
        SceneObject o = scene.CreateObject(name, root);
        RectTransform rt = o.AddComponent<RectTransform>();
        // Both anchors have the same height but span the full width. SizeDelta therefore adds
        // nothing to the width and gives the whole height, 300 units around the anchor line.
        rt.AnchorMin = new Vector2(0f, share);
        rt.AnchorMax = new Vector2(1f, share);
        rt.SizeDelta = new Vector2(0f, RowHeight);
        // Invisible, but it has to be there: this image is what catches the pointer for the strip.
        Image hit = HudStyle.Panel(o, Color.Clear, 0f, catchesPointer: true);
        // A small, empty element for the ScrollRect to move. The items themselves are models in
        // the studio, so nothing is drawn inside it.
        RectTransform content = HudStyle.Element(scene, o, "Content", new Vector2(0f, 0.5f), new Vector2(100f, 10f));
        var scroll = o.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // The tiny content gives no meaningful scroll limits, so movement is left unbounded, and
        // with inertia off the ScrollRect does not carry the content on after a drag ends.
        scroll.MovementType = ScrollMovementType.Unrestricted;
        scroll.Inertia = false;
        var strip = o.AddComponent<CostumeScrollRect>();
        strip.scroll = scroll;
        strip.hitArea = hit;
        return strip;
    }

    /// <summary>
    /// Everything here hangs under one sliding parent, so the close and settings buttons, the set
    /// name and the count pill move together. Closing goes through the panel, while settings goes
    /// to the screen.
    /// </summary>
    private static void BuildTop(Scene scene, SceneObject root, CostumeScreen screen, CustomizationPanel panel)
    {
        RectTransform top = HudStyle.Fill(scene, root, "TopHalf");
        var slide = top.SceneObject.AddComponent<Transitionable2DUI>();
        slide.duration = 0.4f;
        screen.topHalf = slide;

        // The offset is the margin plus half the button's height (62), which puts its upper edge
        // on the margin line. The gear below repeats the sum with 150 more, leaving 26 units
        // between the two 124-unit buttons.
        RectTransform close = HudStyle.Element(scene, top.SceneObject, "CostumeCloseButton", new Vector2(0f, 1f), new Vector2(124f, 124f), new Vector2(102f, -HudMenu.TopMargin - 62f));
        Button closeButton = HudStyle.ChunkyButton(scene, close, HudStyle.Gold, HudStyle.GoldDark, 36f, IconIds.Close, "close", positiveClick: false);
        closeButton.OnClick += panel.ButtonHideCostumeScreen;
        RectTransform gear = HudStyle.Element(scene, top.SceneObject, "CostumeSettingsButton", new Vector2(0f, 1f), new Vector2(124f, 124f), new Vector2(102f, -HudMenu.TopMargin - 62f - 150f));
        HudStyle.ChunkyButton(scene, gear, HudStyle.Gold, HudStyle.GoldDark, 36f, IconIds.Gear, "gear", clickSound: false).OnClick += screen.ShowSettings;

        RectTransform name = HudStyle.Element(scene, top.SceneObject, "SetName", new Vector2(0.5f, 1f), new Vector2(560f, 110f), new Vector2(0f, -HudMenu.TopMargin - 55f));
        screen.setNameLabel = HudStyle.Text(name.SceneObject, 84f, HudStyle.Gold, outline: 9f);
        screen.setNameLabel.Alignment = TextAlignment.Center;

        RectTransform pill = HudStyle.Element(scene, top.SceneObject, "SetPill", new Vector2(0.5f, 1f), new Vector2(420f, 84f), new Vector2(0f, -HudMenu.TopMargin - 160f));
        HudStyle.RaisedPanel(scene, pill.SceneObject, HudStyle.Card, HudStyle.CardEdge, 42f);
        // The pill is shared by two labels placed by fractions of its width: the set count around
        // a quarter, the collected count around 0.7.
        RectTransform count = HudStyle.Element(scene, pill.SceneObject, "SetCount", new Vector2(0.25f, 0.5f), new Vector2(190f, 80f));
        screen.setCountLabel = HudStyle.Text(count.SceneObject, 60f, Color.White, outline: 6f);
        screen.setCountLabel.Alignment = TextAlignment.Center;
        RectTransform owned = HudStyle.Element(scene, pill.SceneObject, "Collected", new Vector2(0.7f, 0.5f), new Vector2(230f, 80f));
        screen.collectedLabel = HudStyle.Text(owned.SceneObject, 52f, HudStyle.SoftText, outline: 6f);
        screen.collectedLabel.Alignment = TextAlignment.Center;
    }

    /// <summary>
    /// Builds the controls that slide with the lower half. The object name "BottomHalf" is used
    /// again by BuildOffers to find this part, so the two must be changed together.
    /// </summary>
    private static void BuildBottom(Scene scene, SceneObject root, CostumeScreen screen)
    {
        RectTransform bottom = HudStyle.Fill(scene, root, "BottomHalf");
        var slide = bottom.SceneObject.AddComponent<Transitionable2DUI>();
        // Inverted against the top half and given the same 0.4 duration, so the two halves move in
        // opposite directions over equal times.
        slide.invert = true;
        slide.duration = 0.4f;
        screen.bottomHalf = slide;

        // Puts the set arrows level with the outfit row: 0.5 + (0.85 - 0.7) / 3.4 is about 0.54 of
        // the screen's height.
        float mid = CostumeStage.ScreenShare(CostumeStage.BodyHeight);
        // The argument is the step: -1 for the left arrow, 1 for the right.
        screen.leftArrow = Arrow(scene, bottom.SceneObject, "SetLeft", new Vector2(0f, mid), 90f, IconIds.ArrowLeft, "arrow_left", () => screen.CostumeButton(-1));
        screen.rightArrow = Arrow(scene, bottom.SceneObject, "SetRight", new Vector2(1f, mid), -90f, IconIds.ArrowRight, "arrow_right", () => screen.CostumeButton(1));

        RectTransform spin = HudStyle.Element(scene, bottom.SceneObject, "SpinButton", new Vector2(0.5f, 0f), new Vector2(170f, 170f), new Vector2(-390f, 150f));
        HudStyle.ChunkyButton(scene, spin, HudStyle.Gold, HudStyle.GoldDark, 56f, IconIds.Star, "star").OnClick += screen.RandomizeCarousel;

        RectTransform play = HudStyle.Element(scene, bottom.SceneObject, "WearButton", new Vector2(0.5f, 0f), new Vector2(520f, 190f), new Vector2(0f, 150f));
        HudStyle.ChunkyButton(scene, play, HudStyle.Go, HudStyle.GoDark, 76f, IconIds.Checkmark, "checkmark", "COSTUME_WEAR", 84f).OnClick += screen.PlayButton;
        screen.playButton = play.SceneObject;

        // Takes exactly the same rectangle as the wear button. Both objects are stored in the
        // screen so that one can be shown in place of the other; with both active they would
        // overlap.
        RectTransform buy = HudStyle.Element(scene, bottom.SceneObject, "BuyButton", new Vector2(0.5f, 0f), new Vector2(520f, 190f), new Vector2(0f, 150f));
        Button buyButton = HudStyle.ChunkyButton(scene, buy, HudStyle.Gold, HudStyle.GoldDark, 76f, clickSound: false);
        buyButton.OnClick += screen.PurchaseCurrent;
        RectTransform price = HudStyle.Fill(scene, buyButton.SceneObject, "Price");
        price.Stretch(30f, 30f, 8f, 8f);
        screen.purchaseLabel = HudStyle.Text(price.SceneObject, 88f, Color.White, outline: 9f);
        var pulse = buy.SceneObject.AddComponent<PulseImage>();
        // The pulse needs an image on the button's outer object, and a clear one supplies it
        // without drawing anything.
        pulse._image = HudStyle.Panel(buy.SceneObject, Color.Clear, 0f);
        pulse.scale = 1.05f;
        pulse.timer = 0.6f;
        screen.purchasePulse = pulse;
        screen.purchaseButton = buy.SceneObject;

        RectTransform cam = HudStyle.Element(scene, bottom.SceneObject, "CameraButton", new Vector2(0.5f, 0f), new Vector2(170f, 170f), new Vector2(390f, 150f));
        Button camButton = HudStyle.ChunkyButton(scene, cam, HudStyle.Gold, HudStyle.GoldDark, 56f, IconIds.Share, "share", clickSound: false);
        camButton.OnClick += screen.TriggerScreenshot;
        screen.cameraBackground = camButton.SceneObject.GetComponent<Image>();
        // Stays null if the button has no child named "Icon" or that child has no Image, so code
        // that uses cameraIcon must allow for null.
        screen.cameraIcon = camButton.SceneObject.FindChild("Icon")?.GetComponent<Image>();

        // Sits at 470 units, clear of the wear button, whose top is at 150 + 95 = 245. It starts
        // hidden, and the screen keeps only the label, through which its object can be reached.
        RectTransform notice = HudStyle.Element(scene, bottom.SceneObject, "PhotoNotice", new Vector2(0.5f, 0f), new Vector2(1000f, 90f), new Vector2(0f, 470f));
        screen.noticeLabel = HudStyle.Text(notice.SceneObject, 40f, Color.White, outline: 6f);
        screen.noticeLabel.Alignment = TextAlignment.Center;
        notice.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Makes a round button: the corner radius of 65 is half the 130-unit side. The inset is
    /// signed, positive from the left edge and negative from the right. The face image is returned,
    /// not the button, so the screen can recolour the arrow.
    /// </summary>
    private static Image Arrow(Scene scene, SceneObject parent, string name, Vector2 anchor, float inset, int icon, string iconName, Action click)
    {
        RectTransform rt = HudStyle.Element(scene, parent, name, anchor, new Vector2(130f, 130f), new Vector2(inset, 0f));
        Image face = HudStyle.Panel(rt.SceneObject, HudStyle.Gold, 65f, catchesPointer: true);
        Button button = rt.SceneObject.AddComponent<Button>();
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        button.OnClick += click;
        HudStyle.Icon(HudStyle.Fill(scene, rt.SceneObject, "Icon", 26f).SceneObject, icon, iconName);
        return face;
    }

    /// <summary>
    /// Builds three strips, all hidden at the end, and hands them to the screen. Each banner also
    /// gets what it needs to act by itself, such as the screen, the animator and its sounds.
    /// </summary>
    private static void BuildOffers(Scene scene, SceneObject root, CostumeScreen screen)
    {
        // Shared by the try and share strips, which are the same size and so fill the same place;
        // only one of them can sensibly be visible at a time.
        var anchor = new Vector2(0.5f, 0.19f);
        var tryOn = BannerStrips.Strip<OpportunityBanner_CostumeTry>(scene, root, "TryBanner", OpportunityType.OT_Ads, anchor, BannerStrips.MenuStripSize);
        tryOn.startOffscreen = false;
        tryOn._transitionInSFX = MenuSounds.Get("_transitionInSFX");
        tryOn.costumeScreen = screen;
        BannerStrips.IconDisc(scene, tryOn.SceneObject, IconIds.Shirt, "shirt");
        // The two margins keep the label clear of the icon disc on one side and the round button
        // on the other, and follow the strip and button sizes if those change.
        tryOn._label = BannerStrips.Text(scene, tryOn.SceneObject, BannerStrips.MenuStripSize.Y + 20f, BannerStrips.ButtonSize + 40f, 66f, "BANNER_TRY");
        BannerStrips.PulsingButton(scene, tryOn.SceneObject, tryOn, "TryOnButton", IconIds.Play, "play").OnClick += tryOn.Interact;
        tryOn.SceneObject.SetActive(false);
        screen.tryBanner = tryOn;

        var share = BannerStrips.Strip<OpportunityBanner_CostumeShowOff>(scene, root, "ShareBanner", OpportunityType.OT_ThingToDo, anchor, BannerStrips.MenuStripSize);
        share.startOffscreen = false;
        share._transitionInSFX = MenuSounds.Get("_transitionInSFX");
        share._costumeScreen = screen;
        // Copies the reference held at this moment, so the studio must already have been built.
        share._costumeConductorAnimator = screen.mannequinAnimator;
        share._cameraSFX = SoundGroups.Get("_cameraSFX");
        BannerStrips.IconDisc(scene, share.SceneObject, IconIds.Share, "share");
        share._label = BannerStrips.Text(scene, share.SceneObject, BannerStrips.MenuStripSize.Y + 20f, BannerStrips.ButtonSize + 40f, 66f, "BANNER_SHARE");
        BannerStrips.PulsingButton(scene, share.SceneObject, share, "ShareButton", IconIds.Share, "share").OnClick += share.OnClick;
        share.SceneObject.SetActive(false);
        screen.shareBanner = share;

        var timer = BannerStrips.Strip<OpportunityBanner_CostumeTimer>(scene, root, "TimerBanner", OpportunityType.OT_ThingToGet, new Vector2(0.5f, 0.86f), new Vector2(700f, 100f));
        timer.startOffscreen = false;
        timer._label = BannerStrips.Text(scene, timer.SceneObject, 40f, 40f, 48f, "BANNER_NEW_ITEMS");
        timer.SceneObject.SetActive(false);
        screen.timerBanner = timer;

        // The card laid over the screen for a shared picture: the game's name and the set's.
        RectTransform card = HudStyle.Element(scene, root, "ShareCard", new Vector2(0.5f, 0.12f), new Vector2(900f, 200f));
        HudStyle.RimmedCard(scene, card.SceneObject, 50f);
        RectTransform title = HudStyle.Fill(scene, card.SceneObject, "Title", 20f);
        HudStyle.Text(title.SceneObject, 110f, HudStyle.Gold, outline: 10f).Text = "ZEBRINO";
        card.SceneObject.SetActive(false);
        share._showUI = card.SceneObject;
        // Found by name among the canvas's children, which works only because BuildBottom has
        // already run. The banner thus has one object to show for a picture, the card, and one to
        // hide, the lower controls.
        share._hideUI = root.FindChild("BottomHalf");
    }

    /// <summary>
    /// Builds the photo frame from four paper bars around an open middle, so the studio shows
    /// through. The 860 by 1180 frame less its bars leaves a window of 760 by 900 units.
    /// </summary>
    private static void BuildPolaroid(Scene scene, SceneObject root, CostumeScreen screen)
    {
        SceneObject holder = scene.CreateObject("Polaroid", root);
        holder.AddComponent<RectTransform>().Stretch();
        var polaroid = holder.AddComponent<PolaroidImage>();
        // Centres the frame on a point 1.2 m up in the studio, between the body and head rows: 0.5
        // + 0.5 / 3.4 is about 0.65 of the screen's height, before the shift of 60 units down.
        float centre = CostumeStage.ScreenShare(1.2f);
        RectTransform frame = HudStyle.Element(scene, holder, "Frame", new Vector2(0.5f, centre), new Vector2(860f, 1180f), new Vector2(0f, -60f));
        Color paper = Color.FromHex("#FBF8F0");
        Bar(scene, frame.SceneObject, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 50f), paper);
        Bar(scene, frame.SceneObject, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(50f, 0f), paper);
        Bar(scene, frame.SceneObject, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(50f, 0f), paper);
        RectTransform foot = Bar(scene, frame.SceneObject, "Foot", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 230f), paper);
        RectTransform logo = HudStyle.Element(scene, foot.SceneObject, "Logo", new Vector2(0.3f, 0.5f), new Vector2(400f, 120f));
        HudStyle.Text(logo.SceneObject, 80f, HudStyle.Gold, outline: 8f).Text = "ZEBRINO";
        RectTransform number = HudStyle.Element(scene, foot.SceneObject, "Number", new Vector2(0.76f, 0.5f), new Vector2(330f, 100f));
        polaroid.numberLabel = HudStyle.Text(number.SceneObject, 64f, HudStyle.Ink, outline: 0f);
        polaroid.numberLabel.Alignment = TextAlignment.Right;
        polaroid.frame = frame;
        polaroid.logoGlobal = logo.SceneObject;
        screen.polaroid = polaroid;
    }

    /// <summary>
    /// Lays a bar along one edge of the frame. On the axis where it stretches, size should be 0; on
    /// the other it is the thickness.
    /// </summary>
    private static RectTransform Bar(Scene scene, SceneObject frame, string name, Vector2 min, Vector2 max, Vector2 size, Color colour)
    {
        SceneObject o = scene.CreateObject(name, frame);
        RectTransform rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        // Where both anchors meet on an axis, the pivot takes that same value, so the bar grows
        // inward from its edge. The top bar has anchors (0, 1) and (1, 1), which gives the pivot
        // (0.5, 1), and its 50 units hang down inside the frame.
        rt.Pivot = new Vector2(min.X == max.X ? min.X : 0.5f, min.Y == max.Y ? min.Y : 0.5f);
        rt.SizeDelta = size;
        HudStyle.Panel(o, colour, 0f);
        return rt;
    }

    public static readonly Color NewMark = Color.FromHex("#E8453C");

    /// <summary>The "new" marks over gained items not yet picked: a red tag that rides over its item's model as the row moves.</summary>
    private static void NewMarks(Scene scene, SceneObject canvasObj, CostumeScreen screen)
    {
        RectTransform root = HudStyle.Fill(scene, canvasObj, "NewMarks");
        screen.newMarkRoot = root;
        // Only the recipe for a tag is stored here; the screen gets the template and the full-size
        // parent to put its tags under.
        screen.newMark = new Template("NewMark", obj =>
        {
            RectTransform rt = obj.AddComponent<RectTransform>();
            // Anchored to the parent's lower left corner, so a tag's position is measured from
            // there and can follow a model's place on the screen.
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.SizeDelta = new Vector2(112f, 46f);
            // A radius of 23 is half the height of 46, which gives the tag fully round ends.
            HudStyle.Panel(obj, NewMark, 23f);
            RectTransform text = HudStyle.Fill(scene, obj, "Text", 3f);
            HudStyle.Text(text.SceneObject, 32f, Color.White, "COSTUME_NEW", outline: 4f);
        });
    }
}
