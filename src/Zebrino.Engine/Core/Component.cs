using System.Collections;

namespace Zebrino.Engine;

/// <summary>
/// A behaviour attached to a <see cref="SceneObject"/>. The scene calls the lifecycle hooks:
/// Awake once when the object first becomes active, OnEnable/OnDisable as the component or its
/// object is switched, Start before the first frame it takes part in, then Update, LateUpdate
/// and FixedUpdate, and OnDestroy at the end of the frame in which it was destroyed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Destroyed;
    internal bool QueuedForStart;
    internal long StartOrder;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public Scene Scene => SceneObject.Scene;
    public string Name => SceneObject.Name;

    /// <summary>True until the component (or its object) has been destroyed at the end of a frame.</summary>
    public bool IsAlive => !Destroyed;

    /// <summary>Destroy was asked for; the component still runs until the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.Scene.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !Destroyed && SceneObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }


    // The scene calls the hooks through these, so subclasses anywhere override them as plain protected members.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    // ---- contacts (called by the physics world after each step) -------------------------------

    /// <summary>First step in which one of this object's colliders touches another collider.</summary>
    protected virtual void OnCollisionEnter(Physics.Collision collision) { }
    internal void CallOnCollisionEnter(Physics.Collision collision) => OnCollisionEnter(collision);
    /// <summary>Every further step of that touch.</summary>
    protected virtual void OnCollisionStay(Physics.Collision collision) { }
    internal void CallOnCollisionStay(Physics.Collision collision) => OnCollisionStay(collision);
    /// <summary>The step after the touch ended, or after the other collider went away.</summary>
    protected virtual void OnCollisionExit(Physics.Collision collision) { }
    internal void CallOnCollisionExit(Physics.Collision collision) => OnCollisionExit(collision);
    protected virtual void OnTriggerEnter(Physics.Collider other) { }
    internal void CallOnTriggerEnter(Physics.Collider other) => OnTriggerEnter(other);
    protected virtual void OnTriggerStay(Physics.Collider other) { }
    internal void CallOnTriggerStay(Physics.Collider other) => OnTriggerStay(other);
    protected virtual void OnTriggerExit(Physics.Collider other) { }
    internal void CallOnTriggerExit(Physics.Collider other) => OnTriggerExit(other);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren(results, includeInactive);

    // ---- routines and delayed calls --------------------------------------------------------

    /// <summary>Starts a resumable routine owned by this component (see <see cref="Routine"/>).</summary>
    public Routine StartRoutine(IEnumerator body) => Scene.Routines.Start(this, body);

    /// <summary>
    /// Starts <paramref name="body"/> on <paramref name="ready"/>, a routine made ahead with
    /// <see cref="ReadyRoutine"/> (or one of this component's that has finished), so the start
    /// itself makes nothing; it runs exactly as a routine started with <see cref="StartRoutine(IEnumerator)"/> would.
    /// </summary>
    public Routine StartRoutine(IEnumerator body, Routine ready) => Scene.Routines.Start(this, body, ready);

    /// <summary>A routine of this component's that is not running yet, to be started later with <see cref="StartRoutine(IEnumerator, Routine)"/>.</summary>
    public Routine ReadyRoutine() => new(this);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) Scene.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(Action action, float delay) => Scene.Routines.Invoke(this, action, delay);

    public void CancelInvoke() => Scene.Routines.CancelInvokes(this, null);
    public void CancelInvoke(Action action) => Scene.Routines.CancelInvokes(this, action);
    public bool IsInvoking(Action action) => Scene.Routines.IsInvoking(this, action);

    // ---- destruction -----------------------------------------------------------------------

    /// <summary>Destroys an object tree at the end of the frame (or after a scaled delay).</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null) return;
        obj.Scene.Destroy(obj, delay);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null) return;
        component.Scene.Destroy(component);
    }

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
