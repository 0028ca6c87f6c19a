/*
 * Runs the unwrapping of one prize as a sequence of stages driven by Update. ShowGift prepares the
 * box and a hidden reward, UpdateWrapped takes taps until Burst, and UpdateOpened spins the reward
 * until Collect. The stage is held in _showing, _exploded and _isCollected, which ResetGift
 * returns to the start around every showing. Awake has to run first, because it builds the spring
 * and records the resting poses that ResetGift puts the pieces back to. Collecting only raises an
 * event: the reward stays up and keeps spinning until HideGift is called.
 */
using System.Numerics;
using QvLib;
using Zebrino.Engine;
using Zebrino.Frontend;
using Zebrino.Engine.Physics;
using Zebrino.Engine.UI;
using Zebrino.Hud;

namespace RovanTools;

/// <summary>
/// The wrapped gift on the prize screen, drawn by its own camera over the screen. Each tap
/// wobbles it on a spring and swells it; the third bursts the box's pieces apart and shows the
/// reward spinning in its place, fitted to its share of the screen. After a moment one more tap
/// (not on a button) collects it. Left alone for two seconds it shows the tap prompt.
/// </summary>
public sealed class GiftExplodeSystem : Component, IBackTarget
{
    public delegate void GiftExplodedEvent();
    public delegate void GiftCollectedEvent();

    private sealed class Events
    {
        public GiftExplodedEvent? Exploded;
        public GiftCollectedEvent? Collected;
    }

    private static readonly SceneLocal<Events> EventSlot = new();
    private static readonly SceneSingleton<GiftExplodeSystem> _instance = new();

    public const float DELTA_INCREASE = 0.5f;
    /// <summary>
    /// Taken off _explosionDelta per second, while DELTA_INCREASE is added per tap. A second tap
    /// one second after the first finds about 0.5 - 0.2 = 0.3 left and raises it to 0.8, so the box
    /// swells towards 1.8 rather than 1.5.
    /// </summary>
    public const float DELTA_DECAY = 0.2f;
    public const int FORCE_UNLOCK_PRESS_THRESHOLD = 3;
    public const bool USE_FORCE_UNLOCK_THRESHOLD = true;
    public const float NO_ACTIVITY_DETECTED_THRESHOLD = 2.0f;

    public float target_screen_x = 0.5f, target_screen_y = 0.3f;
    public SceneObject? rewardObject;
    public Transform? explodeObject;
    public Camera? giftCamera;
    public List<SceneObject> explodeParts = new();
    public float explosionForceMax = 300f, explosionForceMin = 500f;
    public Transform? baseLocator;
    public float partLifetime = 3f;
    public List<SceneObject> variant_explodeParts = new();
    public SceneObject? variant_visualRoot, default_visualRoot;
    public ItemType _currentRewardType;
    public float _coinDoubled = 1f;
    public float _springiness = 0.4f, _springMass = 1f, _springDamping = 0.8f;
    public bool _exploded;
    public FloatSpring _spring = null!;
    public float _explosionDelta;
    public bool _showing;
    /// <summary>
    /// Seconds before the opened prize can be collected. It runs down only in UpdateOpened, so time
    /// spent on the wrapped box does not count.
    /// </summary>
    public float _delayAfterOpening;
    public Vector3 _startUp = Vector3.UnitY;
    /// <summary>
    /// The scale the box is heading for: 1 at rest, above 1 just after a tap. Its value also picks
    /// the easing speed in UpdateWrapped.
    /// </summary>
    public float _targetScale = 1f;
    public int _timesPressed;
    public float _timeSinceLastActivity;
    public bool _showingTapUI;
    public TapIndicator? _TapUI;
    public SFXGroup? _touchSFX1, _touchSFX2, _touchSFX3, _unboxSFX, _unboxSFX2;
    public bool _isCollected;

    /// <summary>
    /// Resting local poses, matched to the piece lists by index, so those lists must keep their
    /// order after Awake.
    /// </summary>
    private readonly List<(Vector3 Position, Quaternion Rotation)> _poses = new(), _variantPoses = new();
    private readonly List<MeshRenderer> _renderers = new();
    private float _sinceBurst;

    public static GiftExplodeSystem? Instance => _instance.Instance;

    private static Events E => EventSlot.Value ??= new Events();

    /// <summary>Raised once when the box bursts open.</summary>
    public static event GiftExplodedEvent? GiftExplodedDelegate { add => E.Exploded += value; remove => E.Exploded -= value; }

    /// <summary>Raised once when the revealed prize is collected.</summary>
    public static event GiftCollectedEvent? GiftCollectedDelegate { add => E.Collected += value; remove => E.Collected -= value; }

    /// <summary>The reward's spin multiplier; a doubled coin reward spins fast for a moment.</summary>
    public float coinDoubled { get => _coinDoubled; set => _coinDoubled = value; }

    public bool IsShowing => _showing;
    public bool IsExploded => _exploded;
    public int TimesPressed => _timesPressed;

    protected override void Awake()
    {
        if (!_instance.Claim(this))
        {
            Destroy(SceneObject);
            return;
        }
        // The spring takes its settings here, once; changing the three fields later does not reach
        // it through this class.
        _spring = new FloatSpring(_springMass, _springiness, _springDamping);
        if (explodeObject != null)
        {
            // Rotation is cleared before Up is read, so the resting direction comes from the
            // parent and not from a tilt left on the box.
            explodeObject.LocalRotation = Quaternion.Identity;
            _startUp = explodeObject.Up;
        }
        Remember(explodeParts, _poses);
        Remember(variant_explodeParts, _variantPoses);
        // Comes after both Remember calls, since the reset puts the pieces back to the poses they
        // have just stored.
        ResetGift();
    }

    /// <summary>
    /// Freezes the pieces so physics cannot move them before the burst. A piece without a body
    /// still stores its pose, which keeps the two lists in step.
    /// </summary>
    private static void Remember(List<SceneObject> parts, List<(Vector3, Quaternion)> poses)
    {
        poses.Clear();
        foreach (SceneObject p in parts)
        {
            RigidBody? body = p.GetComponent<RigidBody>();
            if (body != null) body.IsKinematic = true;
            poses.Add((p.Transform.LocalPosition, p.Transform.LocalRotation));
        }
    }

    /// <summary>Shows the wrapped gift for an item (or the coin of a coin reward).</summary>
    public void ShowGift(EquippableItem? item)
    {
        // Clears the previous showing first, including its reward model, so a second call without
        // HideGift between does not leave two rewards.
        ResetGift();
        _showing = true;
        BackStack.Push(this);
        if (giftCamera != null) giftCamera.Enabled = true;
        if (explodeObject != null)
        {
            // Starts from nothing; UpdateWrapped then grows the box towards _targetScale, which
            // the reset has set to 1.
            explodeObject.LocalScale = Vector3.Zero;
            explodeObject.SceneObject.SetActive(true);
        }
        bool clothing = item != null && item.IsClothing();
        default_visualRoot?.SetActive(!clothing);
        variant_visualRoot?.SetActive(clothing);
        _currentRewardType = item?.type ?? ItemType.IT_None;
        // With no item, or an item without a model, the box is still shown and can be opened and
        // collected, only with no reward model inside.
        if (item?.visualObject == null || explodeObject == null) return;
        // The reward hangs under this object and not under explodeObject, whose scale is zero at
        // this moment and keeps changing with each tap.
        rewardObject = item.visualObject.Instantiate(Scene, explodeObject.Position, Quaternion.Identity, Transform);
        rewardObject.Transform.LocalPosition = Transform.InverseTransformPoint(explodeObject.Position);
        SetLayer(rewardObject, SceneObject.Layer);
        float fit = FitScale(rewardObject, _currentRewardType);
        rewardObject.Transform.LocalScale *= fit;
        // Measured again after scaling, because a model whose pivot is off-centre shifts as it is
        // resized. The move puts its middle half a unit above the box: with the box at Y 0 and
        // bounds from 1 to 2, it is 0.5 - 1.5 = -1.
        if (Bounds(rewardObject, out Vector3 min, out Vector3 max))
            rewardObject.Transform.Position += new Vector3(0f, explodeObject.Position.Y + 0.5f - (min.Y + max.Y) * 0.5f, 0f);
        // Hidden only now, after fitting and placing; Burst switches it on.
        rewardObject.SetActive(false);
    }

    public void HideGift()
    {
        _showing = false;
        BackStack.Remove(this);
        ResetGift();
        if (giftCamera != null) giftCamera.Enabled = false;
    }

    private void ResetGift()
    {
        _delayAfterOpening = 1f;
        _exploded = false;
        _explosionDelta = 0f;
        explodeObject?.SceneObject.SetActive(false);
        default_visualRoot?.SetActive(false);
        variant_visualRoot?.SetActive(false);
        _currentRewardType = ItemType.IT_None;
        // The spring exists only from Awake on. Stopping it here keeps a wobble from one gift out
        // of the next.
        if (_spring != null)
        {
            _spring.energy = Vector2.Zero;
            _spring.velocity = Vector2.Zero;
            _spring.kinematic = false;
        }
        _targetScale = 1f;
        Restore(explodeParts, _poses);
        Restore(variant_explodeParts, _variantPoses);
        if (rewardObject != null) Destroy(rewardObject);
        rewardObject = null;
        _timesPressed = 0;
        _isCollected = false;
        _coinDoubled = 1f;
        HideTapUI();
        _timeSinceLastActivity = 0f;
    }

    /// <summary>
    /// Undoes both Burst and HideAll: pieces are frozen, stopped, switched on again and put back.
    /// Stopping at the shorter list makes it harmless before any poses are stored.
    /// </summary>
    private static void Restore(List<SceneObject> parts, List<(Vector3 Position, Quaternion Rotation)> poses)
    {
        for (int i = 0; i < parts.Count && i < poses.Count; i++)
        {
            SceneObject p = parts[i];
            RigidBody? body = p.GetComponent<RigidBody>();
            if (body != null)
            {
                body.IsKinematic = true;
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
            p.SetActive(true);
            p.Transform.LocalPosition = poses[i].Position;
            p.Transform.LocalRotation = poses[i].Rotation;
        }
    }

    protected override void Update()
    {
        if (!_showing) return;
        // Unscaled time keeps the gift moving when the game clock is slowed or stopped.
        float dt = Scene.Time.UnscaledDeltaTime;
        bool pressed = Pressed(out Vector2 at);
        // The tap that bursts the box is used up in UpdateWrapped, so UpdateOpened first runs on
        // the following frame.
        if (!_exploded) UpdateWrapped(dt, pressed);
        else UpdateOpened(dt, pressed, at);
        // The idle time is counted both before and after the burst, but not while the prompt is up
        // or once the prize is taken.
        if (!_showingTapUI && !_isCollected)
        {
            _timeSinceLastActivity += dt;
            if (_timeSinceLastActivity > NO_ACTIVITY_DETECTED_THRESHOLD)
            {
                ShowTapUI();
                _timeSinceLastActivity = 0f;
            }
        }
    }

    private void UpdateWrapped(float dt, bool pressed)
    {
        if (explodeObject == null) return;
        float s = explodeObject.LocalScale.X;
        // Growing in and settling use the slow rate. After a tap the box chases the raised target
        // faster, while the target itself sinks back to 1, which gives a quick swell and a softer
        // return. The clamps stop a long frame from overshooting: dt 0.5 gives 0.5 * 4 = 2, held
        // to 1.
        if (_targetScale <= 1f) s = Mathx.Lerp(s, _targetScale, Math.Clamp(dt * 4f, 0f, 1f));
        else
        {
            s = Mathx.Lerp(s, _targetScale, Math.Clamp(dt * 10f, 0f, 1f));
            _targetScale = Mathx.Lerp(_targetScale, 1f, Math.Clamp(dt * 3f, 0f, 1f));
        }
        explodeObject.LocalScale = new Vector3(s);
        if (pressed)
        {
            _explosionDelta += DELTA_INCREASE;
            _targetScale = 1f + _explosionDelta;
            HideTapUI();
            _timeSinceLastActivity = 0f;
            _timesPressed++;
            (_timesPressed == 1 ? _touchSFX1 : _timesPressed == 2 ? _touchSFX2 : _touchSFX3)?.Play();
            // The tap count alone opens the box. It does not fade with waiting as _explosionDelta
            // does, so three slow taps work as well as three quick ones.
            if (USE_FORCE_UNLOCK_THRESHOLD && _timesPressed >= FORCE_UNLOCK_PRESS_THRESHOLD)
            {
                Burst();
                return;
            }
            Vector3 basePos = baseLocator?.Position ?? explodeObject.Position;
            Vector3 touch = basePos + Rng.Shared.InsideUnitSphere;
            // The base position cancels out, leaving a random sideways push that grows with the
            // swelling: on a first tap the factor is 1.5 * 0.5 = 0.75.
            _spring.ApplyForce(new Vector2(touch.X - basePos.X, touch.Z - basePos.Z) * _targetScale * 0.5f);
        }
        _spring.Update(dt);
        if (_explosionDelta > 0f) _explosionDelta = MathF.Max(0f, _explosionDelta - DELTA_DECAY * dt);
        Vector2 e = _spring.energy;
        // The spring's two values lean the resting up direction along X and Z. With up (0, 1, 0),
        // a value of (1, 0) gives (1, 1, 0), a 45 degree tilt towards +X; zero stands the box
        // upright.
        Vector3 up = Mathx.SafeNormalize(_startUp + new Vector3(e.X, 0f, e.Y));
        explodeObject.Rotation = Quat.FromToRotation(Vector3.UnitY, up);
    }

    private void Burst()
    {
        bool clothing = _currentRewardType is ItemType.IT_Prop or ItemType.IT_Hat or ItemType.IT_Outfit;
        if (clothing) _unboxSFX?.Play();
        _unboxSFX2?.Play();
        // Set before the event, so listeners already see IsExploded as true; the reward itself is
        // still inactive while they run.
        _exploded = true;
        _sinceBurst = 0f;
        E.Exploded?.Invoke();
        List<SceneObject> parts = clothing && variant_visualRoot != null ? variant_explodeParts : explodeParts;
        // explodeObject cannot be null here, since UpdateWrapped, the only caller, returns early
        // without it.
        Vector3 basePos = baseLocator?.Position ?? explodeObject!.Position;
        foreach (SceneObject part in parts)
        {
            RigidBody? body = part.GetComponent<RigidBody>();
            if (body == null) continue;
            body.IsKinematic = false;
            // Each piece gets its own blast point near the base, so the pieces scatter unevenly.
            Vector3 from = basePos + new Vector3(Rng.Range(-1f, 1f), Rng.Range(0f, 1f), Rng.Range(-1f, 1f));
            // The authored strengths are given the wrong way round; either order means "between the two".
            float lo = MathF.Min(explosionForceMin, explosionForceMax), hi = MathF.Max(explosionForceMin, explosionForceMax);
            body.AddExplosionForce(Rng.Range(lo, hi), from, 30f);
            body.AddTorque(Rng.Shared.InsideUnitSphere * 1000f);
        }
        rewardObject?.SetActive(true);
    }

    private void UpdateOpened(float dt, bool pressed, Vector2 at)
    {
        _sinceBurst += dt;
        if (_sinceBurst > partLifetime) HideParts();
        if (rewardObject != null)
        {
            rewardObject.Transform.Rotate(new Vector3(0f, 100f * _coinDoubled * dt, 0f));
            _coinDoubled = Mathx.Lerp(_coinDoubled, 1f, Math.Clamp(dt * 2f, 0f, 1f));
        }
        _delayAfterOpening -= dt;
        // Taps in the first second are dropped, so a player still tapping at the box does not take
        // the prize before seeing it.
        if (_delayAfterOpening > 0f || !pressed) return;
        Graphic? hit = UIEventSystem.Current?.Raycast(at);
        Button? button = hit?.GetComponentInParent<Button>();
        // A tap on a button belongs to that button and must not collect the prize as well.
        if (button != null)
        {
            EngineLog.Info("Clicked on item : " + button.SceneObject.Name);
            return;
        }
        Collect();
    }

    private void Collect()
    {
        if (_isCollected)
        {
            EngineLog.Info("Duplicate prize attempt nulled");
            return;
        }
        // Set before the event, so a listener that leads back here cannot collect twice. Only
        // ResetGift clears it.
        _isCollected = true;
        // The spin jumps to twenty times its normal speed, then UpdateOpened eases it back to 1.
        _coinDoubled = 20f;
        _timeSinceLastActivity = 0f;
        HideTapUI();
        E.Collected?.Invoke();
    }

    /// <summary>
    /// Esc on the revealed prize takes it, as a tap does. The wrapped gift waits to be opened,
    /// and an offer's ad card sits above it on the stack, so Esc reaches the card first.
    /// </summary>
    public void Back()
    {
        if (_showing && _exploded && _delayAfterOpening <= 0f) Collect();
    }

    // Pieces that have flown off are put away, so nothing keeps falling while the reward is shown.
    private void HideParts()
    {
        // Both sets are put away whichever one burst. This runs on every frame past partLifetime,
        // and HideAll skips pieces already off.
        HideAll(explodeParts);
        HideAll(variant_explodeParts);
    }

    private static void HideAll(List<SceneObject> parts)
    {
        foreach (SceneObject p in parts)
        {
            if (!p.ActiveSelf) continue;
            RigidBody? body = p.GetComponent<RigidBody>();
            if (body != null) body.IsKinematic = true;
            p.SetActive(false);
        }
    }

    private static bool Pressed(out Vector2 at)
    {
        at = default;
        if (Input.TouchCount == 0) return false;
        Touch t = Input.GetTouch(0);
        at = t.Position;
        // True only on the frame the first finger lands, so holding it down counts as one tap and
        // further fingers are ignored.
        return t.Phase == TouchPhase.Began;
    }

    private void ShowTapUI()
    {
        if (_TapUI == null) return;
        _TapUI.SetEnabled(true);
        _showingTapUI = true;
    }

    private void HideTapUI()
    {
        _TapUI?.SetEnabled(false);
        _showingTapUI = false;
    }

    /// <summary>Screen share a reward is fitted to, by its kind: (share of the width, share of the height).</summary>
    public static Vector2 TargetShare(ItemType type) => type switch
    {
        ItemType.IT_Prop or ItemType.IT_Hat => new Vector2(0.45f, 0.2f),
        ItemType.IT_Outfit => new Vector2(0.5f, 0.25f),
        _ => new Vector2(0.4f, 0.11f),
    };

    /// <summary>The scale that makes the model's projected bounds fill its share of the screen on the tighter axis.</summary>
    private float FitScale(SceneObject model, ItemType type)
    {
        // A factor of 1 leaves the model at its authored size when it cannot be measured.
        if (giftCamera == null || !Bounds(model, out Vector3 min, out Vector3 max)) return 1f;
        float sx0 = float.PositiveInfinity, sy0 = float.PositiveInfinity, sx1 = float.NegativeInfinity, sy1 = float.NegativeInfinity;
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose min or max on each axis, which visits all eight
            // corners: i = 5 is binary 101, giving max X, min Y, max Z.
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            Vector3 s = giftCamera.WorldToScreenPoint(corner);
            sx0 = MathF.Min(sx0, s.X);
            sx1 = MathF.Max(sx1, s.X);
            sy0 = MathF.Min(sy0, s.Y);
            sy1 = MathF.Max(sy1, s.Y);
        }
        float w = sx1 - sx0, h = sy1 - sy0;
        // Written as negated comparisons so that NaN is turned away too, along with sizes too
        // small to divide by.
        if (!(w > 1e-3f) || !(h > 1e-3f)) return 1f;
        Vector2 share = TargetShare(type);
        // The smaller ratio keeps both axes inside the share. On a 1000 x 2000 screen a hat may
        // take 450 x 400; a model projected at 300 x 200 gives min(1.5, 2) = 1.5 and ends at 450 x
        // 300.
        return MathF.Min(share.X * Screen.Width / w, share.Y * Screen.Height / h);
    }

    /// <summary>The union of the model's mesh bounds in world space.</summary>
    private bool Bounds(SceneObject model, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.PositiveInfinity);
        max = new Vector3(float.NegativeInfinity);
        _renderers.Clear();
        model.GetComponentsInChildren(_renderers, includeInactive: true);
        foreach (MeshRenderer r in _renderers)
        {
            if (r.Mesh == null) continue;
            Vector3 a = r.Mesh.BoundsMin, b = r.Mesh.BoundsMax;
            for (int i = 0; i < 8; i++)
            {
                // All eight corners are transformed, since a rotated mesh's own min and max
                // corners need not be the extremes in world space.
                Vector3 p = r.Transform.TransformPoint(new Vector3((i & 1) == 0 ? a.X : b.X, (i & 2) == 0 ? a.Y : b.Y, (i & 4) == 0 ? a.Z : b.Z));
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        // The list is reused between calls; emptying it avoids holding on to renderers of a reward
        // that is later destroyed.
        _renderers.Clear();
        // False when no mesh was found: min is then still +infinity and max -infinity.
        return min.X <= max.X;
    }

    private static void SetLayer(SceneObject o, int layer)
    {
        o.Layer = layer;
        // Goes down through all descendants, because setting a parent's layer alone would leave
        // the nested parts on their old ones.
        foreach (Transform child in o.Transform.Children) SetLayer(child.SceneObject, layer);
    }
}
