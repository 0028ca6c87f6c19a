using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Zebrino.Engine.Raylib;

// A bare Raylib-cs program drawing a scene comparable to the crossroad: a ground, four roads,
// thirty buildings, three hundred props and forty vehicle boxes driving across, each drawn with
// its own call and colour, a little text on top. No engine, no game. Prints the mean and 99th
// percentile frame time after a warm-up, so the window bench can put the game beside it.
// Usage: Zebrino.BareScene [--window WxH] [--frames N] [--msaa 0|4] [--screenshot FILE]

int width = 1280, height = 720, frames = 600, msaa = 0;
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

// A cube without vertex colours draws them white, so the tint gives each its colour as in the game.
Mesh cube = Raylib.GenMeshCube(1f, 1f, 1f);
var rng = new Random(5);
var things = new List<(Matrix4x4 M, Vector4 Tint)>();
void Add(Vector3 at, Vector3 size, float yaw = 0f) =>
    things.Add((Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at),
        new Vector4(0.4f + 0.6f * rng.NextSingle(), 0.4f + 0.6f * rng.NextSingle(), 0.4f + 0.6f * rng.NextSingle(), 1f)));
Add(new Vector3(0f, -0.5f, 0f), new Vector3(160f, 1f, 160f));
Add(new Vector3(0f, 0.01f, 0f), new Vector3(160f, 0.02f, 9f));
Add(new Vector3(0f, 0.01f, 0f), new Vector3(9f, 0.02f, 160f));
for (int i = 0; i < 30; i++)
{
    float sx = i % 2 == 0 ? 1f : -1f, sz = i % 4 < 2 ? 1f : -1f;
    Add(new Vector3(sx * (9f + rng.NextSingle() * 40f), 4f, sz * (9f + rng.NextSingle() * 40f)), new Vector3(6f, 8f + rng.NextSingle() * 6f, 6f));
}
for (int i = 0; i < 300; i++)
{
    float sx = rng.NextSingle() < 0.5f ? 1f : -1f, sz = rng.NextSingle() < 0.5f ? 1f : -1f;
    Add(new Vector3(sx * (6f + rng.NextSingle() * 50f), 0.5f, sz * (6f + rng.NextSingle() * 50f)), new Vector3(0.6f, 1f, 0.6f), rng.NextSingle() * 6f);
}
int staticCount = things.Count;

// The game's view: an orthographic camera pitched 55 degrees, 60 m back, 26 m half height.
var camera = new Camera3D
{
    Position = new Vector3(0f, 60f * MathF.Sin(55f * MathF.PI / 180f), -60f * MathF.Cos(55f * MathF.PI / 180f)),
    Target = Vector3.Zero,
    Up = Vector3.UnitY,
    FovY = 52f,
    Projection = CameraProjection.Orthographic,
};

var ticks = new List<long>(frames);
TimeSpan cpu0 = TimeSpan.Zero;
int warm = Math.Min(120, frames / 4);
double firstFrame = 0;
for (int f = 0; f < frames + warm && !Raylib.WindowShouldClose(); f++)
{
    long t0 = Stopwatch.GetTimestamp();
    float time = f / 60f;
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(110, 160, 90, 255));
    Raylib.BeginMode3D(camera);
    for (int i = 0; i < things.Count; i++) Draw(things[i].M, things[i].Tint);
    for (int v = 0; v < 40; v++)
    {
        // Vehicles drive along the four arms, back and forth.
        float s = ((time * 0.1f + v * 0.025f) % 1f) * 120f - 60f;
        int arm = v % 4;
        Vector3 at = arm switch { 0 => new(s, 0.7f, 2f), 1 => new(-s, 0.7f, -2f), 2 => new(-2f, 0.7f, s), _ => new(2f, 0.7f, -s) };
        Draw(Matrix4x4.CreateScale(1.8f, 1.2f, 4f) * Matrix4x4.CreateRotationY(arm < 2 ? MathF.PI / 2f : 0f) * Matrix4x4.CreateTranslation(at),
            new Vector4(0.9f, 0.3f + 0.01f * v, 0.2f, 1f));
    }
    Raylib.EndMode3D();
    Raylib.DrawRectangleRounded(new Rectangle(20, 20, 220, 70), 0.4f, 8, new Color(0, 0, 0, 120));
    Raylib.DrawText(string.Create(CultureInfo.InvariantCulture, $"{f / 7}"), 40, 34, 40, Color.White);
    Raylib.EndDrawing();
    if (f == 0) firstFrame = started.Elapsed.TotalSeconds;
    if (f + 1 == warm) cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
    if (f >= warm) ticks.Add(Stopwatch.GetTimestamp() - t0);
}
if (screenshot != null) Raylib.TakeScreenshot(screenshot);
Raylib.CloseWindow();

double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalMilliseconds / Math.Max(1, ticks.Count);
ticks.Sort();
double toMs = 1000.0 / Stopwatch.Frequency, mean = 0;
foreach (long t in ticks) mean += t;
mean = mean / Math.Max(1, ticks.Count) * toMs;
double p99 = ticks.Count > 0 ? ticks[(int)Math.Ceiling(ticks.Count * 0.99) - 1] * toMs : 0;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"bare {width}x{height} msaa {msaa}: {ticks.Count} frames, mean {mean:F2} ms, p99 {p99:F2} ms, draws {staticCount + 40}, first frame {firstFrame:F2} s, cpu {cpu:F2} ms a frame"));
return 0;

void Draw(Matrix4x4 m, Vector4 tint)
{
    Raylib.SetShaderValue(shader, locTint, tint, ShaderUniformDataType.Vec4);
    Raylib.SetShaderValue(shader, locEmission, 0f, ShaderUniformDataType.Float);
    Raylib.DrawMesh(cube, material, Matrix4x4.Transpose(m));
}
