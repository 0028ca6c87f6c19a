/*
 * Checks the colours a ColourPalette component gives out through its static GetColour, and an
 * image that draws its colour from there. The lookup tests cover a filled palette, values with no
 * entry, and a scene with no palette. The last test builds a button around ColourImageUsingPalette
 * and follows its sprite through a press and a release.
 */
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;

namespace Zebrino.Tests.Hud;

/// <summary>Palette lookups and images that take their colour from it.</summary>
public class ColourPaletteTests
{
    /// <summary>
    /// Every named entry gets its own red value, so two swapped colours would fail. The casts 2 and
    /// 99 match no entry set up here and must fall back to white, whose red is 1.
    /// </summary>
    [Theory]
    [InlineData(Palette.P_CORE_BUTTON_UI, 0.1f)]
    [InlineData(Palette.P_CORE_BACKGROUND_UI, 0.2f)]
    [InlineData(Palette.P_UNAVAILABLE_BUTTON_UI, 0.3f)]
    [InlineData(Palette.P_DO_BANNER_UI, 0.4f)]
    [InlineData(Palette.P_GET_BANNER_UI, 0.5f)]
    [InlineData(Palette.P_AD_BANNER_UI, 0.6f)]
    [InlineData((Palette)2, 1f)]
    [InlineData((Palette)99, 1f)]
    public void Each_entry_has_its_colour_and_any_other_value_is_white(Palette entry, float red)
    {
        var scene = new Scene();
        var p = scene.CreateObject("Palette").AddComponent<ColourPalette>();
        p.DEFAULT_CORE_BUTTON_UI_COLOUR = new Color(0.1f, 0, 0);
        p.DEFAULT_CORE_BACKGROUND_UI_COLOUR = new Color(0.2f, 0, 0);
        p.UNAVAILABLE_BUTTON_UI_COLOUR = new Color(0.3f, 0, 0);
        p.ACTION_DO_BANNER_UI_COLOUR = new Color(0.4f, 0, 0);
        p.ACTION_GET_BANNER_UI_COLOUR = new Color(0.5f, 0, 0);
        p.ACTION_AD_BANNER_UI_COLOUR = new Color(0.6f, 0, 0);
        Assert.Equal(red, ColourPalette.GetColour(entry).R);
    }

    [Fact]
    public void Without_a_palette_every_entry_is_white()
    {
        _ = new Scene();
        Assert.Equal(Color.White, ColourPalette.GetColour(Palette.P_DO_BANNER_UI));
    }

    [Fact]
    public void A_palette_image_takes_its_colour_and_shows_the_pressed_sprite_while_held()
    {
        var scene = new Scene();
        scene.CreateObject("Palette").AddComponent<ColourPalette>().ACTION_GET_BANNER_UI_COLOUR = Color.Green;
        var normal = new Sprite("button");
        var pressed = new Sprite("button_pressed");
        SceneObject obj = scene.CreateObject("Button");
        // The object stays inactive until its sprite, palette entry and pressed sprite are set. No
        // frame runs after activation, so the colour must be in place as soon as the object is
        // active.
        obj.SetActive(false);
        obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        image.Sprite = normal;
        var button = obj.AddComponent<Button>();
        var tint = obj.AddComponent<ColourImageUsingPalette>();
        tint.colour = Palette.P_GET_BANNER_UI;
        tint._depressedSprite = pressed;
        obj.SetActive(true);

        Assert.Equal(Color.Green, image.Color);
        tint.Depress();
        Assert.Same(pressed, image.Sprite);
        tint.Release();
        Assert.Same(normal, image.Sprite);
    }
}
