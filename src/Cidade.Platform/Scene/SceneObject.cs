using System.Buffers;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Platform.Scene;

/// <summary>
/// An object of the scene: a node of the hierarchy with a pose, a name, a tag, a layer and components.
/// Showing or hiding it is setting its own active flag; it is live only while it and all its ancestors are active.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private bool _activeSelf = true;
    private string _tag = "Untagged";
    private int _layer;
    private bool _isStatic;

    internal SceneObject(World world, string name, long id)
    {
        World = world;
        Name = name;
        Id = id;
    }

    /// <summary>The world this object lives in.</summary>
    public World World { get; }

    /// <summary>Creation order; lookups return the lowest first.</summary>
    public long Id { get; }

    public string Name { get; set; }

    /// <summary>Compared as a whole, case-sensitive string.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_tag == value) return;
            var old = _tag;
            _tag = value;
            if (InTagIndex && !IsRemoved) World.Tags.Retag(this, old);
        }
    }

    /// <summary>True once the world files this object under its tag (templates never are).</summary>
    internal bool InTagIndex { get; set; }

    /// <summary>The layer 0-31 that cameras and ray masks test.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or >= 32) throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0-31");
            if (_layer == value) return;
            _layer = value;
            if (_isStatic) World.Renderers.MarkStaticChanged();
        }
    }

    /// <summary>Static geometry never moves after its scene is built, so the renderer may merge it.</summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value) return;
            _isStatic = value;
            foreach (var c in _components)
                if (c is MeshRenderer { Live: true } r) World.Renderers.Refile(r);
        }
    }

    /// <summary>A template is a model for cloning: it never wakes, ticks, draws or is found.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>True once the object was removed from its world.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>Marked root objects are kept when another scene loads.</summary>
    public bool SurvivesSceneLoads { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and through every ancestor; only such objects tick, draw and are found.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>
    /// Whether a widget was ever attached in this subtree. Never cleared, so it may be true of a subtree that no
    /// longer holds one, never false of one that does.
    /// </summary>
    /// <remarks>PERF: the UI walks the hierarchy for its widgets several times a frame; a city's thousands of
    /// static pieces hold none, and this lets the walk pass them by.</remarks>
    internal bool MayHoldWidgets { get; private set; }

    /// <summary>Listed among the world's roots that may hold widgets (perhaps no longer a root: the list checks).</summary>
    internal bool InWidgetRoots { get; set; }

    public SceneObject? Parent => _parent;
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The path from the scene root, names joined by '/'.</summary>
    public string Path => _parent is null ? Name : _parent.Path + "/" + Name;

    /// <summary>Shows or hides the object (and so its subtree).</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsRemoved) return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>Keeps this root object when another scene loads; its children go with it. A child cannot be marked.</summary>
    public void MarkSurviveSceneLoads()
    {
        if (_parent is not null)
        {
            World.Log.Warn($"'{Path}' is not at the top of the hierarchy: only root objects survive scene loads");
            return;
        }
        SurvivesSceneLoads = true;
    }

    /// <summary>Moves the object under a new parent (or to the top), keeping its world pose by default.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == _parent) return;
        if (parent is not null && (parent == this || parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own subtree");
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (MayHoldWidgets)
        {
            parent?.MarkWidgetsBelow();
            if (parent is null) World.NoteWidgetRoot(this);
            World.Ui.NoteChange();
        }
        if (keepWorldPose)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vec3.One;
            LocalScale = new Vec3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        else
        {
            MarkPoseChanged();
        }
        RefreshActive();
    }

    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var p = _parent; p is not null; p = p._parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>The child of this name (direct children only), active or not.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var c in _children)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>Adds a component; it wakes when the scene finishes building, or before the next frame.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component made by the caller (one that needs constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Owner is not null) throw new InvalidOperationException("a component belongs to one object");
        Attach(component);
        return component;
    }

    /// <summary>The first component of the kind on this object.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsRemoved) return t;
        return null;
    }

    /// <summary>Every component of the kind on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsRemoved) list.Add(t);
        return list;
    }

    /// <summary>The component of the kind on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The first component of the kind on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var c = child.GetComponentInChildren<T>(includeInactive);
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Every component of the kind in this subtree, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public override string ToString() => Path;

    internal void Attach(Component c)
    {
        c.Owner = this;
        _components.Add(c);
        if (c.IsWidget)
        {
            MarkWidgetsBelow();
            World.Ui.NoteChange();
        }
        World.Lifecycle.OnComponentAdded(c);
    }

    internal void DetachComponent(Component c) => _components.Remove(c);

    private void MarkWidgetsBelow()
    {
        for (var o = this; o is not null && !o.MayHoldWidgets; o = o._parent)
        {
            o.MayHoldWidgets = true;
            if (o._parent is null) World.NoteWidgetRoot(o);
        }
    }

    /// <summary>A clone's component joins without the lifecycle; the clone activates as a whole once remapped.</summary>
    internal void AttachClone(Component c)
    {
        c.Owner = this;
        _components.Add(c);
        if (c.IsWidget)
        {
            MarkWidgetsBelow();
            World.Ui.NoteChange();
        }
    }

    internal void SuspendActivation() => ActiveInHierarchy = false;

    /// <summary>Brings a finished clone into the lifecycle: its active parts activate (and wake) now.</summary>
    internal void ActivateClone()
    {
        if (ComputeActive()) RefreshActive();
    }

    internal void DetachChild(SceneObject child) => _children.Remove(child);

    internal void AdoptClone(SceneObject child)
    {
        child._parent = this;
        _children.Add(child);
        if (child.MayHoldWidgets) MarkWidgetsBelow();
    }

    internal void CopyStateFrom(SceneObject template)
    {
        _tag = template._tag;
        _layer = template._layer;
        _isStatic = template._isStatic;
        _activeSelf = template._activeSelf;
        _localPosition = template._localPosition;
        _localRotation = template._localRotation;
        _localScale = template._localScale;
    }

    /// <summary>Recomputes the active-in-hierarchy state of this subtree and tells the lifecycle what changed.</summary>
    internal void RefreshActive()
    {
        var now = ComputeActive();
        if (now == ActiveInHierarchy)
        {
            // Children may still differ when a parent was reattached.
            RefreshChildren();
            return;
        }
        ActiveInHierarchy = now;
        if (MayHoldWidgets) World.Ui.NoteChange();
        if (now)
        {
            World.Lifecycle.OnObjectActivated(this);
            RefreshChildren();
        }
        else
        {
            // Children first, so that a deactivated subtree tells its deepest components first.
            RefreshChildren();
            World.Lifecycle.OnObjectDeactivated(this);
        }
    }

    /// <summary>
    /// Refreshes each child as the list stood when called, since a hook may change it meanwhile. PERF: the copy is
    /// pooled, since a city hides thousands of subtrees as it is built.
    /// </summary>
    private void RefreshChildren()
    {
        var count = _children.Count;
        if (count == 0) return;
        if (count == 1)
        {
            _children[0].RefreshActive();
            return;
        }
        var copy = ArrayPool<SceneObject>.Shared.Rent(count);
        _children.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++) copy[i].RefreshActive();
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<SceneObject>.Shared.Return(copy);
        }
    }

    internal void RefreshInitialActive() => ActiveInHierarchy = ComputeActive();

    internal void ForceInactiveForRemoval()
    {
        foreach (var child in _children.ToArray()) child.ForceInactiveForRemoval();
        if (ActiveInHierarchy)
        {
            ActiveInHierarchy = false;
            if (MayHoldWidgets) World.Ui.NoteChange();
            World.Lifecycle.OnObjectDeactivated(this);
        }
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsRemoved) list.Add(t);
        foreach (var child in _children) child.CollectInChildren(list, includeInactive);
    }

    private bool ComputeActive() =>
        _activeSelf && !IsTemplate && !IsRemoved && (_parent is null || _parent.ActiveInHierarchy);

    private static float Div(float a, float b) => b == 0 ? a : a / b;
}
