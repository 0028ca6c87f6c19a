/*
 * Builds the hidden leaderboard card and fills in the LeaderboardScreen that runs it. As on the
 * jobs screen, the component sits on an outer object that stays active while its content child is
 * switched off. Tab and Line make the repeated pieces and return the parts whose colour or text
 * changes later; no scores or names are written here.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Frontend;

namespace Zebrino.Content;

/// <summary>The leaderboard screen: a card over the jobs screen with two tabs and ten lines, the player's lit in gold.</summary>
public static class LeaderboardPanel
{
    /// <summary>
    /// Equal to JobScreen.CardSize, so this card hides the jobs card beneath it.
    /// </summary>
    public static readonly Vector2 CardSize = new(960f, 1480f);
    /// <summary>
    /// The distance from one line to the next, not the height of the strip: each strip is 12
    /// shorter, 92, which leaves the gap.
    /// </summary>
    public const float LineHeight = 104f;

    public static LeaderboardScreen Build(Scene scene, SceneObject parent)
    {
        RectTransform root = HudStyle.Fill(scene, parent, "Leaderboard");
        LeaderboardScreen board = root.SceneObject.AddComponent<LeaderboardScreen>();
        RectTransform content = HudStyle.Fill(scene, root.SceneObject, "Content");
        HudStyle.Panel(content.SceneObject, HudStyle.Dimmer, 0f, catchesPointer: true);
        board.content = content.SceneObject;

        RectTransform card = HudStyle.Element(scene, content.SceneObject, "Card", new Vector2(0.5f, 0.5f), CardSize);
        HudStyle.RimmedCard(scene, card.SceneObject, 64f);
        RectTransform title = HudStyle.Element(scene, card.SceneObject, "Title", new Vector2(0.5f, 1f), new Vector2(760f, 130f), new Vector2(0f, -95f));
        HudStyle.Text(title.SceneObject, 92f, HudStyle.Gold, "JOBS_LB_TITLE", outline: 9f);

        (board.todayTab, board.todayTabFace) = Tab(scene, card, "TodayTab", -215f, "JOBS_LB_TODAY");
        (board.allTimeTab, board.allTimeTabFace) = Tab(scene, card, "AllTimeTab", 215f, "JOBS_LB_ALLTIME");
        // These two colours go with the tab faces returned above. Both tabs are built in the idle
        // colour, so neither looks selected until the screen colours one.
        board.selectedTab = HudStyle.Gold;
        board.idleTab = HudStyle.CardRim;

        // Lines are added from the top down, so an index in board.lines is also the place on the
        // card.
        for (int i = 0; i < LeaderboardScreen.Lines; i++)
            board.lines.Add(Line(scene, card, i));

        RectTransform close = HudStyle.Element(scene, card.SceneObject, "CloseButton", new Vector2(1f, 1f), new Vector2(120f, 120f), new Vector2(-40f, -40f));
        board.closeButton = HudStyle.ChunkyButton(scene, close, Color.FromHex("#E8453C"), Color.FromHex("#9E2A24"), 60f, IconIds.Close, "close");
        content.SceneObject.SetActive(false);
        return board;
    }

    private static (Button, Image) Tab(Scene scene, RectTransform card, string name, float x, string locId)
    {
        RectTransform rt = HudStyle.Element(scene, card.SceneObject, name, new Vector2(0.5f, 1f), new Vector2(400f, 100f), new Vector2(x, -225f));
        Button tab = HudStyle.ChunkyButton(scene, rt, HudStyle.CardRim, HudStyle.CardEdge, 50f, locId: locId, textSize: 52f);
        // ChunkyButton puts its button on the raised face, which already has an Image, so the
        // lookup finds one. The face is returned so that its colour can be changed.
        return (tab, tab.GetComponent<Image>()!);
    }

    /// <summary>
    /// Lines start 340 below the card's top: index 0 is at -340 and index 9 at -340 - 9 * 104 =
    /// -1276, still inside the card's 1480.
    /// </summary>
    private static LeaderboardLine Line(Scene scene, RectTransform card, int index)
    {
        RectTransform rt = HudStyle.Element(scene, card.SceneObject, "Line" + index, new Vector2(0.5f, 1f), new Vector2(880f, LineHeight - 12f),
            new Vector2(0f, -340f - index * LineHeight));
        LeaderboardLine line = rt.SceneObject.AddComponent<LeaderboardLine>();
        line.face = HudStyle.Panel(rt.SceneObject, HudStyle.CardWell, 30f);
        // Both colours are kept on the line so it can be lit and put back again; the face starts
        // in the normal one.
        line.normal = HudStyle.CardWell;
        line.highlight = HudStyle.GoldDark;
        RectTransform rank = HudStyle.Element(scene, rt.SceneObject, "Rank", new Vector2(0f, 0.5f), new Vector2(150f, 80f), new Vector2(85f, 0f));
        line.rank = HudStyle.Text(rank.SceneObject, 52f, HudStyle.Gold, outline: 5f);
        RectTransform photo = HudStyle.Element(scene, rt.SceneObject, "Photo", new Vector2(0f, 0.5f), new Vector2(76f, 76f), new Vector2(205f, 0f));
        line.photo = ProfilePhotos.Build(scene, photo);
        RectTransform name = HudStyle.Fill(scene, rt.SceneObject, "Name");
        // The margins follow the neighbours: the photo ends at 205 + 38 = 243, and the score, 150
        // wide and centred 95 in, begins 170 from the right edge. Widening either means changing
        // these too.
        name.Stretch(260f, 170f, 6f, 6f);
        line.playerName = HudStyle.Text(name.SceneObject, 46f, Color.White, outline: 5f);
        line.playerName.Alignment = TextAlignment.Left;
        RectTransform score = HudStyle.Element(scene, rt.SceneObject, "Score", new Vector2(1f, 0.5f), new Vector2(150f, 80f), new Vector2(-95f, 0f));
        line.score = HudStyle.Text(score.SceneObject, 52f, Color.White, outline: 5f);
        line.score.Alignment = TextAlignment.Right;
        return line;
    }
}
