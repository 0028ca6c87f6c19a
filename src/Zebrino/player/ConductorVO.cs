/*
 * Static properties give callers the sound groups held by one scene component. Each goes through
 * Instance, which returns the cached component or searches the current scene, then reads the
 * matching field. The result is null when no component is found or the field is unset, so callers
 * must allow for that.
 */
using QvLib;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>The conductor's voice: one sound group per line, read by name from anywhere in the game.</summary>
public sealed class ConductorVO : Component
{
    private static readonly SceneLocal<ConductorVO> _instance = new();

    public SFXGroup? _game_start, _idle, _hit, _continued, _unboxed_get, _dressed, _photo, _congrats, _boot,
        _chuffed, _get_stuff, _take_a_bow, _shop_enter, _shop_buy, _boot_onboarding, _happy, _sad;

    /// <summary>
    /// Works before Awake has run and on an inactive object; a search that finds nothing leaves the
    /// cache null, so the next read searches again.
    /// </summary>
    public static ConductorVO? Instance =>
        _instance.Value ??= Scene.HasCurrent ? Scene.Current.FindObjectOfType<ConductorVO>(includeInactive: true) : null;

    protected override void Awake()
    {
        // An earlier read of Instance may already have cached this same component, which must not
        // then remove itself as a duplicate.
        if (_instance.Value != null && _instance.Value != this)
        {
            Destroy(SceneObject);
            return;
        }
        _instance.Value = this;
    }

    public static SFXGroup? game_start => Instance?._game_start;
    public static SFXGroup? idle => Instance?._idle;
    public static SFXGroup? hit => Instance?._hit;
    public static SFXGroup? continued => Instance?._continued;
    public static SFXGroup? unboxed_get => Instance?._unboxed_get;
    public static SFXGroup? dressed => Instance?._dressed;
    public static SFXGroup? photo => Instance?._photo;
    public static SFXGroup? congrats => Instance?._congrats;
    public static SFXGroup? boot => Instance?._boot;
    public static SFXGroup? chuffed => Instance?._chuffed;
    public static SFXGroup? get_stuff => Instance?._get_stuff;
    public static SFXGroup? take_a_bow => Instance?._take_a_bow;
    public static SFXGroup? shop_enter => Instance?._shop_enter;
    public static SFXGroup? shop_buy => Instance?._shop_buy;
    public static SFXGroup? boot_onboarding => Instance?._boot_onboarding;
    public static SFXGroup? happy => Instance?._happy;
    public static SFXGroup? sad => Instance?._sad;
}
