namespace Zebrino.Content.Sound;

/// <summary>Writes every clip of every sound group to a folder as "&lt;group&gt;_&lt;n&gt;.wav" (for --export-sounds).</summary>
public static class SoundExport
{
    /// <returns>The number of files written.</returns>
    public static int ExportAll(string dir)
    {
        Directory.CreateDirectory(dir);
        SoundBank.PreloadAll();
        int count = 0;
        foreach (string group in SoundBank.GroupNames)
        {
            var clips = SoundBank.Get(group);
            for (int i = 0; i < clips.Count; i++)
            {
                WavWriter.Write(Path.Combine(dir, $"{group}_{i}.wav"), clips[i]);
                count++;
            }
        }
        return count;
    }
}
