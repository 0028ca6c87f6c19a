using System.Globalization;
using Zebrino.Engine;

namespace Zebrino.Services;

/// <summary>
/// The desktop's stand-in for a phone's share sheet: the photo is written as a PNG into the
/// user's pictures folder under a name of its own, and the path is the answer.
/// </summary>
public sealed class DesktopShareSheet
{
    /// <summary>Where photos go; the user's pictures folder when not set.</summary>
    public string? folder;

    /// <summary>The size of the last picture shared.</summary>
    public int LastWidth { get; private set; }
    public int LastHeight { get; private set; }

    /// <summary>Saves the picture; the path it went to, or null when it could not be written.</summary>
    public string? Share(ScreenImage image)
    {
        LastWidth = image.Width;
        LastHeight = image.Height;
        try
        {
            string dir = folder ?? PicturesFolder.Resolve();
            Directory.CreateDirectory(dir);
            string stamp = SystemClock.LocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string path = Path.Combine(dir, "Zebrino-" + stamp + ".png");
            for (int n = 2; File.Exists(path); n++)
                path = Path.Combine(dir, "Zebrino-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png");
            PngWriter.Write(path, image);
            EngineLog.Info("Photo saved: " + path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            EngineLog.Warn("The photo could not be saved: " + e.Message);
            return null;
        }
    }
}
