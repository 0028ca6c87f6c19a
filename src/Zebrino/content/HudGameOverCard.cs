using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;

namespace Zebrino.Content;

/// <summary>
/// The game-over card: a raised panel under the game-over caption with the run's score large
/// in the middle and a ribbon below it for the best score, the new-best cheer or the rank.
/// It drops in from above the screen.
/// </summary>
public static class HudGameOverCard
{
    public const float CardLine = 0.43f;
    public static readonly Vector2 CardSize = new(780f, 560f);

    public static void Build(Scene scene, SceneObject root, InGameUI inGame)
    {
        // The sliding element spans the whole screen, so sliding it one height up takes the
        // card fully out of view wherever the card sits on it.
        RectTransform rail = HudStyle.Fill(scene, root, "GameOverCard");
        RectTransform card = HudStyle.Element(scene, rail.SceneObject, "Card", new Vector2(0.5f, CardLine), CardSize);
        HudStyle.RimmedCard(scene, card.SceneObject, 70f);

        RectTransform heading = HudStyle.Element(scene, card.SceneObject, "Heading", new Vector2(0.5f, 1f), new Vector2(700f, 90f), new Vector2(0f, -84f));
        HudStyle.Text(heading.SceneObject, 66f, HudStyle.SoftText, "UI_SCORE", outline: 5f);

        RectTransform score = HudStyle.Element(scene, card.SceneObject, "Score", new Vector2(0.5f, 0.5f), new Vector2(720f, 240f), new Vector2(0f, 30f));
        Label scoreLabel = HudStyle.Text(score.SceneObject, 210f, Color.White, outline: 13f);

        RectTransform ribbon = HudStyle.Element(scene, card.SceneObject, "BestRibbon", new Vector2(0.5f, 0f), new Vector2(660f, 124f), new Vector2(0f, 100f));
        HudStyle.RaisedPanel(scene, ribbon.SceneObject, HudStyle.CardWell, HudStyle.CardEdge, 62f);
        RectTransform best = HudStyle.Fill(scene, ribbon.SceneObject, "Best", 8f);
        Label bestLabel = HudStyle.Text(best.SceneObject, 76f, HudStyle.Gold, outline: 6f);

        GameOverCounter counter = card.SceneObject.AddComponent<GameOverCounter>();
        counter.textFieldScore = new[] { scoreLabel };
        counter.textFieldBest = new[] { bestLabel };
        counter.container = card.SceneObject;
        inGame.gameOverCounter = counter;

        Transitionable2DUI slide = rail.SceneObject.AddComponent<Transitionable2DUI>();
        inGame.gameOverTransition = slide;
        rail.SceneObject.SetActive(false);
    }
}
