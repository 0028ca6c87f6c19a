using RovanTools;
using Zebrino.Content.Sound;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>The progression managers of the crossroad scene: the leaderboard with the rival, and the daily jobs.</summary>
public static class ProgressionScene
{
    public static void Build(Scene scene, SceneObject managers, GameMode_Zebrino mode)
    {
        GameCenterManager leaderboard = scene.CreateObject("GameCenterManager", managers).AddComponent<GameCenterManager>();
        mode.leaderboard = leaderboard;
        JobManager jobs = scene.CreateObject("JobManager", managers).AddComponent<JobManager>();
        jobs.congratulationVO = SoundGroups.Get(VoiceSounds.Prefix + "congrats");
    }

    /// <summary>The game is closing: what the managers keep only in memory is written now.</summary>
    public static void OnQuit() => JobManager.Instance?.Save();
}
