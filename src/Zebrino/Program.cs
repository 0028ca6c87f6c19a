/*
 * Builds the crossroad scene with a title label on a canvas, then runs the engine loop over either
 * a headless or a windowed platform. The scene is complete before the platform exists, and only
 * the window path gives the label a font. The exit code is 1 when the platform cannot be created,
 * 2 when a screenshot fails, otherwise 0.
 */
using System.Numerics;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Raylib;
using Zebrino.Engine.UI;

// A first look at the crossroad; the game's real start-up replaces this.
HostOptions options = HostOptions.Parse(args);
var scene = new Scene(options.Seed);
CrossroadGround.Build(scene);
SceneCameraRig.Build(scene);

SceneObject canvasObj = scene.CreateObject("Canvas");
canvasObj.AddComponent<Canvas>();
SceneObject titleObj = scene.CreateObject("Title", canvasObj);
RectTransform rt = titleObj.AddComponent<RectTransform>();
rt.AnchorMin = new Vector2(0, 1);
rt.AnchorMax = new Vector2(1, 1);
rt.Pivot = new Vector2(0.5f, 1);
rt.SizeDelta = new Vector2(0, 160);
rt.AnchoredPosition = new Vector2(0, -80);
Label title = titleObj.AddComponent<Label>();
title.Text = "Zebrino";
title.FontSize = 110;
title.OutlineWidth = 6;

IPlatform platform;
try
{
    platform = options.Headless ? new HeadlessPlatform() : new RaylibPlatform(options);
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
using (platform)
{
    if (platform is RaylibPlatform window)
    {
        var face = new FontFace("Latin");
        // Only this string's code points are passed along, so new title letters must be added here
        // too.
        window.Fonts.Register(face, ["/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"], "Zebrino".Select(c => (int)c).ToArray());
        title.Font = face;
    }
    new EngineLoop(platform, scene).Run(options.Frames);
    // Headless, a failed screenshot still exits with 0.
    if (options.Screenshot != null && !platform.SaveScreenshot(options.Screenshot) && !platform.IsHeadless) return 2;
}
return 0;
