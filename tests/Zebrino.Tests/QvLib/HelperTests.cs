/*
 * Tests the QvLib helpers: waiting in real time, shuffling, weighted lists, rounded random
 * numbers, slowed time and a few scene components. Time is driven by hand through RunFrame or
 * BeginFrame with fixed steps, and randomness comes from fixed seeds, so results repeat. The
 * component tests switch an object off while its fields are filled in, because the components do
 * their work when the object becomes active.
 */
using System.Collections;
using QvLib;
using Zebrino.Engine;

namespace Zebrino.Tests.QvLib;

public class HelperTests
{
    /// <summary>
    /// Has no behaviour of its own; the tests need a component on a scene object to start routines
    /// from.
    /// </summary>
    private sealed class Host : Component { }

    [Fact]
    public void WaitForRealSeconds_ends_while_the_game_clock_is_stopped()
    {
        var scene = new Scene();
        var host = scene.CreateObject("h").AddComponent<Host>();
        bool done = false;
        IEnumerator Body() { yield return Extensions.WaitForRealSeconds(1f); done = true; }
        host.StartRoutine(Body());
        // With the scale at 0 game time stands still, so a wait measured in game time would never
        // finish.
        scene.Time.TimeScale = 0f;
        // Nine steps of 0.1 make 0.9 seconds, short of the 1 second asked for. The three steps
        // after the check bring it to 1.2, which leaves room for float rounding around the exact
        // end.
        for (int i = 0; i < 9; i++) scene.RunFrame(0.1f);
        Assert.False(done);
        for (int i = 0; i < 3; i++) scene.RunFrame(0.1f);
        Assert.True(done);
    }

    [Fact]
    public void WaitForRealSeconds_of_zero_ends_on_its_first_step()
    {
        var scene = new Scene();
        var host = scene.CreateObject("h").AddComponent<Host>();
        bool done = false;
        IEnumerator Body() { yield return Extensions.WaitForRealSeconds(0f); done = true; }
        host.StartRoutine(Body());
        // No frame has been run, so StartRoutine itself must carry the body past the zero wait to
        // the line that sets the flag.
        Assert.True(done);
    }

    [Fact]
    public void Shuffle_draws_nothing_for_short_lists_and_repeats_with_the_same_seed()
    {
        // Two generators with the same seed stay in step only while both have drawn equally often.
        // If shuffling an empty or one-item list drew a number, the next values would differ.
        var probe = new GameRandom(5);
        var reference = new GameRandom(5);
        Extensions.Shuffle(new List<int>(), probe);
        Extensions.Shuffle(new List<int> { 1 }, probe);
        Assert.Equal(reference.NextUInt(), probe.NextUInt());

        var a = Enumerable.Range(0, 20).ToList();
        var b = Enumerable.Range(0, 20).ToList();
        Extensions.Shuffle(a, new GameRandom(9));
        Extensions.Shuffle(b, new GameRandom(9));
        Assert.Equal(a, b);
        Assert.NotEqual(Enumerable.Range(0, 20), a);
        // Sorting the result gives back 0 to 19, so the shuffle neither lost nor doubled an item.
        Assert.Equal(Enumerable.Range(0, 20), a.OrderBy(x => x));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void AddWithWeight_appends_the_item_weight_times(int weight, int expected)
    {
        // The item already present shows that only the new one is counted; a weight of 0 or below
        // must add nothing and not throw.
        var list = new List<string> { "x" };
        Extensions.AddWithWeight(list, "y", weight);
        Assert.Equal(expected, list.Count(s => s == "y"));
    }

    [Fact]
    public void RandomRoundedIntWithinRange_gives_multiples_below_the_top()
    {
        // The scene itself is not used again. It is built for what its constructor sets up, as the
        // helper is handed no random source.
        _ = new Scene(3);
        for (int i = 0; i < 500; i++)
        {
            int v = Extensions.RandomRoundedIntWithinRange(0, 100, 10);
            // With a step of 10 the results run 0, 10 and so on up to 90; the upper bound of 100
            // is left out.
            Assert.InRange(v, 0, 90);
            Assert.Equal(0, v % 10);
        }
        // A step of 0 gives 0 instead of failing on a division.
        Assert.Equal(0, Extensions.RandomRoundedIntWithinRange(0, 100, 0));
    }

    [Fact]
    public void Time_speed_sleep_returns_to_normal()
    {
        var scene = new Scene();
        QvTime.SetTimeSpeed(QvTime.TimeSpeed.Half, 0.25f);
        Assert.Equal(0.5f, QvTime.timeSpeedMultiplier);
        // Three steps of 0.1 make 0.3 seconds, just past the 0.25 the slowdown lasts. BeginFrame
        // comes first so that UpdateSleep sees the time of the current frame.
        for (int i = 0; i < 3; i++) { scene.BeginFrame(0.1f); QvTime.UpdateSleep(); }
        Assert.Equal(1f, QvTime.timeSpeedMultiplier);
    }
}

/// <summary>
/// Checks components that act on their own scene object. Types are written with their full names,
/// and those of the library start with global:: because inside this namespace plain QvLib would
/// mean Zebrino.Tests.QvLib.
/// </summary>
public class SceneHelperTests
{
    [Fact]
    public void Random_image_texture_picks_one_of_its_sprites_and_leaves_an_empty_list_alone()
    {
        var scene = new Zebrino.Engine.Scene(4);
        var sprites = new[] { new Zebrino.Engine.UI.Sprite("a"), new Zebrino.Engine.UI.Sprite("b") };
        var obj = scene.CreateObject("img");
        // Kept inactive until the list is filled; on an active object the component would pick
        // while there is still nothing to pick from.
        obj.SetActive(false);
        var image = obj.AddComponent<Zebrino.Engine.UI.Image>();
        var random = obj.AddComponent<global::QvLib.RandomImageTexture>();
        random.textures.AddRange(sprites);
        obj.SetActive(true);
        Assert.Contains(image.Sprite, sprites);

        var empty = scene.CreateObject("empty");
        var plain = empty.AddComponent<Zebrino.Engine.UI.Image>();
        // This object is active from the start and its list is empty, so the image must simply
        // keep its null sprite.
        empty.AddComponent<global::QvLib.RandomImageTexture>();
        Assert.Null(plain.Sprite);
    }

    [Fact]
    public void Variable_scale_stays_within_its_range_and_constraint_follows_its_target()
    {
        var scene = new Zebrino.Engine.Scene(2);
        var obj = scene.CreateObject("prop");
        obj.SetActive(false);
        var v = obj.AddComponent<global::QvLib.VariableScaleInstantiation>();
        v.min = 0.8f;
        v.max = 1.2f;
        // Activation makes the component choose the scale, so the range has to be set before this
        // line.
        obj.SetActive(true);
        Assert.InRange(obj.Transform.LocalScale.X, 0.8f, 1.2f);
        // X and Z must share one random value; two separate draws would stretch the prop sideways.
        Assert.Equal(obj.Transform.LocalScale.X, obj.Transform.LocalScale.Z);

        var target = scene.CreateObject("target").Transform;
        var follower = scene.CreateObject("follower").AddComponent<global::QvLib.CustomConstraint>();
        follower.Target = target;
        // The target moves after it has been assigned, so the follower can only match it by
        // reading the position during the frame.
        target.Position = new System.Numerics.Vector3(3, 1, -2);
        target.Rotation = Zebrino.Engine.Quat.Euler(0, 45, 0);
        scene.RunFrame(0.016f);
        Assert.Equal(target.Position, follower.Transform.Position);
    }
}
