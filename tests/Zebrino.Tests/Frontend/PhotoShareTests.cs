using Zebrino.Engine.UI;
using Zebrino.Frontend;
using Zebrino.Services;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Frontend;

/// <summary>
/// Photos of the costume: the camera button's polaroid and the share offer both land as a PNG
/// in the pictures folder, and the screen says where; the pictures folder is found as the
/// desktop names it.
/// </summary>
public sealed class PhotoShareTests
{
    private static readonly byte[] PngSignature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    private static void AssertPngWhereSaid(CostumeScreen screen, string folder)
    {
        string? path = screen.LastPhotoPath;
        Assert.NotNull(path);
        Assert.Equal(folder, Path.GetDirectoryName(path));
        Assert.True(File.Exists(path));
        // A file shorter than eight bytes makes the slice throw, so a truncated picture fails here
        // too.
        byte[] head = File.ReadAllBytes(path!)[..8];
        Assert.Equal(PngSignature, head);
        Assert.Contains(path!, screen.noticeLabel!.Text);
    }

    [Fact]
    public void The_polaroid_is_saved_as_a_png_where_the_screen_says()
    {
        using var pictures = new TempFolder();
        using var bed = new CostumeBed(0);
        CostumeScreen screen = bed.Screen;
        screen.shareSheet.folder = pictures.Path;
        // Taken before the click, so the shutter sound is counted from a frame that precedes the
        // press.
        int frame = bed.Game.FrameCount;
        bed.Game.Click(bed.Named("CameraButton"));
        Assert.True(screen.IsScreenshotting());
        // The card drops tilted a little either way, and the picture taken is the turned card's whole extent.
        bed.Game.Until(() => screen.screenshotState == ScreenshotState.SS_CAPTURING, "the capture");
        // The card has to be measured during the capture, because its tilt is back at zero once
        // the screen returns.
        RectTransform card = screen.polaroid!.frame!;
        Assert.InRange(MathF.Abs(card.Tilt), 5f, 7f);
        Rect upright = card.GetDrawnRect();
        float scale = card.Canvas!.ScaleFactor;
        // A turned card spans more than its own width: 100 by 120 at 5 degrees covers about 99.6 +
        // 10.5 = 110 across. Bounds that ignored the tilt would fail here.
        Assert.True(screen.polaroid.GetPixelBounds().Width > (int)(upright.Size.X * scale));
        bed.Game.Until(() => screen.LastPhotoPath != null, "the photo");
        Assert.Equal(1, bed.Game.Ear.Count("_cameraSFX", frame));
        Assert.Equal("No. 0001", screen.polaroid!.numberLabel!.Text);
        AssertPngWhereSaid(screen, pictures.Path);
        // The picture is the card's part of the screen, not the whole of it.
        Assert.True(screen.screenShot!.Width is > 0 and < 720);
        bed.Game.Until(() => !screen.IsScreenshotting(), "the screen to come back");
        Assert.True(bed.Named("WearButton").IsActiveAndEnabled);
        Assert.Equal(0f, card.Tilt, 3);
    }

    [Fact]
    public void A_photo_needs_everything_picked_to_be_owned()
    {
        using var bed = new CostumeBed(0);
        CostumeScreen screen = bed.Screen;
        bed.WheelTo(screen.Hats, "zombie_hat");
        bed.Game.Click(bed.Named("CameraButton"));
        // An accepted click sets this state at once, as the polaroid test shows, so no frames need
        // to run before checking the refusal.
        Assert.False(screen.IsScreenshotting());
        Assert.Null(screen.LastPhotoPath);
    }

    [Fact]
    public void The_share_offer_saves_the_screen_and_gives_the_rows_back()
    {
        using var pictures = new TempFolder();
        using var bed = new CostumeBed(0);
        CostumeScreen screen = bed.Screen;
        screen.shareSheet.folder = pictures.Path;
        bed.Game.Until(() => Zebrino.Autoplay.PointerHand.ButtonPoint(bed.Named("ShareButton"), out _), "the share offer");
        bed.Game.Click(bed.Named("ShareButton"));
        bed.Game.Until(() => screen.LastPhotoPath != null, "the shared picture");
        AssertPngWhereSaid(screen, pictures.Path);
        Assert.Equal(1280, screen.shareSheet.LastHeight);
        Assert.False(screen.forceStopChange);
        // A wheel step that really moves the hats shows the rows respond again, beyond the flag
        // being cleared.
        bed.Wheel(screen.Hats, -1f);
        Assert.Equal(1, screen.Hats.Index);
    }

    /// <summary>
    /// Null userDirs means no settings file. Relative paths, quoted or not, and a file naming only
    /// another folder fall back to Pictures under the home folder.
    /// </summary>
    [Theory]
    [InlineData(null, null, "/home/ann/Pictures")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", null, "/home/ann/Bilder")]
    [InlineData("# comment\nXDG_PICTURES_DIR=\"/mnt/photos\"\n", "/etc/cfg", "/mnt/photos")]
    [InlineData("XDG_PICTURES_DIR=relative/path\n", null, "/home/ann/Pictures")]
    [InlineData("XDG_PICTURES_DIR=\"photos\"\n", null, "/home/ann/Pictures")]
    [InlineData("XDG_DESKTOP_DIR=\"$HOME/Desktop\"\n", null, "/home/ann/Pictures")]
    public void The_pictures_folder_is_found_as_the_desktop_names_it(string? userDirs, string? configHome, string expected)
    {
        string config = configHome ?? "/home/ann/.config";
        string? env(string name) => name switch { "HOME" => "/home/ann", "XDG_CONFIG_HOME" => configHome, _ => null };
        // Answers for one exact path only, so a resolver looking in the wrong config folder gets
        // null and misses the Bilder and /mnt/photos rows.
        string? read(string path) => path == Path.Combine(config, "user-dirs.dirs") ? userDirs : null;
        Assert.Equal(expected, PicturesFolder.Resolve(env, read));
    }
}
