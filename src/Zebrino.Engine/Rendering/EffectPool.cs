using System.Numerics;

namespace Zebrino.Engine;

/// <summary>
/// Spent effects of a scene kept switched off, per template, for the next one of the same kind:
/// sparks and smoke puffs come with every knock, and building each from its template would make
/// a dozen objects a hit. A kept effect is handed out as it was built: put where asked, its
/// emitters emptied and started again as freshly woken ones would be. An effect that goes with
/// the object it was placed on (a vehicle removed mid-spray) is simply not kept.
/// </summary>
public sealed class EffectPool
{
    private sealed class Kept(Template template, SceneObject root, ParticleEmitter[] emitters)
    {
        public readonly Template Template = template;
        public readonly SceneObject Root = root;
        public readonly ParticleEmitter[] Emitters = emitters;
    }

    private readonly Scene _scene;
    private readonly Dictionary<Template, Stack<Kept>> _free = new();
    private readonly Dictionary<SceneObject, Kept> _byRoot = new();
    // Room for every effect a busy crossroad has out at once, so handing one out never grows a list.
    private const int Room = 64;

    private readonly List<(Kept effect, double due)> _due = new(Room);
    private readonly List<ParticleEmitter> _found = new();

    internal EffectPool(Scene scene) => _scene = scene;

    /// <summary>Effects handed out again instead of built (the checks read it).</summary>
    public int Reused { get; private set; }

    /// <summary>
    /// Whether <paramref name="root"/> is one of the pool's effects, out or kept: they stay in the
    /// scene from run to run, as many of each kind as were ever out at once.
    /// </summary>
    public bool Holds(SceneObject root) => _byRoot.ContainsKey(root);

    /// <summary>
    /// An effect of <paramref name="template"/> at <paramref name="position"/>, under
    /// <paramref name="parent"/> when given; a spent one of the same kind when one is kept.
    /// </summary>
    public SceneObject Take(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (_free.TryGetValue(template, out Stack<Kept>? kept))
        {
            while (kept.TryPop(out Kept? effect))
            {
                SceneObject root = effect.Root;
                if (root.IsDestroyed || root.IsDestroying)
                {
                    _byRoot.Remove(root);
                    continue;
                }
                root.Transform.SetParent(parent, keepWorld: false);
                root.Transform.Position = position;
                root.Transform.Rotation = rotation;
                root.SetActive(true);
                // In the order a fresh tree wakes them, so each emitter draws the seed it would have.
                for (int i = 0; i < effect.Emitters.Length; i++) effect.Emitters[i].Restart();
                Reused++;
                return root;
            }
        }
        SceneObject made = template.Instantiate(_scene, position, rotation, parent);
        _found.Clear();
        made.GetComponentsInChildren(_found, includeInactive: true);
        _byRoot[made] = new Kept(template, made, _found.ToArray());
        return made;
    }

    /// <summary>
    /// Puts an effect from <see cref="Take"/> back after <paramref name="delay"/> seconds of scaled
    /// time: at the end of that frame it is switched off and kept, as a destroyed one would go then.
    /// </summary>
    public void Release(SceneObject effect, float delay)
    {
        if (!_byRoot.TryGetValue(effect, out Kept? kept))
        {
            _scene.Destroy(effect, delay);
            return;
        }
        _due.Add((kept, _scene.Time.Time + delay));
    }

    /// <summary>Keeps the effects whose time is up; run where delayed destructions are carried out.</summary>
    internal void ReleaseDue(double now)
    {
        for (int i = _due.Count - 1; i >= 0; i--)
        {
            if (_due[i].due > now) continue;
            Kept effect = _due[i].effect;
            _due.RemoveAt(i);
            SceneObject root = effect.Root;
            if (root.IsDestroyed || root.IsDestroying)
            {
                _byRoot.Remove(root);
                continue;
            }
            root.SetActive(false);
            root.Transform.SetParent(null, keepWorld: false);
            if (!_free.TryGetValue(effect.Template, out Stack<Kept>? kept)) _free[effect.Template] = kept = new Stack<Kept>(Room);
            kept.Push(effect);
        }
    }
}
