using System.Numerics;
using Raylib_cs;
using Camera = Zebrino.Engine.Camera;
using Color = Zebrino.Engine.Color;
using RMesh = Raylib_cs.Mesh;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// Draws the scene's mesh renderers through every active camera, cameras in ascending depth,
/// each honouring its culling mask against the object's layer: opaque meshes first, then the
/// blob shadows, then tinted see-through meshes. Reads the scene, never writes it.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    private readonly MeshCache _meshes = new();
    private readonly BlobShadowPass _shadows = new();
    private readonly ParticlePass _particles = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Camera> _overUiCameras = new();
    private readonly List<MeshRenderer> _renderers = new();
    private Shader _shader;
    private int _locTint, _locSunDir, _locSunColor, _locAmbient, _locEmission, _locDesaturation, _locMvp, _locNormal;
    private bool _loaded;
    private bool _uniformsKnown;
    private Color _lastTint;
    private float _lastEmission;
    private float _lastDesaturation;

    public MeshCache Meshes => _meshes;

    /// <summary>Counts this frame's draw calls and uniform uploads when set.</summary>
    public RenderProfile? Profile { get; set; }

    /// <summary>Compiles the shader; needs the window's GL context.</summary>
    public void Load()
    {
        _shader = Raylib_cs.Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        if (!Raylib_cs.Raylib.IsShaderValid(_shader))
            throw new InvalidOperationException("The lit shader did not compile (see the raylib log above).");
        _locTint = Raylib_cs.Raylib.GetShaderLocation(_shader, "tint");
        _locSunDir = Raylib_cs.Raylib.GetShaderLocation(_shader, "sunDirection");
        _locSunColor = Raylib_cs.Raylib.GetShaderLocation(_shader, "sunColor");
        _locAmbient = Raylib_cs.Raylib.GetShaderLocation(_shader, "ambientColor");
        _locEmission = Raylib_cs.Raylib.GetShaderLocation(_shader, "emission");
        _locDesaturation = Raylib_cs.Raylib.GetShaderLocation(_shader, "desaturation");
        _locMvp = Raylib_cs.Raylib.GetShaderLocation(_shader, "mvp");
        _locNormal = Raylib_cs.Raylib.GetShaderLocation(_shader, "matNormal");
        _loaded = true;
    }

    /// <summary>Draws the cameras of one pass: those under the UI, or (<paramref name="overUi"/>) those drawn over it.</summary>
    public void Draw(Scene scene, int width, int height, bool overUi = false)
    {
        if (!_loaded || width <= 0 || height <= 0) return;
        float aspect = (float)width / height;

        // The scene is searched once a frame, in the first pass; the pass over the UI draws what it set aside.
        if (overUi)
        {
            if (_overUiCameras.Count == 0) return;
            _cameras.Clear();
            _cameras.AddRange(_overUiCameras);
            _overUiCameras.Clear();
        }
        else
        {
            _cameras.Clear();
            _overUiCameras.Clear();
            scene.FindObjectsOfType(_cameras);
            for (int i = _cameras.Count - 1; i >= 0; i--)
            {
                Camera c = _cameras[i];
                if (c.IsActiveAndEnabled && c.DrawsOverUi && c.TargetTexture == null) _overUiCameras.Add(c);
                if (!c.IsActiveAndEnabled || c.DrawsOverUi || c.TargetTexture != null) _cameras.RemoveAt(i);
            }
        }
        SortByDepth(_cameras);
        if (_cameras.Count == 0) return;

        DrawCameras(scene, aspect);
    }

    /// <summary>
    /// Draws the cameras that render into named pictures (<see cref="Camera.TargetTexture"/>), each
    /// into its own texture, and hands the textures to the UI. Called before the frame itself is
    /// begun, since drawing into a texture rebinds the frame buffer.
    /// </summary>
    public void DrawTargets(Scene scene, UiRenderer ui)
    {
        if (!_loaded) return;
        _cameras.Clear();
        scene.FindObjectsOfType(_cameras);
        for (int i = _cameras.Count - 1; i >= 0; i--)
            if (!_cameras[i].IsActiveAndEnabled || _cameras[i].TargetTexture == null) _cameras.RemoveAt(i);
        if (_cameras.Count == 0) return;
        SortByDepth(_cameras);
        _oneCamera.Clear();
        for (int i = 0; i < _cameras.Count; i++) _oneCamera.Add(_cameras[i]);
        foreach (Camera cam in _oneCamera)
        {
            RenderTexture2D target = _targets.Get(cam.TargetTexture!, cam.TargetWidth, cam.TargetHeight);
            if (target.Id == 0) continue;
            ui.SetTexture(cam.TargetTexture!, target.Texture, flipped: true);
            Raylib_cs.Raylib.BeginTextureMode(target);
            Raylib_cs.Raylib.ClearBackground(ColorConvert.ToRaylib(cam.ClearColor ? cam.BackgroundColor : Color.Clear));
            _cameras.Clear();
            _cameras.Add(cam);
            DrawCameras(scene, (float)cam.TargetWidth / cam.TargetHeight);
            Raylib_cs.Raylib.EndTextureMode();
        }
        _oneCamera.Clear();
        _cameras.Clear();
    }

    private readonly List<Camera> _oneCamera = new();
    private readonly RenderTargets _targets = new();

    // Draws the cameras in _cameras, in that order, over whatever is bound.
    private void DrawCameras(Scene scene, float aspect)
    {
        _renderers.Clear();
        scene.FindObjectsOfType(_renderers);
        SunLight? sun = SunLight.Main ?? scene.FindObjectOfType<SunLight>();
        SetLight(SunOf(sun));
        CameraLight lit = SunOf(sun);
        _particles.Collect(scene);

        Rlgl.DrawRenderBatchActive();
        // Other drawing (the UI, the title's own passes) may have used the shader since.
        _uniformsKnown = false;
        Matrix4x4 screenProjection = Rlgl.GetMatrixProjection();
        Matrix4x4 screenModelView = Rlgl.GetMatrixModelview();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableDepthTest();

        foreach (Camera cam in _cameras)
        {
            // An overlay camera with nothing of its layers in the scene (the title's camera
            // during play) would only clear the depth buffer: a full-screen pass for nothing.
            if (!cam.ClearColor && !DrawsAnything(cam.CullingMask)) continue;
            if (cam.ClearColor) Raylib_cs.Raylib.ClearBackground(ColorConvert.ToRaylib(cam.BackgroundColor));
            else GlDepth.Clear();
            Matrix4x4 view = CameraMatrices.View(cam), projection = CameraMatrices.Projection(cam, aspect);
            Rlgl.SetMatrixProjection(CameraMatrices.ToRaylib(projection));
            Rlgl.SetMatrixModelView(CameraMatrices.ToRaylib(view));
            // A parallel view looks the same way everywhere, so what faces away from it is known per
            // mesh; through a perspective view that depends on where each triangle is, so all is sent.
            _viewAlong = cam.Orthographic ? cam.Transform.Forward : null;
            CameraLight light = cam.OwnLight ?? SunOf(sun);
            if (light != lit)
            {
                SetLight(light);
                lit = light;
            }
            DrawPass(view * projection, cam.CullingMask, transparent: false);
            if (cam.DrawsShadows) _shadows.Draw(_renderers, cam.CullingMask);
            DrawPass(view * projection, cam.CullingMask, transparent: true);
            Rlgl.DrawRenderBatchActive();
            _particles.Draw(cam.CullingMask, cam.Transform.Right, cam.Transform.Up);
        }

        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelView);
    }

    private bool DrawsAnything(int cullingMask)
    {
        foreach (MeshRenderer r in _renderers)
            if (r.Mesh != null && !r.DrawnByBatch && r.Color.A > 0f && Visible(r, cullingMask)) return true;
        return _particles.AnyVisible(cullingMask);
    }

    internal static bool Visible(MeshRenderer r, int cullingMask)
    {
        int layer = r.SceneObject.Layer;
        return r.IsActiveAndEnabled && (uint)layer < 32 && (cullingMask & (1 << layer)) != 0;
    }

    private static CameraLight SunOf(SunLight? sun) => new(
        sun != null ? sun.Transform.Forward : Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f)),
        sun != null ? sun.Color * sun.Intensity : new Color(0.75f, 0.72f, 0.66f),
        sun?.Ambient ?? new Color(0.45f, 0.48f, 0.55f));

    private void SetLight(CameraLight light)
    {
        Vector3 dir = light.Direction;
        Color c = light.Color, a = light.Ambient;
        Raylib_cs.Raylib.SetShaderValue(_shader, _locSunDir, dir, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(_shader, _locSunColor, new Vector3(c.R, c.G, c.B), ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(_shader, _locAmbient, new Vector3(a.R, a.G, a.B), ShaderUniformDataType.Vec3);
    }

    // Insertion sort: stable (equal depths keep scene order) and allocation-free.
    private static void SortByDepth(List<Camera> cams)
    {
        for (int i = 1; i < cams.Count; i++)
        {
            Camera c = cams[i];
            int j = i - 1;
            while (j >= 0 && cams[j].Depth > c.Depth) { cams[j + 1] = cams[j]; j--; }
            cams[j + 1] = c;
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _targets.Dispose();
        if (_loaded)
        {
            Raylib_cs.Raylib.UnloadShader(_shader);
            _loaded = false;
        }
    }
}
