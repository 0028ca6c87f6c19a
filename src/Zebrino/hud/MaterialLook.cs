using Zebrino.Engine;

namespace Zebrino.Hud;

/// <summary>What a mesh renderer's material sets on it: the tint over the mesh colours and its glow.</summary>
public readonly record struct MaterialLook(Color Color, float Emission = 0f)
{
    public void ApplyTo(MeshRenderer renderer)
    {
        renderer.Color = Color;
        renderer.Emission = Emission;
    }
}
