using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>
/// A vehicle's health and death. A vehicle dies once: the first fatal hit starts the root's
/// death routine, and hits that arrive while that routine waits change nothing, so the crash
/// effects, coins and crash count never come twice.
/// </summary>
public class RovanCar_Collision : Component
{
    public float maxHealth = 100f;
    public float currHealth;
    public float currentUnitHealth;
    public float damageMultiplier = 0.5f;
    /// <summary>Impact speed up to which a hit does no damage.</summary>
    public float defensivePower = 20f;
    public bool isDead;
    /// <summary>Partners touched lately, with seconds left; a partner in here is ignored.</summary>
    public readonly Dictionary<Transform, float> recentCollisions = new();
    public RovanCar_Audio? AudioController;
    public RovanCar_Root? root;
    public MeshRenderer? meshRenderer;
    public BoxCollider[] colliders = Array.Empty<BoxCollider>();
    public bool hasExploded;

    /// <summary>Raised when the crash effects start (the crash job counts these).</summary>
    public event Action<RovanCar_Root>? CarCrashed;

    private readonly List<Transform> _keys = new();
    private bool _dying;

    public void InitializeComponent(RovanCar_Root newRoot)
    {
        root = newRoot;
        AudioController = newRoot.audio;
        recentCollisions.Clear();
        isDead = false;
        _dying = false;
        currHealth = maxHealth;
        currentUnitHealth = 1f;
    }

    public void UpdateRecentCollisions()
    {
        if (recentCollisions.Count == 0) return;
        float dt = Scene.Time.DeltaTime;
        _keys.Clear();
        foreach (Transform t in recentCollisions.Keys) _keys.Add(t);
        for (int i = 0; i < _keys.Count; i++)
        {
            float left = recentCollisions[_keys[i]] - dt;
            if (left <= 0f) recentCollisions.Remove(_keys[i]);
            else recentCollisions[_keys[i]] = left;
        }
    }

    public bool isAlive() => !isDead;

    public bool isDamaged() => currHealth < maxHealth;

    public void takeDamage(float dmg)
    {
        if (currHealth <= 0f) return;
        currHealth = Mathx.Clamp(currHealth - dmg, 0f, maxHealth);
        currentUnitHealth = maxHealth > 0f ? currHealth / maxHealth : 0f;
    }

    /// <summary>Starts the vehicle's death, once.</summary>
    public void OnDeath(Collision? deathPos, bool causedGameOver)
    {
        if (isDead || _dying || root == null) return;
        _dying = true;
        root.OnCarDeath(CarCrashContact.From(deathPos), causedGameOver);
    }

    /// <summary>The crash itself, run by the root's death routine: the vehicle is dead from here on.</summary>
    public void OnCarDeath(CarCrashContact collData)
    {
        isDead = true;
        _dying = true;
        if (meshRenderer != null)
        {
            Color c = meshRenderer.Color;
            meshRenderer.Color = new Color(c.R * 0.85f, c.G * 0.85f, c.B * 0.85f, c.A);
        }
        if (root != null) CarCrashed?.Invoke(root);
    }
}
