using System.Numerics;

namespace Zebrino.Engine;

/// <summary>
/// A camera looking along its transform's forward axis. Viewport points run 0..1 from the
/// bottom-left corner; screen points are pixels from the bottom-left. The main camera is the
/// one marked <see cref="IsMain"/>.
/// </summary>
public sealed class Camera : Component
{
    private static readonly SceneLocal<Camera> MainSlot = new();

    public bool Orthographic { get; set; } = true;
    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 10f;
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 40f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 200f;
    public int CullingMask { get; set; } = Layers.Everything;
    /// <summary>Cameras draw in ascending depth; higher ones draw over lower ones.</summary>
    public float Depth { get; set; }
    public Color BackgroundColor { get; set; } = new(0.55f, 0.75f, 0.55f);
    public bool ClearColor { get; set; } = true;
    public bool IsMain
    {
        get => _isMain;
        set
        {
            _isMain = value;
            if (value) _mainMiss.Forget();
        }
    }

    private bool _isMain;
    private static SceneLookupMiss _mainMiss;
    private static readonly List<Camera> Found = new();

    /// <summary>Drawn after the UI canvases instead of before them: a 3D model shown on top of a screen (the gift being opened).</summary>
    public bool DrawsOverUi { get; set; }

    /// <summary>Draws the contact shadows of what it sees; a camera that repeats objects another one already drew (over the UI) leaves them out.</summary>
    public bool DrawsShadows { get; set; } = true;

    /// <summary>A light of the camera's own, used instead of the scene's sun for what this camera draws.</summary>
    public CameraLight? OwnLight { get; set; }

    /// <summary>
    /// When set, the camera draws into an off-screen picture of this name, <see cref="TargetWidth"/>
    /// by <see cref="TargetHeight"/> pixels, instead of onto the screen; a <c>RawImage</c> naming
    /// the same texture shows it (a small live preview inside a menu strip).
    /// </summary>
    public string? TargetTexture { get; set; }
    public int TargetWidth { get; set; } = 256;
    public int TargetHeight { get; set; } = 256;

    public static Camera? Main
    {
        get
        {
            Camera? c = MainSlot.Value;
            if (c != null && c.IsAlive && c.IsMain) return c;
            if (!Scene.HasCurrent) return null;
            Scene scene = Scene.Current;
            if (_mainMiss.Holds(scene)) return null;
            Found.Clear();
            scene.FindObjectsOfType(Found);
            Camera? main = null;
            foreach (Camera cam in Found)
                if (cam.IsMain) { main = cam; break; }
            Found.Clear();
            if (main != null) MainSlot.Value = main;
            else _mainMiss.Remember(scene);
            return main;
        }
    }

    public float Aspect => Screen.Aspect;

    /// <summary>World → viewport (x, y in 0..1 across the view; z = distance along the view axis).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (Orthographic)
        {
            float h = OrthographicSize, w = h * Aspect;
            return new Vector3(local.X / (2 * w) + 0.5f, local.Y / (2 * h) + 0.5f, local.Z);
        }
        float t = MathF.Tan(FieldOfView * Quat.Deg2Rad / 2f);
        float z = MathF.Max(local.Z, 1e-5f);
        return new Vector3(local.X / (z * t * Aspect) * 0.5f + 0.5f, local.Y / (z * t) * 0.5f + 0.5f, local.Z);
    }

    /// <summary>Whether a world point falls inside the picture (viewport x and y both in 0..1).</summary>
    public bool IsInView(Vector3 world)
    {
        Vector3 v = WorldToViewportPoint(world);
        return v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f;
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = WorldToViewportPoint(world);
        return new Vector3(v.X * Screen.Width, v.Y * Screen.Height, v.Z);
    }

    /// <summary>Viewport point at distance z along the view axis → world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector3 local;
        if (Orthographic)
        {
            float h = OrthographicSize, w = h * Aspect;
            local = new Vector3((viewport.X - 0.5f) * 2 * w, (viewport.Y - 0.5f) * 2 * h, viewport.Z);
        }
        else
        {
            float t = MathF.Tan(FieldOfView * Quat.Deg2Rad / 2f);
            local = new Vector3((viewport.X - 0.5f) * 2 * viewport.Z * t * Aspect, (viewport.Y - 0.5f) * 2 * viewport.Z * t, viewport.Z);
        }
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        if (Orthographic)
        {
            Vector3 origin = ViewportToWorldPoint(new Vector3(viewport, NearClip));
            return new Ray(origin, Transform.Forward);
        }
        Vector3 far = ViewportToWorldPoint(new Vector3(viewport, 1f));
        return new Ray(Transform.Position, Vector3.Normalize(far - Transform.Position));
    }

    public Ray ScreenPointToRay(Vector2 screen) =>
        ViewportPointToRay(new Vector2(screen.X / Screen.Width, screen.Y / Screen.Height));

    protected override void OnDestroy()
    {
        if (MainSlot.Value == this) MainSlot.Value = null;
    }
}
