using System.Numerics;

namespace Orbivant.Platform;

/// <summary>
/// A scene object: name, tag, activation, a parent with children by index, and a 2D transform.
/// Positions compose by translation only; rotation and scale compose by adding and multiplying.
/// </summary>
public sealed class GameObject
{
    public string name;
    public string tag = "Untagged";
    public readonly Scene scene;
    public Vector3 localPosition;
    /// <summary>Rotation about the screen normal, degrees.</summary>
    public float localRotation;
    public Vector3 localScale = Vector3.One;

    readonly SlotList<GameObject> children = new(Place);
    readonly List<Component> components = new();
    /// <summary>Where the object stands among its parent's children, or among the scene's roots.</summary>
    internal int slot = -1;
    GameObject? parentObject;
    bool activeSelf = true;
    bool activeInHierarchy;

    internal GameObject(Scene scene, string name, GameObject? parent, bool active)
    {
        this.scene = scene;
        this.name = name;
        activeSelf = active;
        parentObject = parent;
        activeInHierarchy = active && (parent?.activeInHierarchy ?? true);
        scene.Created();
        if (parent == null) scene.Register(this);
        else parent.children.Add(this);
    }

    internal static void Place(GameObject child, int slot) => child.slot = slot;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool IsDestroyed { get; internal set; }
    public GameObject? Parent => parentObject;
    public int ChildCount => children.Count;
    public GameObject GetChild(int index) => children[index];
    public SlotList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    public Vector3 position
    {
        get => parentObject == null ? localPosition : parentObject.position + localPosition;
        set => localPosition = parentObject == null ? value : value - parentObject.position;
    }

    public float rotation
    {
        get => parentObject == null ? localRotation : parentObject.rotation + localRotation;
        set => localRotation = parentObject == null ? value : value - parentObject.rotation;
    }

    public Vector3 lossyScale => parentObject == null ? localScale : parentObject.lossyScale * localScale;

    /// <summary>World position and lossy scale in one walk up the parents.</summary>
    internal void GetWorldPlacement(out Vector3 worldPosition, out Vector3 worldScale) =>
        GetWorldPlacement(out worldPosition, out worldScale, out _);

    /// <summary>World position, lossy scale and rotation in one walk up the parents, for whatever draws many objects a frame.</summary>
    public void GetWorldPlacement(out Vector3 worldPosition, out Vector3 worldScale, out float worldRotation)
    {
        worldRotation = localRotation;
        worldPosition = localPosition;
        worldScale = localScale;
        for (var p = parentObject; p != null; p = p.parentObject)
        {
            worldPosition += p.localPosition;
            worldScale *= p.localScale;
            worldRotation += p.localRotation;
        }
    }

    /// <summary>The object's local x axis in world space: the way it flies when it moves "forward".</summary>
    public Vector3 right
    {
        get
        {
            var radians = rotation * MathF.PI / 180f;
            return new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0);
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshHierarchy();
    }

    public void SetParent(GameObject? parent)
    {
        if (parent == parentObject) return;
        var world = position;
        var worldRotation = rotation;
        Detach();
        parentObject = parent;
        if (parent == null) scene.Register(this);
        else parent.children.Add(this);
        position = world;
        rotation = worldRotation;
        RefreshHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        scene.Register(component);
        if (activeInHierarchy && !scene.IsBuilding) component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Depth-first search for a descendant (or this object) by name.</summary>
    public GameObject? Find(string objectName)
    {
        if (name == objectName) return this;
        foreach (var child in children)
        {
            var found = child.Find(objectName);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Takes the object out of its parent's children, or out of the scene's roots.</summary>
    internal void Detach()
    {
        if (parentObject == null) scene.Unroot(this);
        else parentObject.children.RemoveAt(slot);
        parentObject = null;
    }

    internal void RefreshHierarchy()
    {
        var now = activeSelf && (parentObject?.activeInHierarchy ?? true) && !IsDestroyed;
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        if (scene.IsBuilding) { foreach (var child in children) child.RefreshHierarchy(); return; }
        if (now)
        {
            foreach (var c in components) c.Activate();
        }
        else
        {
            foreach (var c in components) c.Deactivate();
        }
        foreach (var child in children.Snapshot()) child.RefreshHierarchy();
    }

    internal void AwakeTree()
    {
        if (!activeInHierarchy) return;
        foreach (var c in components) c.Activate();
        foreach (var child in children) child.AwakeTree();
    }

    public override string ToString() => name;
}
