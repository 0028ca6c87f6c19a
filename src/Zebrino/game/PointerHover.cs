using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace RovanTools;

/// <summary>
/// What the mouse is over, shown before the click: the vehicle a click would reach glows (the
/// same pick the click uses, so the forgiving margin shows too), and the cursor turns into a
/// hand over that vehicle, over a coin that can be picked up and over any button that can be
/// pressed.
/// </summary>
public sealed class PointerHover : Component
{
    /// <summary>Emission added to every part of the hovered vehicle.</summary>
    public const float Glow = 0.35f;

    public GameMode_Zebrino? mode;

    private readonly List<MeshRenderer> _lit = new();
    private RovanCar_Root? _hovered;

    public RovanCar_Root? Hovered => _hovered is { IsAlive: true } car ? car : null;

    protected override void Update()
    {
        UIEventSystem? events = UIEventSystem.Current;
        RovanCar_Root? target = null;
        bool overButton = false, overCoin = false;
        InputState input = Input.State;
        if (input.Focused && InWindow(input.PointerPosition))
        {
            if (events != null && events.IsPointerOverUI) overButton = events.HoveredButton is { IsInteractable: true };
            else if (WorldTakesClicks())
            {
                target = mode!.PickVehicle(input.PointerPosition);
                if (target == null) overCoin = mode.CollectableUnder(input.PointerPosition);
            }
        }
        if (target != null && (target.collision == null || !target.collision.isAlive())) target = null;
        if (target != _hovered) Light(target);
        Screen.Cursor = target != null || overButton || overCoin ? CursorShape.Hand : CursorShape.Arrow;
    }

    protected override void OnDisable()
    {
        Light(null);
        Screen.Cursor = CursorShape.Arrow;
    }

    // Coins can still be picked up while a run winds down.
    private bool WorldTakesClicks() =>
        mode != null && !GameMode_Zebrino.inputLocked && mode.GetGameState() is GameState.GS_START or GameState.GS_PLAYING or GameState.GS_ENDING;

    private static bool InWindow(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X < Screen.Width && p.Y < Screen.Height;

    private void Light(RovanCar_Root? car)
    {
        for (int i = 0; i < _lit.Count; i++)
            if (_lit[i].IsAlive) _lit[i].Emission -= Glow;
        _lit.Clear();
        _hovered = car;
        if (car == null) return;
        car.SceneObject.GetComponentsInChildren(_lit);
        for (int i = 0; i < _lit.Count; i++) _lit[i].Emission += Glow;
    }
}
