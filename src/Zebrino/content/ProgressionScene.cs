using RovanTools;
using Zebrino.Content.Sound;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>The progression managers of the crossroad scene: the daily jobs.</summary>
public static class ProgressionScene
{
    public static void Build(Scene scene, SceneObject managers)
    {
        JobManager jobs = scene.CreateObject("JobManager", managers).AddComponent<JobManager>();
        jobs.congratulationVO = SoundGroups.Get(VoiceSounds.Prefix + "congrats");
    }

    /// <summary>The game is closing: what the managers keep only in memory is written now.</summary>
    public static void OnQuit() => JobManager.Instance?.Save();
}
