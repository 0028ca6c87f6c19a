using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;

namespace Zebrino.Tests.WorldTime;

public class WorldTimeAllocationTests
{
    [Fact]
    public void A_slowed_frame_with_the_sun_moving_allocates_nothing()
    {
        var scene = new Scene();
        SunDay.Build(scene);
        Nightcycle cycle = scene.FindObjectOfType<Nightcycle>()!;
        var world = scene.CreateObject("WorldTimeManager").AddComponent<WorldTimeManager>();
        // The 9 o'clock hand-over comes in the first frame, so the sun eases all through the window and no key hour falls in it.
        cycle.StartAt(8.999f);
        for (int i = 0; i < 10; i++) scene.RunFrame(1f / 60f);
        world.TriggerSlowMotion(5f, 0.05f);
        for (int i = 0; i < 10; i++) scene.RunFrame(1f / 60f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) scene.RunFrame(1f / 60f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(world.IsSlowingDown);
        Assert.Equal(9, cycle.CurrentTimeframe!.hour);
        Assert.True(Quat.Angle(cycle.Transform.LocalRotation, cycle.TargetRotation) > 1f, "the sun had stopped moving");
    }
}
