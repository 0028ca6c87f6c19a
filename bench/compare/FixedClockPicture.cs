using System.Globalization;
using Zebrino.Engine;
using Zebrino.Engine.Raylib;

namespace Zebrino.Bench;

/// <summary>
/// The busy crossroad's picture on a fixed clock, for an older build whose bench cannot take one
/// itself: bench/compare.sh adds this file (with <see cref="FixedClockWindow"/> when that is
/// missing too, and a "picture" entry in the bench list) to that build's bench before building
/// it. It plays what `window --picture` plays today: the crossroad filled up to the vehicle
/// count, then two seconds more, every frame 1/60 s, and saves the last frame. Saving draws the
/// frame once more and presents it; with a hold the window then stays as it is for that many
/// seconds (after a line "on screen"), so the presented picture can be taken from the display:
/// a build that multisamples in the window's own buffer may read back something else.
/// Usage: picture FILE [WxH] [vehicles] [hold seconds] (1280x720, 30, 0).
/// </summary>
internal static class FixedClockPicture
{
    public static int Run(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: picture FILE [WxH] [vehicles] [hold seconds]");
            return 2;
        }
        string size = args.Length > 1 ? args[1] : "1280x720";
        int vehicles = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 30;
        int hold = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 0;
        if (!RaylibPlatform.HasDisplay)
        {
            Console.Error.WriteLine("picture: no display (run under xvfb-run)");
            return 1;
        }
        using var platform = new FixedClockWindow(new RaylibPlatform(HostOptions.Parse(["--window", size])));
        var busy = new BusyCrossroad(platform, vehicles);
        for (int i = 0; i < 600 && busy.Registry.list.Count < vehicles; i++) busy.Frame();
        for (int i = 0; i < 120; i++) busy.Frame();
        bool saved = platform.SaveScreenshot(args[0]);
        Console.WriteLine(saved ? $"picture with {busy.Registry.list.Count} vehicles: {args[0]}" : "picture could not be saved");
        if (saved && hold > 0)
        {
            Console.WriteLine("on screen");
            Console.Out.Flush();
            Thread.Sleep(hold * 1000);
        }
        return saved ? 0 : 1;
    }
}
