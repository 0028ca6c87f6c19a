/*
 * Pins down when a scene calls the hooks of its components and when it lets objects go. Small
 * components write their hook calls into lists, the tests drive the scene by hand with RunFrame
 * and FixedStep, and the lists are compared with the expected order. Time moves only by the
 * seconds given to RunFrame, so the results don't depend on the speed of the machine.
 */
using Zebrino.Engine;

namespace Zebrino.Tests.Engine;

public class LifecycleTests
{
    /// <summary>
    /// Writes down its hooks in the order they are called. OnUpdate lets a test act from inside the
    /// frame, after the Update call has been noted.
    /// </summary>
    private sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        public Action? OnUpdate;
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void Update() { Calls.Add("Update"); OnUpdate?.Invoke(); }
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_the_frame_order()
    {
        var scene = new Scene();
        var p = scene.CreateObject("a").AddComponent<Probe>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Calls);
        // The fixed step is asked for before the first frame, and Start must still come ahead of
        // FixedUpdate in the list.
        scene.FixedStep();
        scene.RunFrame(1 / 60f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, p.Calls);
    }

    /// <summary>
    /// Logs the object's name on Start. Log is filled in after AddComponent returns, which is early
    /// enough because Start waits for a frame.
    /// </summary>
    private sealed class StartLog : Component
    {
        public List<string>? Log;
        public Action? OnStart;
        protected override void Start()
        {
            Log!.Add(Name);
            OnStart?.Invoke();
        }
    }

    [Fact]
    public void Components_switched_off_before_their_first_frame_start_when_switched_on_in_the_order_they_woke()
    {
        var scene = new Scene();
        var log = new List<string>();
        // Enabled is set after AddComponent, so even a component that is switched off here has
        // already woken, and the wake order is a, b, c, d.
        StartLog Add(string name, bool enabled)
        {
            var c = scene.CreateObject(name).AddComponent<StartLog>();
            c.Log = log;
            c.Enabled = enabled;
            return c;
        }
        StartLog a = Add("a", false), b = Add("b", true), c = Add("c", false), d = Add("d", false);
        // One switched on and off again before any frame never starts.
        d.Enabled = true;
        d.Enabled = false;
        scene.RunFrame(0.1f);
        Assert.Equal(new[] { "b" }, log);

        // Switched on later, in the reverse order: they still start in the order they woke, and
        // one switched on by another's Start after it in that order starts in the same frame.
        c.Enabled = true;
        // The order of switching is c then a, yet a starts first because it woke first. Its
        // OnStart then switches on d, which woke after a and so still gets its turn in this frame.
        a.Enabled = true;
        a.OnStart = () => d.Enabled = true;
        scene.RunFrame(0.1f);
        Assert.Equal(new[] { "b", "a", "c", "d" }, log);

        // Each starts once, however often it is switched.
        a.Enabled = false;
        a.Enabled = true;
        // Three more frames would show a second Start as a fifth entry in the log.
        for (int i = 0; i < 3; i++) scene.RunFrame(0.1f);
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void Components_added_to_an_inactive_object_wake_when_it_is_activated()
    {
        var scene = new Scene();
        var root = scene.CreateObject("root");
        root.SetActive(false);
        var child = scene.CreateObject("child", root);
        var p = child.AddComponent<Probe>();
        Assert.Empty(p.Calls);
        // Activating the parent is enough: the child was never switched off itself, but it counted
        // as inactive through the root, so its Awake was put off until now.
        root.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Calls);
        root.SetActive(false);
        Assert.Equal("OnDisable", p.Calls[^1]);
        scene.RunFrame(0.1f);
        Assert.DoesNotContain("Update", p.Calls);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        var scene = new Scene();
        var root = scene.CreateObject("root");
        var rootProbe = root.AddComponent<Probe>();
        var childProbe = scene.CreateObject("child", root).AddComponent<Probe>();
        // Destroy is called from inside Update, in the middle of the frame, to show that the child
        // outlives the call and goes when RunFrame finishes.
        rootProbe.OnUpdate = () =>
        {
            Component.Destroy(root);
            Assert.True(childProbe.IsAlive); // still there during the frame
        };
        scene.RunFrame(0.1f);
        Assert.False(childProbe.IsAlive);
        Assert.Equal("OnDestroy", childProbe.Calls[^1]);
        Assert.Contains("OnDisable", rootProbe.Calls);
        Assert.DoesNotContain(root, scene.Objects);
        // A further frame must not reach the destroyed probe, so its list still holds exactly one
        // Update.
        scene.RunFrame(0.1f);
        Assert.Single(rootProbe.Calls, "Update");
    }

    [Fact]
    public void Delayed_destroy_follows_scaled_time()
    {
        var scene = new Scene();
        var obj = scene.CreateObject("a");
        Component.Destroy(obj, 0.5f);
        // The scale is changed after Destroy was called, and the delay still follows it. Eleven
        // frames of 0.1 s at half speed give 0.55 s, just past the 0.5 s asked for.
        scene.Time.TimeScale = 0.5f;
        for (int i = 0; i < 5; i++) scene.RunFrame(0.1f); // 0.25 s of scaled time
        Assert.False(obj.IsDestroyed);
        for (int i = 0; i < 6; i++) scene.RunFrame(0.1f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Scene_locals_empty_when_a_new_scene_is_made()
    {
        var slot = new SceneLocal<SceneObject>();
        var first = new Scene();
        slot.Value = first.CreateObject("x");
        Assert.NotNull(slot.Value);
        // Making another scene is what empties the slot; the first scene is not disposed here.
        _ = new Scene();
        Assert.Null(slot.Value);
    }

    [Fact]
    public void A_failing_component_does_not_stop_the_others()
    {
        // The switch is static and shared by all scenes, so the old value is kept and put back in
        // the finally block, even when an assertion fails. With it on, the exception would leave
        // RunFrame and end the test.
        bool before = Scene.ThrowOnComponentErrors;
        Scene.ThrowOnComponentErrors = false;
        try
        {
            var scene = new Scene();
            var bad = scene.CreateObject("bad").AddComponent<Probe>();
            bad.OnUpdate = () => throw new InvalidOperationException("boom");
            var good = scene.CreateObject("good").AddComponent<Probe>();
            scene.RunFrame(0.1f);
            // LateUpdate comes after the Update in which the other component threw, so finding it
            // shows that the rest of the frame ran.
            Assert.Contains("LateUpdate", good.Calls);
        }
        finally
        {
            Scene.ThrowOnComponentErrors = before;
        }
    }
}
