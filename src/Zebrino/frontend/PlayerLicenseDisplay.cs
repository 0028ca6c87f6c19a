using System.Globalization;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Persistence;

namespace Zebrino.Frontend;

/// <summary>The player card: the player's name in capitals (a click on it types a new one), the best and the total score, and the profile picture when there is one.</summary>
public sealed class PlayerLicenseDisplay : Component
{
    public Label? playerName, playerBestScore, playerTotalScore;
    public ProfilePhotoView? playerProfilePic;
    /// <summary>The name as a field the player clicks to type a new one; it shows the name itself.</summary>
    public PlayerNameField? nameField;

    protected override void Start() => UpdateInfo(null);

    /// <summary>Reads the scores and name again; a picture, when given, replaces the shown one.</summary>
    public void UpdateInfo(ProfilePicture? picture)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        if (playerBestScore != null)
            playerBestScore.Text = LocMaster.GetText("UI_BEST") + " " + SaveManager.GetInt(PersistedKeys.BestScore, 0).ToString(c);
        if (playerTotalScore != null)
            playerTotalScore.Text = LocMaster.GetText("UI_TOTAL") + " " + SaveManager.GetInt(PersistedKeys.TotalScore, 0).ToString(c);
        if (nameField != null) nameField.Refresh();
        else if (playerName != null) playerName.Text = SaveManager.GetString(PersistedKeys.LatestGCName, "Guest").ToUpper(c);
        if (picture != null) playerProfilePic?.Show(picture);
    }
}
