/*
 * Compares trigger reports and queries for a sensor on a probe layer with those for the same
 * sensor in the broad phase. Run builds one scenario from Carrier and Prop, steps it 150 times
 * while StepLog notes the step, kind and partner of each trigger callback, and returns the notes
 * as text. The main test calls it with probing off and then on, and demands equal lists. The other
 * tests cover ray and overlap queries, and a sensor that changes layer while overlapping. The
 * probe setting is static, so it is switched off again in a finally block.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using static Zebrino.Tests.Physics.PhysicsFixture;

namespace Zebrino.Tests.Physics;

using Physics = Zebrino.Engine.Physics.Physics;

/// <summary>
/// Triggers on a probe layer ride outside the engine's broad phase and are tested directly
/// against the layers they meet. Whoever listens must not be able to tell: the same overlaps,
/// on the same steps, in the same order, and the same answers to queries that ask for triggers.
/// </summary>
public class PhysicsProbeTests
{
    /// <summary>
    /// The carrier's body stays on layer 0, so rules for the sensor and for the body can be set
    /// separately. TargetLayer - 1 is also used, for a prop that starts under a different rule.
    /// </summary>
    private const int SensorLayer = 30, TargetLayer = 29;

    public enum Case
    {
        FallingCarrierPassesProp, KinematicCarrierSweepsProps, BallDropsThroughRestingCarrier, CarrierPassesIgnoredLayer,
        // Nothing moves: the layer rule between the sensor and one prop is lifted, then another
        // prop's object changes onto a layer the sensor meets.
        StillPairSeesLayerChanges,
    }

    [Theory]
    [InlineData(Case.FallingCarrierPassesProp)]
    [InlineData(Case.KinematicCarrierSweepsProps)]
    [InlineData(Case.BallDropsThroughRestingCarrier)]
    [InlineData(Case.CarrierPassesIgnoredLayer)]
    [InlineData(Case.StillPairSeesLayerChanges)]
    public void A_probe_sensor_reports_what_the_same_sensor_in_the_broad_phase_reports(Case scenario)
    {
        List<string> inTree = Run(scenario, probe: false);
        List<string> probed = Run(scenario, probe: true);

        // Equality alone would also hold if both runs reported nothing, so the checks below
        // require an enter, except in the scenario where silence is the right answer.
        Assert.Equal(inTree, probed);
        if (scenario == Case.CarrierPassesIgnoredLayer) Assert.Empty(probed);
        else Assert.Contains(probed, e => e.Contains(" enter ", StringComparison.Ordinal));
        if (scenario == Case.StillPairSeesLayerChanges)
        {
            // These steps match the changes made in Run: each change comes just before its step,
            // so the enter must carry that same number and not the next one.
            Assert.Contains("carrier: 40 enter prop", probed);
            Assert.Contains("carrier: 90 enter prop2", probed);
        }
    }

    [Fact]
    public void Queries_that_ask_for_triggers_find_a_probe_and_others_do_not()
    {
        // The same checks run first with the sensor in the broad phase, which shows that the
        // expected answers do not depend on probing.
        foreach (bool probe in new[] { false, true })
        {
            Scene scene = NewScene();
            Physics.SetProbeLayer(SensorLayer, probe);
            try
            {
                // The body's top is 4.5 below the ray's start, its sensor's top 3.5.
                Carrier(scene, new Vector3(0, 5, 0), kinematic: true);
                scene.Steps(1);
                PhysicsWorld w = scene.World();
                Vector3 from = new(0, 10, 0), down = -Vector3.UnitY;
                const int sensorOnly = 1 << SensorLayer;

                Assert.True(w.Raycast(from, down, out RaycastHit hit, 20f, sensorOnly, includeTriggers: true));
                Assert.Equal("sensor", hit.Collider!.Name);
                Assert.Equal(3.5f, hit.Distance, 2);
                // Naming the sensor's layer in the mask is not enough: without includeTriggers the
                // ray must miss it.
                Assert.False(w.Raycast(from, down, out _, 20f, sensorOnly));
                // The sensor's top is 3.5 away, so a ray of length 3 ends short of it.
                Assert.False(w.Raycast(from, down, out _, 3f, sensorOnly, includeTriggers: true));
                Assert.True(w.Raycast(from, down, out hit, 20f, includeTriggers: true));
                Assert.Equal("sensor", hit.Collider!.Name);
                Assert.True(w.Raycast(from, down, out hit, 20f));
                Assert.Equal("carrier", hit.Collider!.Name);

                var hits = new List<RaycastHit>();
                Assert.Equal(2, w.RaycastAll(from, down, hits, 20f, includeTriggers: true));
                // The hits must come nearest first, with the probed sensor sorted in among the
                // ordinary colliders and not added at the end.
                Assert.Equal(new[] { "sensor", "carrier" }, hits.Select(h => h.Collider!.Name));
                Assert.Equal(1, w.RaycastAll(from, down, hits, 20f));

                var found = new List<Collider>();
                // The sphere covers y = 5.7 to 6.3, above the body's top at 5.5 and inside the
                // sensor, so the sensor is the only possible find.
                Assert.Equal(1, w.OverlapSphere(new Vector3(0, 6, 0), 0.3f, found, includeTriggers: true));
                Assert.Equal(0, w.OverlapSphere(new Vector3(0, 6, 0), 0.3f, found));
                Assert.Equal(0, w.OverlapSphere(new Vector3(3, 6, 0), 0.3f, found, includeTriggers: true));
            }
            finally
            {
                Physics.SetProbeLayer(SensorLayer, false);
            }
        }
    }

    [Fact]
    public void A_sensor_whose_object_moves_on_and_off_a_probe_layer_keeps_its_overlap()
    {
        Scene scene = NewScene();
        Physics.SetProbeLayer(SensorLayer);
        try
        {
            // The sensor fills y = 1 to 2 and the prop y = 1 to 1.6, so they overlap from the
            // first step and nothing moves afterwards.
            SceneObject carrier = Carrier(scene, new Vector3(0, 0.5f, 0), kinematic: true, sensorLayer: 0);
            var log = carrier.AddComponent<StepLog>();
            Prop(scene, new Vector3(0, 1.3f, 0), TargetLayer);
            SceneObject sensor = carrier.Transform.Find("sensor")!.SceneObject;
            scene.Steps(2);
            sensor.Layer = SensorLayer;
            scene.Steps(3);
            sensor.Layer = 0;
            scene.Steps(3);

            Assert.Equal(1, log.Events.Count(e => e.Contains("enter", StringComparison.Ordinal)));
            Assert.Equal(0, log.Events.Count(e => e.Contains("exit", StringComparison.Ordinal)));
            // Eight steps in all: one gives the enter and the other seven a stay each. Fewer stays
            // would mean that a layer change lost a step; an exit or a second enter, that the
            // overlap was dropped and found again.
            Assert.Equal(7, log.Events.Count(e => e.Contains("stay", StringComparison.Ordinal)));
        }
        finally
        {
            Physics.SetProbeLayer(SensorLayer, false);
        }
    }

    /// <summary>
    /// Plays one scenario and returns its trigger events as "object: step kind other". The setup
    /// must not depend on the probe flag beyond the layer setting, or the two lists would differ
    /// for reasons unrelated to probing.
    /// </summary>
    private static List<string> Run(Case scenario, bool probe)
    {
        Scene scene = NewScene();
        Physics.SetProbeLayer(SensorLayer, probe);
        try
        {
            var logs = new List<StepLog>();
            Action<int>? beforeStep = null;
            switch (scenario)
            {
                case Case.FallingCarrierPassesProp:
                    // The sensor enters the prop when the body sinks below about y = 2.8 and has
                    // left it below 1.2. The body comes to rest at 0.5, so both events happen
                    // before it lands.
                    logs.Add(Carrier(scene, new Vector3(0.3f, 6, 0), kinematic: false).AddComponent<StepLog>());
                    logs.Add(Prop(scene, new Vector3(0, 3, 0), TargetLayer).AddComponent<StepLog>());
                    Ground(scene);
                    // The body falls through the prop; its sensor passes it on the way down.
                    Physics.IgnoreLayerCollision(0, TargetLayer);
                    break;
                case Case.KinematicCarrierSweepsProps:
                {
                    SceneObject carrier = Carrier(scene, new Vector3(-6, 0.5f, 0), kinematic: true);
                    logs.Add(carrier.AddComponent<StepLog>());
                    carrier.AddComponent<Slider>();
                    // The props stand at x = -2, 0.5 and 3, level with the sensor. It meets one
                    // within 0.9 of its centre, so with 2.5 between them it touches one at a time.
                    // Their undersides at 1.2 clear the body's top at 1.
                    for (int i = 0; i < 3; i++) logs.Add(Prop(scene, new Vector3(-2 + 2.5f * i, 1.5f, 0), TargetLayer).AddComponent<StepLog>());
                    break;
                }
                case Case.BallDropsThroughRestingCarrier:
                    Ground(scene);
                    logs.Add(Carrier(scene, new Vector3(0, 0.5f, 0), kinematic: false).AddComponent<StepLog>());
                    SceneObject ball = Ball(scene, "ball", new Vector3(0, 8, 0), 0.3f, TargetLayer);
                    logs.Add(ball.AddComponent<StepLog>());
                    // Without this rule the ball could come to rest on the carrier's body, inside
                    // the sensor, and never give the exit.
                    Physics.IgnoreLayerCollision(TargetLayer, 0);
                    break;
                case Case.CarrierPassesIgnoredLayer:
                    logs.Add(Carrier(scene, new Vector3(0.3f, 6, 0), kinematic: false).AddComponent<StepLog>());
                    logs.Add(Prop(scene, new Vector3(0, 2, 0), TargetLayer).AddComponent<StepLog>());
                    // Only the sensor's rule is changed. The body may still hit the prop, but
                    // StepLog hears only trigger callbacks, so the list stays empty.
                    Physics.IgnoreLayerCollision(SensorLayer, TargetLayer);
                    break;
                case Case.StillPairSeesLayerChanges:
                {
                    logs.Add(Carrier(scene, new Vector3(0, 0.5f, 0), kinematic: true).AddComponent<StepLog>());
                    Prop(scene, new Vector3(0, 1.3f, 0), TargetLayer);
                    // Both props are inside the sensor from the start, so only the layer rules
                    // keep them silent.
                    SceneObject other = Prop(scene, new Vector3(0.3f, 1.7f, 0.3f), TargetLayer - 1);
                    other.Name = "prop2";
                    Physics.IgnoreLayerCollision(SensorLayer, TargetLayer);
                    Physics.IgnoreLayerCollision(SensorLayer, TargetLayer - 1);
                    beforeStep = step =>
                    {
                        if (step == 40) Physics.IgnoreLayerCollision(SensorLayer, TargetLayer, false);
                        // The sensor has met TargetLayer since step 40, so moving the object there
                        // starts a new overlap without any motion.
                        if (step == 90) other.Layer = TargetLayer;
                    };
                    break;
                }
            }
            // 150 steps take the sliding carrier 15 units, from x = -6 to 9, past the last prop,
            // and run well beyond the layer change at step 90.
            for (int i = 0; i < 150; i++)
            {
                // The number is set before the change and the step, so callbacks raised in
                // FixedStep are stamped with the current step.
                StepLog.Step = i;
                beforeStep?.Invoke(i);
                scene.FixedStep();
            }
            // Events are grouped by listener, in the order the logs were added. The comparison
            // thus covers the order each listener sees, not how callbacks of different listeners
            // interleave.
            return logs.SelectMany(l => l.Events.Select(e => l.SceneObject.Name + ": " + e)).ToList();
        }
        finally
        {
            Physics.SetProbeLayer(SensorLayer, false);
        }
    }

    /// <summary>A body (a box on the default layer) carrying a sensor box on a child, one unit above it.</summary>
    private static SceneObject Carrier(Scene scene, Vector3 at, bool kinematic, int sensorLayer = SensorLayer)
    {
        SceneObject o = Box(scene, "carrier", at, Vector3.One, dynamic: true);
        o.GetComponent<RigidBody>()!.IsKinematic = kinematic;
        SceneObject sensor = scene.CreateObject("sensor", o);
        sensor.Layer = sensorLayer;
        // For a body at height y the sensor fills y + 0.5 to y + 1.5, resting on the body's top;
        // it is 0.1 wider than the body on each side.
        sensor.Transform.LocalPosition = new Vector3(0, 1f, 0);
        var box = sensor.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.2f, 1f, 1.2f);
        return o;
    }

    /// <summary>
    /// A fixed solid box reaching 0.3 from its centre each way. Being no trigger itself, it gets
    /// trigger callbacks only through the other side's sensor.
    /// </summary>
    private static SceneObject Prop(Scene scene, Vector3 at, int layer)
    {
        SceneObject o = Box(scene, "prop", at, new Vector3(0.6f, 0.6f, 0.6f), dynamic: false, layer);
        o.GetComponent<BoxCollider>()!.IsTrigger = false;
        return o;
    }

    /// <summary>
    /// Notes trigger callbacks only. On the carrier it sits on the body's object while the sensor
    /// is on a child, so it relies on the body being told of its children's triggers.
    /// </summary>
    private sealed class StepLog : Component
    {
        /// <summary>
        /// Shared by all logs, so one assignment stamps every listener. A test that does not set it
        /// can rely only on the kind of event, not on its number.
        /// </summary>
        public static int Step;
        public readonly List<string> Events = new();

        protected override void OnTriggerEnter(Collider other) => Events.Add($"{Step} enter {other.Name}");
        protected override void OnTriggerStay(Collider other) => Events.Add($"{Step} stay {other.Name}");
        protected override void OnTriggerExit(Collider other) => Events.Add($"{Step} exit {other.Name}");
    }

    /// <summary>Moves its kinematic body along +x, a little each step.</summary>
    private sealed class Slider : Component
    {
        protected override void FixedUpdate()
        {
            RigidBody rb = GetComponent<RigidBody>()!;
            // The target is taken from the current position, so the body advances 0.1 per step
            // from wherever the last step left it.
            rb.MovePosition(rb.Transform.Position + new Vector3(0.1f, 0, 0));
        }
    }
}
