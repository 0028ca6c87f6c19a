/*
 * Builds the jobs screen once, hidden, and hands its widgets to a Job_UI component that drives it
 * afterwards. Build makes an outer object carrying Job_UI and, under it, a content object holding
 * the dimmer and the card; the content alone is switched off, so the component's own object stays
 * active. The helpers fill the card from the top down and store what they make in Job_UI's fields,
 * while the leaderboard becomes a sibling of the content. The opening buttons come last, and they
 * depend on the menu's jobs slot and the pause card already being set on the UI and InGameUI
 * passed in.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Frontend;
using Zebrino.Hud;

namespace Zebrino.Content;

/// <summary>
/// The jobs screen: a dimmed backdrop that takes every touch and a tall card with the title,
/// the time until tomorrow's jobs, today's three job strips, the rival strip, the player's
/// name and ranks, and a close button. Also the buttons that open it from the menu and the
/// pause card.
/// </summary>
public static class JobScreen
{
    /// <summary>
    /// The card's offsets below are fixed numbers fitted to this size, so changing it means going
    /// through them again. The leaderboard card has the same size and covers this one exactly.
    /// </summary>
    public static readonly Vector2 CardSize = new(960f, 1480f);
    public static readonly Vector2 SlotSize = new(880f, 150f);

    /// <summary>
    /// Call it after the menu and pause card exist, since BuildOpeners reads them from ui and
    /// inGame. The returned screen is complete but hidden.
    /// </summary>
    public static Job_UI Build(Scene scene, SceneObject root, UI ui, InGameUI inGame)
    {
        RectTransform screen = HudStyle.Fill(scene, root, "JobsScreen");
        Job_UI jobs = screen.SceneObject.AddComponent<Job_UI>();
        RectTransform content = HudStyle.Fill(scene, screen.SceneObject, "Content");
        // The full-screen dimmer catches the pointer, so a touch beside the card doesn't reach the
        // buttons behind the screen.
        jobs.rootPanel = HudStyle.Panel(content.SceneObject, HudStyle.Dimmer, 0f, catchesPointer: true);
        jobs.content = content.SceneObject;

        RectTransform card = HudStyle.Element(scene, content.SceneObject, "Card", new Vector2(0.5f, 0.5f), CardSize);
        // The returned face is not needed: everything below is parented to the card object itself,
        // after the rim and face, and so lies on top of them.
        HudStyle.RimmedCard(scene, card.SceneObject, 64f);
        RectTransform title = HudStyle.Element(scene, card.SceneObject, "Title", new Vector2(0.5f, 1f), new Vector2(760f, 130f), new Vector2(0f, -95f));
        HudStyle.Text(title.SceneObject, 100f, HudStyle.Gold, "JOBS_TITLE", outline: 9f);

        var timer = BannerStrips.Strip<OpportunityBanner_JobTimer>(scene, card.SceneObject, "JobTimer", OpportunityType.OT_Other,
            new Vector2(0.5f, 1f), new Vector2(SlotSize.X, 96f), new Vector2(0f, -215f));
        // The strips in this card are told not to start off screen, because they sit at fixed
        // places in it; the menu's own strips are left at the default.
        timer.startOffscreen = false;
        BannerStrips.IconDisc(scene, timer.SceneObject, IconIds.Clock, "clock");
        timer.textElement = BannerStrips.Text(scene, timer.SceneObject, 120f, 30f, 50f);
        jobs.jobTimer = timer;

        // Slot moves y down by 150 + 34 = 184 each time, so the jobs land at -370, -554 and -738.
        // That leaves y at -922, and the rival's extra 20 puts it at -942, set a little apart. The
        // calls must stay in this order.
        float y = -370f;
        jobs.jobSlot1 = Slot(scene, card, jobs, "JobSlot1", ref y);
        jobs.jobSlot2 = Slot(scene, card, jobs, "JobSlot2", ref y);
        jobs.jobSlot3 = Slot(scene, card, jobs, "JobSlot3", ref y);
        var rival = MenuBannerRows.RivalStrip(scene, card.SceneObject, "RivalSlot", new Vector2(0.5f, 1f), SlotSize, jobs);
        rival.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, y - 20f);
        rival.startOffscreen = false;
        jobs.rivalSlot1 = rival;

        BuildPlayerRow(scene, card, jobs);
        BuildRanks(scene, card, jobs);

        RectTransform close = HudStyle.Element(scene, card.SceneObject, "CloseButton", new Vector2(1f, 1f), new Vector2(120f, 120f), new Vector2(-40f, -40f));
        jobs.closeButton = HudStyle.ChunkyButton(scene, close, Color.FromHex("#E8453C"), Color.FromHex("#9E2A24"), 60f, IconIds.Close, "close");

        // Hidden only after the card has been filled. The leaderboard is built outside this
        // content, so hiding the jobs card does not hide the board with it.
        content.SceneObject.SetActive(false);
        jobs.leaderboard = LeaderboardPanel.Build(scene, screen.SceneObject);
        BuildOpeners(scene, ui, inGame, jobs);
        return jobs;
    }

    /// <summary>
    /// Builds one job strip at y and then moves y on to the next place. JobStrip takes an anchor
    /// but no offset, so the position is set afterwards.
    /// </summary>
    private static OpportunityBanner_Job Slot(Scene scene, RectTransform card, Job_UI jobs, string name, ref float y)
    {
        var slot = MenuBannerRows.JobStrip(scene, card.SceneObject, name, new Vector2(0.5f, 1f), SlotSize, jobs);
        slot.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, y);
        slot.startOffscreen = false;
        y -= SlotSize.Y + 34f;
        return slot;
    }

    private static void BuildPlayerRow(Scene scene, RectTransform card, Job_UI jobs)
    {
        RectTransform row = HudStyle.Element(scene, card.SceneObject, "Player", new Vector2(0.5f, 0f), new Vector2(SlotSize.X, 110f), new Vector2(0f, 340f));
        HudStyle.RaisedPanel(scene, row.SceneObject, HudStyle.CardWell, HudStyle.CardEdge, 55f);
        // The name itself is the button that starts typing a new one.
        RectTransform name = HudStyle.Fill(scene, row.SceneObject, "Name");
        // The 320 kept free on the right makes room for the rename button, which is 300 wide and
        // centred 160 in from that edge. In a row 880 wide the name gets 880 - 14 - 320 = 546.
        name.Stretch(14f, 320f, 10f, 10f);
        PlayerNameField field = PlayerNameBox.Build(scene, name, 56f, Color.White, TextAlignment.Left);
        jobs.playerNameLabel = field.label;
        jobs.nameField = field;
        RectTransform rename = HudStyle.Element(scene, row.SceneObject, "RenameButton", new Vector2(1f, 0.5f), new Vector2(300f, 96f), new Vector2(-160f, 4f));
        jobs.renameButton = HudStyle.ChunkyButton(scene, rename, HudStyle.Gold, HudStyle.GoldDark, 48f, locId: "JOBS_NEW_NAME", textSize: 46f);
    }

    /// <summary>
    /// The boxes are 420 wide with centres 450 apart, which leaves a gap of 30 between them.
    /// </summary>
    private static void BuildRanks(Scene scene, RectTransform card, Job_UI jobs)
    {
        (jobs.todayMaxRankLabel, jobs.todayScoreLabel, jobs.todayRankButton) = RankBox(scene, card, "Today", -225f);
        (jobs.allTimeMaxRankLabel, jobs.allTimeScoreLabel, jobs.allTimeRankButton) = RankBox(scene, card, "AllTime", 225f);
    }

    /// <summary>A rank and score box; the whole box is the button to that board.</summary>
    private static (Label Rank, Label Score, Button Open) RankBox(Scene scene, RectTransform card, string name, float x)
    {
        RectTransform box = HudStyle.Element(scene, card.SceneObject, name, new Vector2(0.5f, 0f), new Vector2(420f, 210f), new Vector2(x, 150f));
        // The button goes on the face, the part that catches the pointer, so the press tint
        // colours the face. HudStyle.Icon already lets clicks through; the two labels need it
        // switched off by hand.
        Image face = HudStyle.RaisedPanel(scene, box.SceneObject, HudStyle.CardWell, HudStyle.CardEdge, 40f, catchesPointer: true);
        Button open = face.SceneObject.AddComponent<Button>();
        open.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        RectTransform icon = HudStyle.Element(scene, box.SceneObject, "RankIcon", new Vector2(0f, 1f), new Vector2(80f, 80f), new Vector2(70f, -70f));
        HudStyle.Icon(icon.SceneObject, IconIds.Rank, "rank");
        RectTransform rank = HudStyle.Element(scene, box.SceneObject, "Rank", new Vector2(0.5f, 1f), new Vector2(300f, 110f), new Vector2(40f, -72f));
        Label rankLabel = HudStyle.Text(rank.SceneObject, 92f, HudStyle.Gold, outline: 8f);
        RectTransform score = HudStyle.Element(scene, box.SceneObject, "Score", new Vector2(0.5f, 0f), new Vector2(400f, 80f), new Vector2(0f, 55f));
        Label scoreLabel = HudStyle.Text(score.SceneObject, 50f, HudStyle.SoftText, outline: 5f);
        // The texts sit beside the face, not on it: they let the click through to it.
        rankLabel.RaycastTarget = scoreLabel.RaycastTarget = false;
        return (rankLabel, scoreLabel, open);
    }

    /// <summary>The menu's jobs button (in its slot above Play) and one under the pause card.</summary>
    private static void BuildOpeners(Scene scene, UI ui, InGameUI inGame, Job_UI jobs)
    {
        // With no menu buttons or no jobs slot, this opener is skipped without an error. The pause
        // card below is treated the same way.
        if (ui.menuButtons?.jobsSlot is { } slot)
        {
            Button open = HudStyle.ChunkyButton(scene, slot, HudStyle.Go, HudStyle.GoDark, 60f, IconIds.Star, "star", "UI_JOBS", 76f);
            open.OnClick += jobs.ShowJobUI;
        }
        if (inGame.pauseCard?.content is { } pause)
        {
            RectTransform rt = HudStyle.Element(scene, pause, "JobsButton", new Vector2(0.5f, 0.52f), new Vector2(520f, 150f), new Vector2(0f, -360f));
            Button open = HudStyle.ChunkyButton(scene, rt, HudStyle.Go, HudStyle.GoDark, 60f, IconIds.Star, "star", "UI_JOBS", 76f);
            // The pause card's button calls ShowPauseUI where the menu's calls ShowJobUI, so the
            // two handlers are not interchangeable.
            open.OnClick += jobs.ShowPauseUI;
        }
    }
}
