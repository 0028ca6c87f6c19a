using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;
using Zebrino.Services;

namespace Zebrino.Autoplay;

/// <summary>
/// A player that plays by itself. A few times a second it looks at the screen: in the menu and
/// after a run it presses Play, it closes an ad card once it may, it taps the tutorial vehicle,
/// and during the run it holds vehicles that are about to meet and sends waiting ones whose
/// way is clear. Every click goes through <see cref="PointerHand"/>, after a reaction time.
/// Its own random numbers are seeded apart from the game's, so a seed gives the same player.
/// </summary>
public sealed class AutoPlayer : IInputSource
{
    private readonly Func<Scene> _scene;
    private readonly GameRandom _rng;
    private float _nextLook;
    private MenuButtons? _menu;
    private Zebrino.Frontend.OpportunityBanner_Gift? _gift;
    private Scene? _giftScene;
    private Scene? _menuScene;

    public AutoPlayer(Func<Scene> scene, int seed, AutoplayProfile? profile = null)
    {
        _scene = scene;
        // Apart from the game's stream, so the player's dice never move the traffic's.
        _rng = new GameRandom(seed ^ 0x5EED_A11);
        Profile = profile ?? AutoplayProfile.Default;
    }

    public AutoplayProfile Profile { get; set; }
    public CrossroadPerception Perception { get; } = new();
    public TrafficDecision Decision { get; } = new();
    public PointerHand Hand { get; } = new();

    public void Apply(InputState input, ref float frameDelta)
    {
        Scene scene = _scene();
        float now = scene.Time.UnscaledTime;
        if (!Hand.Busy && now >= _nextLook)
        {
            _nextLook = now + Profile.LookInterval;
            Look(scene, now);
        }
        Hand.Apply(input, now);
    }

    private void Look(Scene scene, float now)
    {
        if (AdOverlay.Showing is AdOverlay ad)
        {
            if (ad.CountdownDone && ad.CloseButton is Button close) Hand.PlanButton(close, now, MenuDelay());
            return;
        }
        // A prize on its screen: click the wrapped gift open, then once more to take it.
        if (RovanTools.GiftExplodeSystem.Instance is { IsShowing: true })
        {
            Hand.PlanScreenPoint(new Vector2(Screen.Width / 2f, Screen.Height / 2f), now, MenuDelay());
            return;
        }
        GameModeManager? manager = GameModeManager.Instance;
        if (manager == null) return;
        switch (manager.GetGameState())
        {
            case GameState.GS_IDLE:
            case GameState.GS_ENDING:
                // Coins first, as a player would pick up what the crash threw before playing again.
                if (TryCollect(now)) break;
                if (PlayButton(scene) is Button play && PointerHand.ButtonPoint(play, out _)) Hand.PlanButton(play, now, MenuDelay());
                // A new player has no Play yet: the free gift comes first.
                else if (GiftButton(scene) is Button gift && PointerHand.ButtonPoint(gift, out _)) Hand.PlanButton(gift, now, MenuDelay());
                break;
            case GameState.GS_START:
                TapTutorialVehicle(now);
                break;
            case GameState.GS_PLAYING:
                PlayTraffic(now);
                break;
        }
    }

    private void TapTutorialVehicle(float now)
    {
        Perception.Read();
        List<VehicleView> vehicles = Perception.Vehicles;
        for (int i = 0; i < vehicles.Count; i++)
        {
            if (!vehicles[i].Waiting) continue;
            Hand.PlanVehicle(vehicles[i], TrafficDecision.Kind.Release, now, Reaction(), Jitter());
            return;
        }
    }

    private void PlayTraffic(float now)
    {
        Perception.Read();
        float reaction = Reaction();
        TrafficDecision.Kind kind = Decision.Decide(Perception.Vehicles, reaction, Profile.ErrorChance, _rng, out VehicleView? target);
        if (kind != TrafficDecision.Kind.None && target != null) Hand.PlanVehicle(target, kind, now, reaction, Jitter());
        else TryCollect(now);
    }

    /// <summary>With nothing on the road needing a click, goes for the nearest pick-up that can be taken.</summary>
    private bool TryCollect(float now)
    {
        List<CollectableObject> live = CollectableObject.Live;
        CollectableObject? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < live.Count; i++)
        {
            CollectableObject c = live[i];
            if (!c.CanBeCollected || !PointerHand.PickupPoint(c, Vector2.Zero, out _)) continue;
            float d = c.Transform.Position.LengthSquared();
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        if (best == null) return false;
        Hand.PlanPickup(best, now, Reaction(), Jitter());
        return true;
    }

    private Button? PlayButton(Scene scene)
    {
        if (_menuScene != scene || _menu == null || !_menu.IsAlive)
        {
            _menuScene = scene;
            _menu = scene.FindObjectOfType<MenuButtons>(includeInactive: true);
        }
        return _menu?.playButton;
    }

    private Button? GiftButton(Scene scene)
    {
        if (_giftScene != scene || _gift == null || !_gift.IsAlive)
        {
            _giftScene = scene;
            _gift = scene.FindObjectOfType<Zebrino.Frontend.OpportunityBanner_Gift>(includeInactive: true);
        }
        return _gift?.openButton;
    }

    private float Reaction() => _rng.Range(Profile.ReactionMin, Profile.ReactionMax);

    private float MenuDelay() => _rng.Range(Profile.MenuDelayMin, Profile.MenuDelayMax);

    private Vector2 Jitter() => _rng.InsideUnitCircle * Profile.AimJitter;
}
