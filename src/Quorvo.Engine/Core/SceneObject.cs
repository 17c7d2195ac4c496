using System.Numerics;

namespace Quorvo.Engine;

/// <summary>
/// A node of the scene: a name, a transform, an active flag, ordered children and attached components.
/// Active in the hierarchy = its own flag and every ancestor's.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private bool _activeSelf = true;

    /// <summary>Creates a root object (or a child when a parent is given) in the scene.</summary>
    public SceneObject(Scene scene, string name, SceneObject? parent = null, bool ui = false)
    {
        Scene = scene;
        Name = name;
        Transform = ui ? new RectTransform(this) : new Transform(this);
        if (parent != null && parent.Scene != scene) throw new ArgumentException("The parent belongs to another scene.", nameof(parent));
        _parent = parent;
        (parent?._children ?? scene.RootList).Add(this);
        scene.Lifecycle.SyncSubtree(this);
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    /// <summary>A free tag for the game (for example to mark template objects).</summary>
    public string Tag { get; set; } = "";

    public Transform Transform { get; private set; }

    /// <summary>The layout rectangle, for UI objects; null otherwise.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    public SceneObject? Parent => _parent;

    public IReadOnlyList<SceneObject> Children => _children;

    public int ChildCount => _children.Count;

    public SceneObject GetChild(int index) => _children[index];

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active (and it is not destroyed).</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o._parent)
                if (!o._activeSelf || o.IsDestroyed || o.IsBeingDestroyed) return false;
            return true;
        }
    }

    /// <summary>True once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>False once destroyed.</summary>
    public bool IsAlive => !IsDestroyed;

    internal bool IsBeingDestroyed { get; set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>Kept for the game's "survives scene changes" marking; there is one scene per run.</summary>
    public bool KeepAcrossScenes { get; set; }

    /// <summary>Turns the object on or off; components get their activation hooks at once.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        Scene.Lifecycle.SyncSubtree(this);
    }

    /// <summary>Position among the parent's children (or the scene's roots).</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            var list = Siblings;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    private List<SceneObject> Siblings => _parent?._children ?? Scene.RootList;

    /// <summary>Moves the object under a new parent (null = root), as the last child.</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = false)
    {
        if (parent == _parent || IsDestroyed) return;
        if (parent != null)
        {
            if (parent.Scene != Scene) throw new ArgumentException("The parent belongs to another scene.", nameof(parent));
            for (var p = parent; p != null; p = p._parent)
                if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        }
        Vector3 worldPos = default, worldScale = default;
        float worldRot = 0;
        if (worldPositionStays) { worldPos = Transform.Position; worldRot = Transform.Rotation; worldScale = Transform.LossyScale; }
        Siblings.Remove(this);
        _parent = parent;
        Siblings.Add(this);
        if (worldPositionStays)
        {
            var parentScale = parent?.Transform.LossyScale ?? Vector3.One;
            Transform.LocalScale = new Vector3(Keep(worldScale.X, parentScale.X), Keep(worldScale.Y, parentScale.Y), Keep(worldScale.Z, parentScale.Z));
            Transform.Rotation = worldRot;
            Transform.Position = worldPos;
        }
        Scene.Lifecycle.SyncSubtree(this);
    }

    private static float Keep(float world, float parent) => MathF.Abs(parent) < 1e-6f ? world : world / parent;

    /// <summary>Creates a child object.</summary>
    public SceneObject CreateChild(string name, bool ui = false) => new(Scene, name, this, ui);

    /// <summary>Turns this object into a UI object (its transform becomes a layout rectangle).</summary>
    public RectTransform AddRectTransform()
    {
        if (Transform is RectTransform r) return r;
        var rect = new RectTransform(this);
        rect.LocalPosition = Transform.LocalPosition;
        rect.LocalRotation = Transform.LocalRotation;
        rect.LocalScale = Transform.LocalScale;
        Transform = rect;
        return rect;
    }

    /// <summary>Adds a component; on an active object its created/activated hooks run at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds a component of a runtime type (it needs a parameterless constructor).</summary>
    public Component AddComponent(Type type)
    {
        var c = ComponentTypes.Create(type);
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        if (c.SceneObjectOrNull != null) throw new InvalidOperationException("The component is attached already.");
        c.Attach(this);
        _components.Add(c);
        Scene.Lifecycle.SyncComponent(c);
    }

    internal void DetachComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>All components of a type on this object, added to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>First component of a type on this object or its descendants (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>All components of a type on this object and its descendants, in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) as <see cref="GetComponentsInChildren{T}(bool)"/> lists them, making no list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(list);
        foreach (var child in _children) child.CollectInChildren(list, includeInactive);
    }

    /// <summary>First component of a type on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by a child name or a "a/b/c" path of child names.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var child in current._children)
                if (child.Name == part && !child.IsDestroyed) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Finds a descendant with the given name anywhere below this object (depth first).</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name && !child.IsDestroyed) return child;
            var found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The "/"-joined names from the root down to this object.</summary>
    public string Path => _parent == null ? Name : _parent.Path + "/" + Name;

    /// <summary>Destroys the object and its subtree at the end of the current frame.</summary>
    public void Destroy() => Scene.Lifecycle.QueueDestroy(this);

    /// <summary>Destroys an object at the end of the current frame (null is ignored).</summary>
    public static void Destroy(SceneObject? obj) => obj?.Destroy();

    /// <summary>Copies a template (deep); see <see cref="Scene.Instantiate(SceneObject, SceneObject?)"/>.</summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent = null) => template.Scene.Instantiate(template, parent);

    /// <summary>Copies a template (deep) and places the copy at a world position and rotation.</summary>
    public static SceneObject Instantiate(SceneObject template, Vector3 worldPosition, float rotation, SceneObject? parent = null) =>
        template.Scene.Instantiate(template, worldPosition, rotation, parent);

    internal List<SceneObject> ChildList => _children;

    internal List<Component> ComponentList => _components;

    internal void SetActiveSelfRaw(bool value) => _activeSelf = value;

    public override string ToString() => $"SceneObject({Path})";
}
