using Raylib_cs;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// The off-screen pictures cameras draw into, one per name, made on first use and made again
/// when the asked size changes.
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<string, RenderTexture2D> _byName = new(StringComparer.Ordinal);

    public RenderTexture2D Get(string name, int width, int height)
    {
        width = Math.Clamp(width, 1, 4096);
        height = Math.Clamp(height, 1, 4096);
        if (_byName.TryGetValue(name, out RenderTexture2D rt) && rt.Texture.Width == width && rt.Texture.Height == height) return rt;
        if (rt.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(rt);
        rt = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        Raylib_cs.Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        _byName[name] = rt;
        return rt;
    }

    public void Dispose()
    {
        foreach (RenderTexture2D rt in _byName.Values)
            if (rt.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(rt);
        _byName.Clear();
    }
}
