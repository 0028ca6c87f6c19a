using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace Zebrino.Tests.Shipped;

/// <summary>
/// Steady frames of play allocate (next to) nothing: a whole run of the shipped game, played by
/// the built-in player through the mouse path, with vehicles coming and going, touching,
/// knocking the conductor and dropping coins. A frame is steady when nothing is made or
/// destroyed, no component starts, no body or collider joins or leaves the physics, no vehicle
/// is wrecked and the mouse is neither pressed nor released; the others are events and may
/// pay for what they bring.
/// </summary>
public class SteadyPlayAllocationTests
{
    // What is left in steady frames: a collection now and then growing to a new size the first
    // time so much is in it, and the objects of a round's events (an emergency, a rush hour).
    // Anything that allocates per frame, per vehicle or per touch comes far above these.
    private const double MostAllocatingShare = 0.01;
    private const double MostBytesPerFrame = 8;

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void Steady_frames_of_a_played_run_allocate_next_to_nothing(int seed)
    {
        using var game = new ShippedGame(seed);
        int made = 0;
        game.Scene.ObjectCreated += _ => made++;
        game.StartRun();
        PhysicsWorld physics = PhysicsWorld.For(game.Scene);

        var report = new System.Text.StringBuilder();
        int frames = 0, steadyFrames = 0, allocating = 0;
        long steadyBytes = 0, before = 0;
        (int Made, int Objects, int Vehicles, int Down, int Started, int Bodies, int Colliders) last = default;
        game.AutoplayUntil(() =>
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var now = (made, game.Scene.Objects.Count, game.Vehicles.Count, Down(game), game.Scene.StartedCount, physics.BodyCount, physics.ColliderCount);
            // The first ten seconds warm up: the crossroad fills and every kind of vehicle comes.
            if (frames++ > 600 && now == last && !Input.State.PointerDown && !Input.State.PointerUp)
            {
                steadyFrames++;
                steadyBytes += bytes;
                if (bytes > 0)
                {
                    allocating++;
                    if (report.Length < 300) report.Append($"frame {game.FrameCount}: {bytes} B; ");
                }
            }
            last = now;
            bool done = game.State != GameState.GS_PLAYING;
            before = GC.GetAllocatedBytesForCurrentThread();
            return done;
        }, "the run to end", 240f);

        Assert.True(steadyFrames > 1000, $"only {steadyFrames} steady frames were played");
        string what = $"{allocating} of {steadyFrames} steady frames allocated, {steadyBytes} B in all: {report}";
        Assert.True(allocating <= steadyFrames * MostAllocatingShare, what);
        Assert.True(steadyBytes <= steadyFrames * MostBytesPerFrame, what);
    }

    private static int Down(ShippedGame game)
    {
        int n = 0;
        IReadOnlyList<RovanCar_Root> cars = game.Vehicles;
        for (int i = 0; i < cars.Count; i++)
            if (cars[i].collision.isDead || cars[i].collision.IsDying) n++;
        return n;
    }
}
