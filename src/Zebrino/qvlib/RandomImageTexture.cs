using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace QvLib;

/// <summary>Shows one sprite picked at random from a list when the image is made (variety in repeated UI pieces).</summary>
public sealed class RandomImageTexture : Component
{
    public readonly List<Sprite> textures = new();

    protected override void Awake()
    {
        if (textures.Count == 0) return;
        Image? image = GetComponent<Image>();
        if (image == null) return;
        image.Sprite = textures[Rng.Range(0, textures.Count)];
    }
}
