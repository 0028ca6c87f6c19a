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
    /// <summary>Real seconds the player waits at most for just-dropped coins before going on.</summary>
    private const float MaxCoinWait = 1.5f;
    private float _waitingForCoinsSince = -1f;
    private readonly Found<MenuButtons> _menu = new();
    private readonly Found<Zebrino.Frontend.OpportunityBanner_Gift> _gift = new();
    private readonly Found<Zebrino.Frontend.OpportunityBanner_Prize> _prize = new();
    private readonly Found<Zebrino.Frontend.CostumeScreen> _costume = new();

    /// <summary>A component of the scene looked up once per scene, not on every look.</summary>
    private sealed class Found<T> where T : Component
    {
        private T? _component;
        private Scene? _scene;

        public T? In(Scene scene)
        {
            if (_scene != scene || _component == null || !_component.IsAlive)
            {
                _scene = scene;
                _component = scene.FindObjectOfType<T>(includeInactive: true);
            }
            return _component;
        }
    }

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
        // A won item opens the costume screen on it: wear it and go back to the menu.
        if (_costume.In(scene) is { IsShowing: true } costume)
        {
            if (costume.playButton?.GetComponentInChildren<Button>() is Button wear && PointerHand.ButtonPoint(wear, out _))
                Hand.PlanButton(wear, now, MenuDelay());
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
                // A new player with the gift's coins opens the first prize before playing on (waiting
                // while its strip slides in).
                if (FirstPrizeOffered(scene, out Button? win))
                {
                    if (PointerHand.ButtonPoint(win, out _)) Hand.PlanButton(win, now, MenuDelay());
                }
                else if (_menu.In(scene)?.playButton is Button play && PointerHand.ButtonPoint(play, out _)) Hand.PlanButton(play, now, MenuDelay());
                // A new player has no Play yet: the free gift comes first.
                else if (_gift.In(scene)?.openButton is Button gift && PointerHand.ButtonPoint(gift, out _)) Hand.PlanButton(gift, now, MenuDelay());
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

    /// <summary>
    /// With nothing on the road needing a click, goes for the nearest pick-up that can be taken;
    /// true also while coins just dropped (a gift's shower) cannot be taken yet, so it waits for them.
    /// </summary>
    private bool TryCollect(float now)
    {
        List<CollectableObject> live = CollectableObject.Live;
        CollectableObject? best = null;
        float bestDistance = float.PositiveInfinity;
        bool coming = false;
        for (int i = 0; i < live.Count; i++)
        {
            CollectableObject c = live[i];
            coming |= c.SoonCollectable;
            if (!c.CanBeCollected || !PointerHand.PickupPoint(c, Vector2.Zero, out _)) continue;
            float d = c.Transform.Position.LengthSquared();
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        if (!coming || best != null) _waitingForCoinsSince = -1f;
        if (best == null)
        {
            // Not for ever: the clock of a coin may stand still (a slowed or stopped game clock).
            if (!coming) return false;
            if (_waitingForCoinsSince < 0f) _waitingForCoinsSince = now;
            return now - _waitingForCoinsSince < MaxCoinWait;
        }
        Hand.PlanPickup(best, now, Reaction(), Jitter());
        return true;
    }

    private bool FirstPrizeOffered(Scene scene, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Button? win)
    {
        win = null;
        if (Zebrino.Frontend.OnboardingGate.Stage != OnboardingState.OS_1_UnlockItems) return false;
        if (_prize.In(scene) is not { } prize || !prize.SceneObject.ActiveInHierarchy || prize.winButton == null) return false;
        if (!Zebrino.Frontend.OpportunityBanner_Prize.PlayerCanUnlockPrize()) return false;
        win = prize.winButton;
        return true;
    }

    private float Reaction() => _rng.Range(Profile.ReactionMin, Profile.ReactionMax);

    private float MenuDelay() => _rng.Range(Profile.MenuDelayMin, Profile.MenuDelayMax);

    private Vector2 Jitter() => _rng.InsideUnitCircle * Profile.AimJitter;
}
