using System.Collections;

namespace Orbivant.Platform;

/// <summary>
/// Game logic placed on a scene object. The scene calls Awake when the component first becomes active,
/// Start before its first frame, Update every frame while active and enabled, and the contact and app
/// callbacks as they happen.
/// </summary>
public abstract class Component
{
    GameObject? owner;
    bool enabledSelf = true;
    internal bool awoken, started, destroyed, isEnabledNow, published;
    /// <summary>Places in the scene's list of components and of those updated every frame (-1: not updated).</summary>
    internal int sceneSlot = -1, updateSlot = -1;

    internal bool attached => owner != null;
    public GameObject gameObject => owner ?? throw new InvalidOperationException("component not attached");
    public Scene scene => gameObject.scene;
    public GameTime time => gameObject.scene.time;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (gameObject.ActiveInHierarchy && awoken) SyncEnabled();
        }
    }

    public bool isActiveAndEnabled => isEnabledNow && !destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collider other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Runs the routine at once up to its first yield; it then advances with the frame loop.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => scene.coroutines.Start(this, routine);

    /// <summary>Ends a routine where it stands; a finished one, or none, is left alone.</summary>
    public static void StopCoroutine(Coroutine? routine) => routine?.Stop();

    void Disabled()
    {
        try { OnDisable(); }
        catch (Exception e) { Faults.Report(this, "OnDisable", e); }
    }

    internal void Attach(GameObject gameObject) => owner = gameObject;

    /// <summary>The routines this component runs, so stopping them never looks through the whole scene's.</summary>
    List<Coroutine>? routines;

    internal void Keep(Coroutine routine)
    {
        routines ??= new List<Coroutine>();
        routines.RemoveAll(static r => r.IsDone);
        routines.Add(routine);
    }

    internal void StopRoutines()
    {
        if (routines == null) return;
        foreach (var r in routines) r.Stop();
        routines.Clear();
    }

    internal void Activate()
    {
        if (destroyed) return;
        if (!awoken)
        {
            awoken = true;
            try { Awake(); }
            catch (Exception e) { Faults.Report(this, "Awake", e); }
            if (destroyed || !gameObject.ActiveInHierarchy) return;
        }
        SyncEnabled();
    }

    internal void Deactivate()
    {
        StopRoutines();
        if (isEnabledNow) { isEnabledNow = false; Disabled(); }
    }

    void SyncEnabled()
    {
        var want = enabledSelf && gameObject.ActiveInHierarchy && !destroyed;
        if (want == isEnabledNow) return;
        isEnabledNow = want;
        if (want)
        {
            try { OnEnable(); }
            catch (Exception e) { Faults.Report(this, "OnEnable", e); }
            if (!started) scene.QueueStart(this);
        }
        else Disabled();
    }
}
