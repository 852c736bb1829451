using System.Numerics;

namespace Orbivant.Platform;

/// <summary>
/// One loaded scene: its objects and components and the frame loop that drives them.
/// Everything runs on the caller's thread; one call of <see cref="Step"/> is one frame.
/// </summary>
public sealed class Scene
{
    public readonly string sceneName;
    public readonly int buildIndex;
    public readonly GameTime time = new();
    public readonly CoroutineScheduler coroutines;
    public readonly RandomSource random;
    public readonly IClock clock;
    public readonly IPreferenceStore prefs;
    /// <summary>The app's input, shared by every scene it loads.</summary>
    public readonly Input input;
    public readonly GameRuntime runtime;
    public readonly Physics physics = new();
    public readonly EventSystem eventSystem;
    public Camera? mainCamera { get; internal set; }
    /// <summary>Share of their particles that effects emit; the graphics choice lowers it.</summary>
    public float particleAmount = 1f;

    readonly SlotList<GameObject> roots = new(GameObject.Place);
    readonly SlotList<Component> updatables = new(static (c, slot) => c.updateSlot = slot);
    readonly SlotList<Component> allComponents = new(static (c, slot) => c.sceneSlot = slot);
    readonly List<Component> pendingStarts = new();
    readonly List<GameObject> pendingDestroys = new();
    /// <summary>Faults stopped inside this scene's callbacks, and the ones already logged.</summary>
    public int faultCount { get; internal set; }
    internal readonly HashSet<string> faultsSeen = new();

    /// <summary>The scene that this thread last built, stepped or called into: the one whose components the single-instance references name.</summary>
    [ThreadStatic] static Scene? running;
    Component?[] singles = new Component?[32];

    public static Scene? Running => running;

    /// <summary>This scene's one instance of <typeparamref name="T"/>; throws when the running scene has none.</summary>
    public static T Single<T>() where T : Component =>
        Optional<T>() ?? throw new InvalidOperationException($"the running scene has no {typeof(T).Name}");

    /// <summary>This scene's one instance of <typeparamref name="T"/>, or null while it has none.</summary>
    public static T? Optional<T>() where T : Component
    {
        var slots = running?.singles;
        var index = SingleSlot<T>.index;
        return slots != null && index < slots.Length ? (T?)slots[index] : null;
    }

    /// <summary>Makes the component the scene's single instance of its type until it is destroyed.</summary>
    public void Publish<T>(T component) where T : Component
    {
        var index = SingleSlot<T>.index;
        if (index >= singles.Length) Array.Resize(ref singles, Math.Max(index + 1, singles.Length * 2));
        singles[index] = component;
        component.published = true;
    }

    void Unpublish(Component component)
    {
        for (var i = 0; i < singles.Length; i++)
            if (ReferenceEquals(singles[i], component)) singles[i] = null;
    }

    /// <summary>Makes this the scene the single-instance references of this thread name.</summary>
    public void MakeRunning() => running = this;

    /// <summary>A scene made on its own gets an app of its own, with this scene as the current one.</summary>
    public Scene(string sceneName, int buildIndex, RandomSource random, IClock clock, IPreferenceStore prefs)
        : this(new GameRuntime(prefs, clock, random), sceneName, buildIndex)
    {
        runtime.Adopt(this);
    }

    internal Scene(GameRuntime runtime, string sceneName, int buildIndex)
    {
        this.runtime = runtime;
        this.sceneName = sceneName;
        this.buildIndex = buildIndex;
        random = runtime.random;
        clock = runtime.clock;
        prefs = runtime.prefs;
        input = runtime.input;
        coroutines = new CoroutineScheduler(time);
        eventSystem = new EventSystem(this);
        running = this;
    }

    /// <summary>While building, components wait to wake until <see cref="EndBuild"/>, so every object exists first.</summary>
    public bool IsBuilding { get; private set; }

    public SlotList<GameObject> Roots => roots;
    /// <summary>Objects created and not yet removed, at every depth.</summary>
    public int objectCount { get; private set; }
    public SlotList<Component> AllComponents => allComponents;

    public void BeginBuild() => IsBuilding = true;

    public void EndBuild()
    {
        IsBuilding = false;
        foreach (var root in roots.Snapshot()) root.AwakeTree();
    }

    public GameObject CreateObject(string name, GameObject? parent = null, bool active = true) =>
        new(this, name, parent, active);

    public GameObject Instantiate(Prefab prefab, Vector3 position, float rotation, GameObject? parent)
    {
        var copy = prefab.Build(this, parent);
        copy.position = position;
        copy.rotation = rotation;
        copy.SetActive(true);
        return copy;
    }

    public GameObject Instantiate(Prefab prefab, GameObject parent) =>
        Instantiate(prefab, parent.position, parent.rotation, parent);

    /// <summary>Removes the object and its children at the end of the frame; it stops acting at once.</summary>
    public void Destroy(GameObject target)
    {
        if (target.IsDestroyed) return;
        target.SetActive(false);
        MarkDestroyed(target);
        pendingDestroys.Add(target);
    }

    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = root.Find(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>One frame: input, pending starts, pointer events, every Update, the coroutines, contacts, then removals.</summary>
    public void Step(float unscaledDeltaTime)
    {
        running = this;
        time.Advance(unscaledDeltaTime);
        input.BeginFrame();
        RunPendingStarts();
        eventSystem.Process();
        // Components added during the pass wait for the next frame; none is taken out before the frame ends.
        var count = updatables.Span;
        for (var i = 0; i < count; i++)
        {
            var c = updatables.At(i);
            if (c == null || !c.isActiveAndEnabled || !c.started) continue;
            try { c.Update(); }
            catch (Exception e) { Faults.Report(c, "Update", e); }
        }
        coroutines.Tick();
        physics.Step();
        FlushDestroys();
        input.EndFrame();
    }

    public void SendApplicationPause(bool paused)
    {
        running = this;
        foreach (var c in allComponents.Snapshot())
            if (c.isActiveAndEnabled) Guard(c, paused ? "OnApplicationPause" : "OnApplicationResume", () => c.OnApplicationPause(paused));
    }

    public void SendApplicationQuit()
    {
        running = this;
        foreach (var c in allComponents.Snapshot())
            if (c.isActiveAndEnabled) Guard(c, "OnApplicationQuit", c.OnApplicationQuit);
    }

    /// <summary>Runs one callback of a component; a fault stops only that callback.</summary>
    internal static void Guard(Component c, string operation, Action callback)
    {
        try { callback(); }
        catch (Exception e) { Faults.Report(c, operation, e); }
    }

    internal void Created() => objectCount++;

    internal void Register(GameObject root) => roots.Add(root);

    internal void Unroot(GameObject root) => roots.RemoveAt(root.slot);

    /// <summary>Tears the scene down when another replaces it: every component is disabled and destroyed.</summary>
    internal void Unload()
    {
        foreach (var root in roots.Snapshot()) Destroy(root);
        FlushDestroys();
    }

    internal void Register(Component component)
    {
        allComponents.Add(component);
        if (OverridesUpdate(component.GetType())) updatables.Add(component);
        else component.updateSlot = -1;
    }

    internal void QueueStart(Component component) => pendingStarts.Add(component);

    void RunPendingStarts()
    {
        // Components woken by a Start are started in the same pass, before anything updates.
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            if (c.started || !c.isActiveAndEnabled) continue;
            c.started = true;
            try { c.Start(); }
            catch (Exception e) { Faults.Report(c, "Start", e); }
        }
        pendingStarts.RemoveAll(c => c.started || c.destroyed);
    }

    static void MarkDestroyed(GameObject target)
    {
        target.IsDestroyed = true;
        foreach (var child in target.Children) MarkDestroyed(child);
    }

    void FlushDestroys()
    {
        // An OnDestroy may destroy more; those are removed in the same pass.
        for (var i = 0; i < pendingDestroys.Count; i++)
        {
            var target = pendingDestroys[i];
            RunOnDestroy(target);
            target.Detach();
        }
        pendingDestroys.Clear();
    }

    void RunOnDestroy(GameObject target)
    {
        objectCount--;
        foreach (var c in target.Components)
        {
            if (c.destroyed) continue;
            c.destroyed = true;
            if (c.awoken)
            {
                try { c.OnDestroy(); }
                catch (Exception e) { Faults.Report(c, "OnDestroy", e); }
            }
            if (c.published) Unpublish(c);
            allComponents.RemoveAt(c.sceneSlot);
            if (c.updateSlot >= 0) updatables.RemoveAt(c.updateSlot);
        }
        foreach (var child in target.Children) RunOnDestroy(child);
    }

    static readonly Dictionary<Type, bool> updateOverrides = new();

    static bool OverridesUpdate(Type type)
    {
        lock (updateOverrides)
        {
            if (updateOverrides.TryGetValue(type, out var known)) return known;
            var method = type.GetMethod("Update", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
            var overrides = method != null && method.DeclaringType != typeof(Component);
            updateOverrides[type] = overrides;
            return overrides;
        }
    }
}
