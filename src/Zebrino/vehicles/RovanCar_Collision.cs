using System.Numerics;
using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>
/// What a touch between two vehicles means: light touches spark, hard hits cost health, and at
/// zero health the vehicle dies and plays its crash (fire, sparks, smoke, parts flying off, a
/// darkened body, a driver thrown out). A vehicle dies once: the first fatal hit starts the
/// root's death routine, and hits that arrive while that routine waits change nothing, so the
/// crash effects, the collision coin and the crash event never come twice.
/// </summary>
public partial class RovanCar_Collision : Component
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
    public Template? hardHitParticles, weakHitParticles, otherCollParticles, explosionParticles, partExplosionParticles;
    public RovanCar_Audio? AudioController;
    public RovanCar_Root? root;
    /// <summary>The wheels first, then the loose body parts: what flies off at the explosion.</summary>
    public readonly List<SceneObject> explodeParts = new();
    /// <summary>Its direct children are loose body parts.</summary>
    public SceneObject? bodyPartsFolder;
    public List<SceneObject> wheelRoots = new();
    /// <summary>Parts whose renderer comes on when the vehicle explodes.</summary>
    public List<SceneObject> enablePartsOnExplode = new();
    /// <summary>Hide the main body and switch its colliders off at the explosion.</summary>
    public bool hideMainVisualOnExplode;
    /// <summary>Delay of the parts explosion after a collision death.</summary>
    public float explodeTimer = 0.01f;
    public bool hasExploded;
    /// <summary>Seconds before a flying part is removed.</summary>
    public float explodedPartsLifetime = 5f;
    public float explodedPartsLightness = 2f;
    public bool doExplosionSFX = true;
    /// <summary>The wreck's blast, a spark of a touch, a hard hit; a missing group is silent.</summary>
    public SFXGroup? sfxExplosion, sfxLightHit, sfxHeavyHit;
    public MeshRenderer? meshRenderer;
    public BoxCollider[] colliders = Array.Empty<BoxCollider>();
    /// <summary>Driver figures thrown out of a wreck while the ragdoll setting is on.</summary>
    public List<Template> ragdollPrefabs = new();
    public List<Template> ragdollBallerinaPrefabs = new();

    /// <summary>The conductor's wince at a hard hit (the "hit" voice line), while the ragdoll setting is on.</summary>
    public SFXGroup? conductorHitLine;

    // Stands in for the engine's object identity in the pair tie-break: stable, and never the
    // same for two vehicles.
    private static int s_nextIdentity;
    private readonly int _identity = Interlocked.Increment(ref s_nextIdentity);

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
        explodeParts.Clear();
        for (int i = 0; i < wheelRoots.Count; i++) explodeParts.Add(wheelRoots[i]);
        if (bodyPartsFolder != null)
        {
            Transform folder = bodyPartsFolder.Transform;
            for (int i = 0; i < folder.ChildCount; i++) explodeParts.Add(folder.GetChild(i).SceneObject);
        }
    }

    /// <summary>Every frame from the root: ages the contact memory on scaled time.</summary>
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
        // The scratch list must not keep other vehicles' transforms: a destroyed vehicle held here
        // holds its own contact memory in turn, and the chain grows with every crash.
        _keys.Clear();
    }

    public bool isAlive() => !isDead;

    public bool isDamaged() => currHealth < maxHealth;

    /// <summary>True from the first fatal hit on, while the death routine still waits.</summary>
    public bool IsDying => _dying;

    public void takeDamage(float dmg)
    {
        if (currHealth <= 0f || Flags?.unstoppable == true) return;
        currHealth = Mathx.Clamp(currHealth - dmg, 0f, maxHealth);
        currentUnitHealth = maxHealth > 0f ? currHealth / maxHealth : 0f;
    }

    /// <summary>Starts the vehicle's death, once.</summary>
    public void OnDeath(Collision? deathPos, bool causedGameOver) => OnDeath(CarCrashContact.From(deathPos), causedGameOver);

    public void OnDeath(CarCrashContact deathPos, bool causedGameOver)
    {
        if (isDead || _dying || root == null) return;
        _dying = true;
        PrepareCrash();
        root.OnCarDeath(deathPos, causedGameOver);
    }

    /// <summary>Kills the vehicle without a collision and removes it five seconds later.</summary>
    public void DisconnectCar()
    {
        if (!isAlive()) return;
        currHealth = 0f;
        currentUnitHealth = 0f;
        OnDeath(CarCrashContact.None, true);
        Destroy(SceneObject, 5f);
    }

    /// <summary>Moves a node under a new parent (none: the scene root), keeping where it is in the world.</summary>
    public static void ReparentTransform(Transform node, Transform? newParent) => node.SetParent(newParent, keepWorld: true);

    /// <summary>How dark a body gets as its health runs out: a dented, sooty car reads as damaged.</summary>
    public const float WornDarkening = 0.35f;

    /// <summary>The body darkens with the health lost, so a damaged vehicle shows it for the rest of its life.</summary>
    private void ShowWear()
    {
        if (meshRenderer == null) return;
        float wear = 1f - WornDarkening * (1f - Mathx.Clamp01(currentUnitHealth));
        Color c = meshRenderer.Color;
        meshRenderer.Color = new Color(wear, wear, wear, c.A);
    }

    private ITrafficFlags? Flags => root?.inputController as ITrafficFlags;

    private static void PlaySound(SFXGroup? group, Vector3 at) => QvAudio.PlayAtPosition(group, at);
}
