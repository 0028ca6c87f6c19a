using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using Zebrino.Engine.UI;
using Zebrino.Hud;

namespace RovanTools;

/// <summary>
/// The mood over a crossroad vehicle: nothing while it is content; the least-angry, less-angry
/// and angry faces in red as its patience runs out at the line (and the body starts to rock);
/// a green thumbs-up for a second after the player sends it; a green happy face once it has
/// scored. An emergency vehicle shows its driver's leaderboard picture, twice the size, when
/// the driver has one (about one in four). Hidden off screen and outside play; removed when
/// the vehicle crashes.
/// </summary>
public sealed class RovanCar_ZebrinoIndicatorUI : RovanCar_IndicatorUI
{
    public static readonly Color Happy = Color.FromHex("#46C35A");
    public static readonly Color Cross = Color.FromHex("#E8463C");

    public Zebrino_InputController? my_input_controller;
    public Sprite? angry_sprite, less_angry_sprite, less_less_angry_sprite, happy_sprite_1, happy_sprite_2, happy_sprite_3,
        thumbs_up_sprite, note_sprite, poop_sprite, my_happy_sprite;
    public float localRandomVal;
    /// <summary>How often an emergency driver is one of the players on the leaderboard.</summary>
    public float _chanceOfGCPic = 0.25f;
    public bool isGameCenterPictureEnabled = true;
    /// <summary>This driver's leaderboard picture, when they have one (emergency vehicles show it).</summary>
    public ProfilePicture? gcPicture;
    public Sprite? prevSprite;
    private bool _firstFrame = true;
    private WorldSpaceFollower? _follower;

    /// <summary>Height above the vehicle's origin where the icon's pointer sits: just over its roof.</summary>
    private float _roofHeight = 2f;

    public override void InitializeComponent(RovanCar_Root newRoot)
    {
        base.InitializeComponent(newRoot);
        // A cosmetic draw: who drives must not shift the game's own random sequence.
        gcPicture = isGameCenterPictureEnabled && Rng.Cosmetic.Value < _chanceOfGCPic ? GameCenterManager.Instance?.GetRandomCachedPhoto(Rng.Cosmetic) : null;
        int pick = Rng.Range(0, 3);
        my_happy_sprite = pick == 0 ? happy_sprite_1 : pick == 1 ? happy_sprite_2 : happy_sprite_3;
        localRandomVal = Rng.Value;
        if (newRoot.collision?.colliders is { Length: > 0 } cs && cs[0] is BoxCollider box) _roofHeight = box.Center.Y + box.Size.Y * 0.5f + 0.3f;
    }

    private void CreateIcon()
    {
        SceneObject? canvas = Zebrino.Hud.UI.Instance?.gameplayCanvas;
        if (indicatorImage == null || canvas == null || myCar == null) return;
        SceneObject o = indicatorImage.Instantiate(Scene, Vector3.Zero, Quaternion.Identity, canvas.Transform);
        instanceOfIndicator = o.GetComponent<IndicatorImage>();
        indicatorTransform = o.Transform;
        _follower = o.GetComponent<WorldSpaceFollower>();
        if (_follower != null)
        {
            _follower.Target = myCar.Transform;
            _follower.WorldOffset = new Vector3(0f, _roofHeight, 0f);
        }
        instanceOfIndicator?.ArrowVisible(false);
        instanceOfIndicator?.IconVisible(false);
        visibleState = VisibleState.VS_None;
    }

    public override void UpdateFunction(float deltaTime)
    {
        if (myCar == null) return;
        if (!myCar.collision.isAlive())
        {
            DestroyIcon();
            return;
        }
        if (instanceOfIndicator == null) CreateIcon();
        if (instanceOfIndicator == null) return;
        _follower?.Follow();
        if (_firstFrame)
        {
            _firstFrame = false;
            my_input_controller = myCar.inputController?.As_Zebrino();
            return;
        }
        Zebrino_InputController? d = my_input_controller;
        if (d == null || _follower is { IsOnScreen: false } || GameModeManager.Instance?.GetGameState() != GameState.GS_PLAYING)
        {
            Hide();
            return;
        }
        if (!Choose(d, out Sprite? picture, out Color colour))
        {
            Hide();
            return;
        }
        Show(picture, colour);
    }

    private bool Choose(Zebrino_InputController d, out Sprite? picture, out Color colour)
    {
        picture = null;
        colour = MoodColour(Palette.P_MOOD_CALM, Happy);
        // Convoy drivers carry no mood; some are players from the leaderboard and show their picture.
        if (d.IsEmergencyVehicle())
        {
            colour = Color.White;
            return gcPicture != null;
        }
        if (d.has_scored)
        {
            picture = my_happy_sprite;
            return true;
        }
        if (d.was_triggered_by_player && d.time_since_triggered < 1f && d.can_move)
        {
            picture = ItemManagement.IsUsingCostume(CostumeFlag.MAESTRO) ? note_sprite
                : ItemManagement.IsUsingCostume(CostumeFlag.UNDIES) ? poop_sprite : thumbs_up_sprite;
            return true;
        }
        if (d.was_triggered_by_player) return false;
        float p = d.GetPatience();
        RovanCar_VisualFeedback? fb = myCar!.visualFeedback;
        colour = MoodColour(Palette.P_MOOD_ANGRY, Cross);
        if (p < 1.3f)
        {
            if (fb != null && fb.IsTilting()) fb.SetTiltDuration(0.4f);
            picture = angry_sprite;
        }
        else if (p < 2.6f)
        {
            if (fb != null && fb.IsTilting()) fb.SetTiltDuration(0.6f);
            picture = less_angry_sprite;
        }
        else if (p < 3.9f)
        {
            if (fb != null && !fb.IsTilting()) fb.TriggerTilt(2f, 0.8f, false);
            picture = less_less_angry_sprite;
        }
        return picture != null;
    }

    // With the colour-vision-friendly palette the rim takes its twin; the face tells the mood either way.
    private static Color MoodColour(Palette entry, Color standard) =>
        ColourPalette.ColourVisionFriendly ? ColourPalette.GetColour(entry) : standard;

    private void Show(Sprite? picture, Color colour)
    {
        IndicatorImage icon = instanceOfIndicator!;
        icon.SetColour(colour, false);
        icon.SetPicture(picture);
        if (visibleState != VisibleState.VS_All)
        {
            icon.IconVisible(true);
            icon.ArrowVisible(true);
            icon.SetColour(colour, false);
            bool photo = picture == null && gcPicture != null;
            icon.SetBaseScale(photo ? 2f : 1f);
            icon.SetPhoto(photo ? gcPicture : null);
            icon.TriggerPulse(0.1f, 1.55f);
            visibleState = VisibleState.VS_All;
            if (picture == thumbs_up_sprite)
            {
                EngineLog.Info("Thumbs Up!");
                EventManager.RaiseThumbsUpEvent();
            }
        }
        else if (picture != prevSprite)
        {
            icon.TriggerPulse(0.1f, 1.35f);
        }
        prevSprite = picture;
    }

    private void Hide()
    {
        if (visibleState == VisibleState.VS_None) return;
        instanceOfIndicator?.ArrowVisible(false);
        instanceOfIndicator?.IconVisible(false);
        instanceOfIndicator?.SetPhoto(null);
        visibleState = VisibleState.VS_None;
        prevSprite = null;
    }
}
