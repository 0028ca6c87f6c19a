using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Zebrino.Engine.Raylib;

// A bare Raylib-cs program drawing a scene comparable to the busy crossroad, the way a plain
// raylib program would: a ground, two roads, thirty buildings and three hundred props (about as
// many triangles as the town: flat-shaded, indexed, lit by the game's own shader), vehicles
// driving across, each a body and four wheels drawn with a call and a colour of their own,
// soft round contact shadows under vehicles, buildings and a hundred props, a little text on
// top. No engine, no game. Says when its first frame is shown, and prints the mean and 99th
// percentile frame time after a warm-up (and the share of it spent presenting), so the window
// bench can put the game beside it.
// Usage: Zebrino.BareScene [--window WxH] [--frames N] [--vehicles N] [--msaa 0|4] [--screenshot FILE]

int width = 1280, height = 720, frames = 600, msaa = 0, vehicles = 30;
string? screenshot = null;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    string v = args[i + 1];
    switch (args[i])
    {
        case "--window":
            string[] p = v.Split('x');
            width = int.Parse(p[0], CultureInfo.InvariantCulture);
            height = int.Parse(p[1], CultureInfo.InvariantCulture);
            break;
        case "--frames": frames = int.Parse(v, CultureInfo.InvariantCulture); break;
        case "--vehicles": vehicles = int.Parse(v, CultureInfo.InvariantCulture); break;
        case "--msaa": msaa = int.Parse(v, CultureInfo.InvariantCulture); break;
        case "--screenshot": screenshot = v; break;
        default: Console.Error.WriteLine("unknown option " + args[i]); return 2;
    }
}

var started = Stopwatch.StartNew();
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(msaa >= 2 ? ConfigFlags.Msaa4xHint : 0);
Raylib.InitWindow(width, height, "bare scene");
Raylib.SetTargetFPS(0);
Shader shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
int locTint = Raylib.GetShaderLocation(shader, "tint"), locEmission = Raylib.GetShaderLocation(shader, "emission");
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sunDirection"), Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f)), ShaderUniformDataType.Vec3);
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sunColor"), new Vector3(0.75f, 0.72f, 0.66f), ShaderUniformDataType.Vec3);
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientColor"), new Vector3(0.45f, 0.48f, 0.55f), ShaderUniformDataType.Vec3);
Material material = Raylib.LoadMaterialDefault();
material.Shader = shader;

var rng = new Random(5);
var things = new List<(Mesh Mesh, Matrix4x4 M, Vector4 Tint)>();
var shadows = new List<(Vector3 At, Vector2 Size)>();
Vector4 RandomTint() => new(0.4f + 0.6f * rng.NextSingle(), 0.4f + 0.6f * rng.NextSingle(), 0.4f + 0.6f * rng.NextSingle(), 1f);
void Add(Mesh mesh, Vector3 at, float yaw = 0f) => things.Add((mesh, Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at), RandomTint()));
Add(BareMeshes.Box(new Vector3(160f, 0.2f, 160f), 8, lift: -0.2f), Vector3.Zero);
Add(BareMeshes.Box(new Vector3(160f, 0.02f, 9f), 1), Vector3.Zero);
Add(BareMeshes.Box(new Vector3(9f, 0.02f, 160f), 1), Vector3.Zero);
for (int i = 0; i < 30; i++)
{
    float sx = i % 2 == 0 ? 1f : -1f, sz = i % 4 < 2 ? 1f : -1f;
    Vector3 at = new(sx * (9f + rng.NextSingle() * 40f), 0f, sz * (9f + rng.NextSingle() * 40f));
    Add(BareMeshes.Box(new Vector3(6f, 8f + rng.NextSingle() * 6f, 6f), 5), at);
    shadows.Add((at, new Vector2(4f, 4f)));
}
Mesh prop = BareMeshes.Prism(0.4f, 1.2f, 10);
for (int i = 0; i < 300; i++)
{
    float sx = rng.NextSingle() < 0.5f ? 1f : -1f, sz = rng.NextSingle() < 0.5f ? 1f : -1f;
    Vector3 at = new(sx * (6f + rng.NextSingle() * 50f), 0f, sz * (6f + rng.NextSingle() * 50f));
    Add(prop, at, rng.NextSingle() * 6f);
    if (i < 100) shadows.Add((at, new Vector2(0.6f, 0.6f)));
}
int staticShadows = shadows.Count;
Mesh body = BareMeshes.Body(new Vector3(1.8f, 1.4f, 4f)), wheel = BareMeshes.Wheel(0.35f, 0.3f, 21);
Vector3[] wheelAt = [new(-0.9f, 0.35f, 1.3f), new(0.9f, 0.35f, 1.3f), new(-0.9f, 0.35f, -1.3f), new(0.9f, 0.35f, -1.3f)];
int triangles = 0;
foreach (var t in things) triangles += t.Mesh.TriangleCount;
triangles += vehicles * (body.TriangleCount + 4 * wheel.TriangleCount);
Texture2D fade = FadeTexture();

// The game's view: an orthographic camera pitched 45 degrees, 60 m back, 26 m half height.
var camera = new Camera3D
{
    Position = new Vector3(0f, 60f * MathF.Sin(45f * MathF.PI / 180f), -60f * MathF.Cos(45f * MathF.PI / 180f)),
    Target = Vector3.Zero,
    Up = Vector3.UnitY,
    FovY = 52f,
    Projection = CameraProjection.Orthographic,
};

var ticks = new List<long>(frames);
TimeSpan cpu0 = TimeSpan.Zero;
int warm = Math.Min(120, frames / 4);
double firstFrame = 0;
long presentTicks = 0;
for (int f = 0; f < frames + warm && !Raylib.WindowShouldClose(); f++)
{
    long t0 = Stopwatch.GetTimestamp();
    float time = f / 60f;
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(110, 160, 90, 255));
    Raylib.BeginMode3D(camera);
    for (int i = 0; i < things.Count; i++) Draw(things[i].Mesh, things[i].M, things[i].Tint);
    shadows.RemoveRange(staticShadows, shadows.Count - staticShadows);
    for (int v = 0; v < vehicles; v++)
    {
        // Vehicles drive along the four arms, back and forth.
        float s = ((time * 0.1f + v * (1f / vehicles)) % 1f) * 120f - 60f;
        int arm = v % 4;
        Vector3 at = arm switch { 0 => new(s, 0f, 2f), 1 => new(-s, 0f, -2f), 2 => new(-2f, 0f, s), _ => new(2f, 0f, -s) };
        Matrix4x4 m = Matrix4x4.CreateRotationY(arm < 2 ? MathF.PI / 2f : 0f) * Matrix4x4.CreateTranslation(at);
        Draw(body, m, new Vector4(0.9f, 0.3f + 0.01f * v, 0.2f, 1f));
        foreach (Vector3 w in wheelAt) Draw(wheel, Matrix4x4.CreateTranslation(w) * m, new Vector4(0.2f, 0.2f, 0.2f, 1f));
        shadows.Add((at, arm < 2 ? new Vector2(2.2f, 1.1f) : new Vector2(1.1f, 2.2f)));
    }
    DrawShadows();
    Raylib.EndMode3D();
    Raylib.DrawRectangleRounded(new Rectangle(20, 20, 220, 70), 0.4f, 8, new Color(0, 0, 0, 120));
    Raylib.DrawText(string.Create(CultureInfo.InvariantCulture, $"{f / 7}"), 40, 34, 40, Color.White);
    long tp = Stopwatch.GetTimestamp();
    Raylib.EndDrawing();
    if (f >= warm) presentTicks += Stopwatch.GetTimestamp() - tp;
    if (f == 0)
    {
        // The window bench times start-up to this line.
        firstFrame = started.Elapsed.TotalSeconds;
        Console.WriteLine("first frame shown");
        Console.Out.Flush();
    }
    if (f + 1 == warm) cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
    if (f >= warm) ticks.Add(Stopwatch.GetTimestamp() - t0);
}
if (screenshot != null)
{
    // raylib's TakeScreenshot keeps only the file name and writes into the working folder.
    Image shot = Raylib.LoadImageFromScreen();
    Raylib.ExportImage(shot, screenshot);
    Raylib.UnloadImage(shot);
}
Raylib.CloseWindow();

double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalMilliseconds / Math.Max(1, ticks.Count);
ticks.Sort();
double toMs = 1000.0 / Stopwatch.Frequency, mean = 0;
foreach (long t in ticks) mean += t;
mean = mean / Math.Max(1, ticks.Count) * toMs;
double p99 = ticks.Count > 0 ? ticks[(int)Math.Ceiling(ticks.Count * 0.99) - 1] * toMs : 0;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"bare {width}x{height} msaa {msaa}: {ticks.Count} frames, mean {mean:F2} ms, p99 {p99:F2} ms, draws {things.Count + vehicles * 5}, {triangles} triangles, {shadows.Count} shadows, first frame {firstFrame:F2} s, present {presentTicks * 1000.0 / Stopwatch.Frequency / Math.Max(1, ticks.Count):F2} ms, cpu {cpu:F2} ms a frame"));
return 0;

void Draw(Mesh mesh, Matrix4x4 m, Vector4 tint)
{
    Raylib.SetShaderValue(shader, locTint, tint, ShaderUniformDataType.Vec4);
    Raylib.SetShaderValue(shader, locEmission, 0f, ShaderUniformDataType.Float);
    Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(m));
}

// Contact shadows as a plain program draws them: a textured quad each, blended, not writing depth.
void DrawShadows()
{
    Rlgl.DrawRenderBatchActive();
    Rlgl.DisableDepthMask();
    Rlgl.SetTexture(fade.Id);
    Rlgl.Begin(DrawMode.Quads);
    Rlgl.Color4ub(26, 31, 41, 97);
    foreach ((Vector3 at, Vector2 size) in shadows)
    {
        Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex3f(at.X - size.X, 0.06f, at.Z - size.Y);
        Rlgl.TexCoord2f(0f, 1f); Rlgl.Vertex3f(at.X - size.X, 0.06f, at.Z + size.Y);
        Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex3f(at.X + size.X, 0.06f, at.Z + size.Y);
        Rlgl.TexCoord2f(1f, 0f); Rlgl.Vertex3f(at.X + size.X, 0.06f, at.Z - size.Y);
    }
    Rlgl.End();
    Rlgl.SetTexture(0);
    Rlgl.DrawRenderBatchActive();
    Rlgl.EnableDepthMask();
}

static Texture2D FadeTexture()
{
    Image image = Raylib.GenImageColor(64, 64, new Color(255, 255, 255, 0));
    for (int y = 0; y < 64; y++)
        for (int x = 0; x < 64; x++)
        {
            float dx = (x + 0.5f) / 32f - 1f, dy = (y + 0.5f) / 32f - 1f, d = MathF.Sqrt(dx * dx + dy * dy);
            if (d < 1f) Raylib.ImageDrawPixel(ref image, x, y, new Color(255, 255, 255, (int)(255f * (1f - d))));
        }
    Texture2D texture = Raylib.LoadTextureFromImage(image);
    Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    Raylib.UnloadImage(image);
    return texture;
}
