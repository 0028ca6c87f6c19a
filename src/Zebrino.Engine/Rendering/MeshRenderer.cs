namespace Zebrino.Engine;

/// <summary>Draws a mesh at its object's transform, tinted by <see cref="Color"/> (the per-renderer colour override).</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>Multiplies the mesh's vertex colours.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Added light, for lamps and glowing lights.</summary>
    public float Emission { get; set; }

    /// <summary>0 draws the colours as they are, 1 in greys (a locked item being previewed).</summary>
    public float Desaturation { get; set; }

    /// <summary>Draws a soft dark blob under the object so it sits on the ground.</summary>
    public bool CastsBlobShadow { get; set; }

    /// <summary>Half-size of that blob on the ground, in metres (x, z of the object's local axes).</summary>
    public System.Numerics.Vector2 BlobShadowSize { get; set; } = new(1f, 1f);

    /// <summary>The static batch this renderer belongs to, if any (see <see cref="StaticBatch"/>).</summary>
    public StaticBatch? Batch { get; internal set; }

    /// <summary>True while its batch draws this renderer's mesh; drawing then skips it (its blob shadow stays its own).</summary>
    public bool DrawnByBatch { get; internal set; }
}
