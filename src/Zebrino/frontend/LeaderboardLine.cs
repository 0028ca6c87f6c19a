/*
 * Fills one leaderboard row from a LeaderboardRow, skipping widgets that are not set, and colours
 * its face by whether the entry is the player's.
 */
using System.Globalization;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Frontend;

/// <summary>One line of the leaderboard screen.</summary>
public sealed class LeaderboardLine : Component
{
    public Label? rank, playerName, score;
    public ProfilePhotoView? photo;
    public Image? face;
    public Color normal, highlight;

    public void Show(LeaderboardRow? row)
    {
        // LeaderboardScreen passes null past its last row, which hides the whole line.
        SceneObject.SetActive(row != null);
        if (row is not { } r) return;
        if (rank != null) rank.Text = "#" + r.Rank.ToString(CultureInfo.InvariantCulture);
        if (playerName != null) playerName.Text = r.Name;
        if (score != null) score.Text = r.Score.ToString(CultureInfo.InvariantCulture);
        photo?.Show(r.Picture);
        if (face != null) face.Color = r.IsPlayer ? highlight : normal;
    }
}
