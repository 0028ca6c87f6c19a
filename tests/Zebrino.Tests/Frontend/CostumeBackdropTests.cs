/*
 * Closes the costume screen and opens it again, reading the backdrop's alpha at each stage: full
 * and in the palette's background colour while open, partway during the fade, and zero once
 * closed, when the costume camera is off too.
 */
using Zebrino.Frontend;
using Zebrino.Hud;

namespace Zebrino.Tests.Frontend;

/// <summary>The costume studio's backdrop fades in over the town as the screen opens and away again as it closes.</summary>
public sealed class CostumeBackdropTests
{
    [Fact]
    public void The_backdrop_fades_in_on_opening_and_out_on_closing()
    {
        using var bed = new CostumeBed(0);
        CostumeScreen screen = bed.Screen;
        var wall = screen.backdrop!;
        Zebrino.Engine.Color core = ColourPalette.GetColour(Palette.P_CORE_BACKGROUND_UI);
        Assert.Equal(1f, wall.Color.A, 3);
        Assert.Equal(core.R, wall.Color.R, 3);
        Assert.Equal(core.B, wall.Color.B, 3);

        bed.Game.Click(bed.Named("CostumeCloseButton"));
        // The wide range only proves that the fade is gradual. Half a fade here and a whole one
        // next make 1.5 fades, enough to reach zero.
        bed.Game.Seconds(CostumeScreen.BackdropFade * 0.5f);
        Assert.InRange(wall.Color.A, 0.05f, 0.95f);
        bed.Game.Seconds(CostumeScreen.BackdropFade);
        Assert.Equal(0f, wall.Color.A, 3);
        Assert.False(screen.costumeCamera!.Enabled);

        bed.Open();
        Assert.Equal(1f, wall.Color.A, 3);
    }
}
