using System.Numerics;

namespace Playhouse.Engine;

/// <summary>
/// An object of a scene: name, tag, active flag, a transform in a hierarchy of ordered children, and components.
/// Positions are 3D world units; rotations are Euler degrees on all three axes (a gate leaf turns about y).
/// Structural changes made during a frame (destroy) take effect at the end of the frame.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    readonly List<SceneObject> _children = new();
    readonly List<Component> _components = new();
    SceneObject? _parent;
    bool _activeSelf = true;

    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localEuler;
    Vector3 _localScale = Vector3.One;

    Matrix4x4 _world = Matrix4x4.Identity;
    Quaternion _worldRotation = Quaternion.Identity;
    bool _worldDirty = true;

    internal SceneObject(Engine engine, string name, Scene scene)
    {
        Engine = engine;
        Name = name;
        Scene = scene;
        Sequence = engine.NextSequence();
    }

    public Engine Engine { get; }
    public string Name
    {
        get => _name;
        set
        {
            if (_name == value) return; // the same name: nothing a listener answers on changed
            _name = value;
            TriggerListenersChanged();
        }
    }

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return; // the same tag: nothing a listener answers on changed
            _tag = value;
            TriggerListenersChanged();
        }
    }

    string _name = "";
    string _tag = "Untagged";
    public Scene Scene { get; internal set; }
    internal long Sequence;
    internal bool PendingDestroy;

    /// <summary>Bumped on every change of this object's transform or an ancestor's; caches compare it.</summary>
    public int TransformVersion { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;
    public int ChildCount => _children.Count;
    public SceneObject GetChild(int index) => _children[index];
    public IReadOnlyList<Component> Components => _components;
    public SceneObject? Parent => _parent;

    public int SiblingIndex => _parent != null ? _parent._children.IndexOf(this) : Scene.Roots.IndexOf(this);

    // ---- activity -------------------------------------------------------------------------------------------

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o._parent)
                if (!o._activeSelf || o.IsDestroyed) return false;
            return Scene.IsLoaded;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        bool now = ActiveInHierarchy;
        if (was != now) Engine.OnHierarchyActiveChanged(this, now);
    }

    /// <summary>Sets the own flag without waking or disabling anything (copies are wired before they wake).</summary>
    internal void SetActiveSilently(bool value) => _activeSelf = value;

    internal void DetachFromParentInternal()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    // ---- hierarchy ------------------------------------------------------------------------------------------

    /// <summary>Moves this object under <paramref name="parent"/> (null: to the scene's roots), keeping its world
    /// position, rotation and scale unless <paramref name="worldPositionStays"/> is false.</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"\"{Name}\" cannot be parented under its own descendant \"{parent!.Name}\"");
        bool wasActive = ActiveInHierarchy;
        var worldPos = Position;
        var worldRot = Rotation;
        var lossy = LossyScale;

        if (_parent != null) _parent._children.Remove(this);
        else Scene.Roots.Remove(this);
        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            if (parent.Scene != Scene) MoveToScene(parent.Scene);
        }
        else Scene.Roots.Add(this);

        if (worldPositionStays)
        {
            if (parent == null)
            {
                _localPosition = worldPos;
                SetLocalRotationQ(worldRot);
                _localScale = lossy;
            }
            else
            {
                Matrix4x4.Invert(parent.LocalToWorld, out var inv);
                _localPosition = Vector3.Transform(worldPos, inv);
                SetLocalRotationQ(Quaternion.Inverse(parent.Rotation) * worldRot);
                var ps = parent.LossyScale;
                _localScale = new Vector3(Div(lossy.X, ps.X), Div(lossy.Y, ps.Y), Div(lossy.Z, ps.Z));
            }
        }
        MarkDirty();
        bool now = ActiveInHierarchy;
        if (wasActive != now) Engine.OnHierarchyActiveChanged(this, now);
        Engine.HierarchyVersion++;
    }

    public void SetSiblingIndex(int index)
    {
        var list = _parent != null ? _parent._children : Scene.Roots;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Engine.HierarchyVersion++;
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var c in _children) c.MoveToScene(scene);
    }

    internal void DetachForSceneMove(Scene target)
    {
        if (_parent != null) throw new InvalidOperationException("only root objects move between scenes");
        Scene.Roots.Remove(this);
        MoveToScene(target);
        target.Roots.Add(this);
    }

    /// <summary>Direct child by exact name, active or not.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var c in _children) if (c.Name == name && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>Descendant by path "a/b/c" of direct child names.</summary>
    public SceneObject? FindPath(string path)
    {
        SceneObject? o = this;
        foreach (var part in path.Split('/'))
        {
            o = o?.FindChild(part);
            if (o == null) return null;
        }
        return o;
    }

    /// <summary>This object and all descendants depth-first, optionally skipping inactive ones.</summary>
    public void CollectHierarchy(List<SceneObject> into, bool includeInactive)
    {
        if (IsDestroyed || (!includeInactive && !_activeSelf)) return;
        into.Add(this);
        foreach (var c in _children) c.CollectHierarchy(into, includeInactive);
    }

    internal List<Component> ComponentList => _components;

    public string Path => _parent == null ? Name : _parent.Path + "/" + Name;

    public bool IsChildOf(SceneObject other)
    {
        for (var p = this; p != null; p = p._parent) if (p == other) return true;
        return false;
    }

    // ---- components -----------------------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made by the caller (so its public fields can be set first).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this, Engine.NextSequence());
        _components.Add(component);
        TriggerListenersChanged();
        Engine.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in _children)
        {
            var r = c.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>Components of this object and its descendants in hierarchy order (this object first, then children depth-first).</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !_activeSelf)) return;
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var ch in _children) ch.GetComponentsInChildren(into, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    internal void RemoveComponentInternal(Component c)
    {
        _components.Remove(c);
        TriggerListenersChanged();
    }

    internal void AddComponentQuiet(Component c)
    {
        _components.Add(c);
        TriggerListenersChanged();
    }

    public override string ToString() => $"\"{Name}\"";
}
