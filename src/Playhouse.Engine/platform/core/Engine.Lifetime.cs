using System.Collections;
using System.Reflection;

namespace Playhouse.Engine;

public sealed partial class Engine
{
    /// <summary>Destroys an object (with its children) or a component at the end of this frame.</summary>
    public void Destroy(EngineObject? target)
    {
        if (target == null || target.IsDestroyed) return;
        if (target is SceneObject o) { if (o.PendingDestroy) return; o.PendingDestroy = true; }
        _destroyQueue.Add(target);
    }

    /// <summary>Destroys at once (used when a component must be gone before the caller goes on).</summary>
    public void DestroyImmediate(EngineObject? target)
    {
        if (target == null || target.IsDestroyed) return;
        if (target is SceneObject o) DestroyObjectNow(o);
        else if (target is Component c) DestroyComponentNow(c);
    }

    void FlushDestroyed()
    {
        // Destroying may queue more destruction (OnDestroy handlers): drain until empty.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var t in batch) DestroyImmediate(t);
        }
    }

    void DestroyObjectNow(SceneObject root)
    {
        var all = new List<SceneObject>();
        root.CollectHierarchy(all, includeInactive: true);
        // Disable first (children after parents), then destroy, so OnDisable always precedes OnDestroy.
        foreach (var o in all)
            foreach (var c in o.Components.ToArray())
                if (!c.IsDestroyed && c.Awoken) Disable(c);
        foreach (var o in all)
        {
            foreach (var c in o.Components.ToArray()) FinishComponent(c);
            Tweens.KillTarget(o);
            o.IsDestroyed = true;
        }
        if (root.Parent != null) root.DetachFromParentInternal();
        else root.Scene.Roots.Remove(root);
        HierarchyVersion++;
    }

    void DestroyComponentNow(Component c)
    {
        if (c.Awoken) Disable(c);
        FinishComponent(c);
        c.Owner.RemoveComponentInternal(c);
    }

    void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Awoken && c is IOnDestroy d) Run(d.OnDestroy, c, "OnDestroy");
        c.IsDestroyed = true;
        Scheduler.DropFor(c);
        Routines.StopAll(c);
        Tweens.KillTarget(c);
        if (c is IUpdate) _updaters.RemoveAll(e => e.Component == c);
        if (c is IOnGui g) _guis.Remove(g);
        if (c is IFrameTicker t) _tickers.Remove(t);
        if (c is Camera cam) _cameras.Remove(cam);
    }

    /// <summary>Unloads a scene: every object in it is destroyed now.</summary>
    internal void UnloadScene(Scene s)
    {
        Safe(() => SceneUnloading?.Invoke(s), "scene unloading handler");
        foreach (var root in s.Roots.ToArray()) DestroyObjectNow(root);
        s.IsLoaded = false;
        SceneUnloaded?.Invoke(s);
    }

    /// <summary>Raised before a scene's objects go, while all of them are still whole (what a place must keep is read here).</summary>
    public event Action<Scene>? SceneUnloading;

    /// <summary>Raised after a scene's objects are gone (run-wide flags tied to a place reset here).</summary>
    public event Action<Scene>? SceneUnloaded;

    // ---- copies ---------------------------------------------------------------------------------------------

    /// <summary>
    /// Copies a template object with its children and components. References among the template's own objects and
    /// components are pointed at their copies; references to anything else are kept. Lists and arrays are copied.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null, bool worldPositionStays = false)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var copy = CloneTree(template, parent?.Scene ?? Scenes.ActiveScene ?? template.Scene, map, pairs);
        copy.LocalPosition = template.LocalPosition;
        copy.LocalRotation = template.LocalRotation;
        copy.LocalScale = template.LocalScale;
        if (parent != null) copy.SetParent(parent, worldPositionStays);
        else
        {
            copy.Position = template.Position;
            copy.Rotation = template.Rotation;
            copy.LocalScale = template.LossyScale;
        }
        foreach (var (_, to) in pairs) RemapFields(to, map);
        // Components wake only now that the whole copy is wired, in hierarchy order.
        copy.SetActiveSilently(template.ActiveSelf);
        if (copy.ActiveInHierarchy) OnHierarchyActiveChanged(copy, true);
        return copy;
    }

    /// <summary>A copy placed at a world position and rotation, at the top of the active scene.</summary>
    public SceneObject Instantiate(SceneObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        var copy = Instantiate(template);
        copy.Position = position;
        copy.Rotation = rotation;
        return copy;
    }

    SceneObject CloneTree(SceneObject src, Scene scene, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var o = new SceneObject(this, src.Name, scene) { Tag = src.Tag };
        o.SetActiveSilently(false); // nothing wakes until the copy is complete
        scene.Roots.Add(o);
        o.LocalPosition = src.LocalPosition;
        o.LocalRotation = src.LocalRotation;
        o.LocalScale = src.LocalScale;
        map[src] = o;
        foreach (var c in src.Components)
        {
            if (c.IsDestroyed) continue;
            var cc = c.CloneForCopy();
            cc.ResetForCopy();
            map[c] = cc;
            pairs.Add((c, cc));
            cc.Attach(o, NextSequence());
            o.AddComponentQuiet(cc);
        }
        foreach (var child in src.Children)
        {
            if (child.IsDestroyed) continue;
            var cchild = CloneTree(child, scene, map, pairs);
            bool childActive = child.ActiveSelf;
            cchild.SetParent(o, worldPositionStays: false);
            cchild.SetActiveSilently(childActive);
        }
        foreach (var cc in o.Components) Register(cc); // woken once the whole copy is in place
        return o;
    }

    static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var f)) return f;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            f = list.ToArray();
            FieldCache[type] = f;
            return f;
        }
    }

    static void RemapFields(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var v = f.GetValue(c);
            switch (v)
            {
                case EngineObject eo when map.TryGetValue(eo, out var mapped):
                    f.SetValue(c, mapped);
                    break;
                case Array arr when IsRefElement(arr.GetType().GetElementType()):
                    var na = (Array)arr.Clone();
                    for (int i = 0; i < na.Length; i++)
                        if (na.GetValue(i) is EngineObject e && map.TryGetValue(e, out var m)) na.SetValue(m, i);
                    f.SetValue(c, na);
                    break;
                case Array arr:
                    f.SetValue(c, arr.Clone());
                    break;
                case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    var nl = (IList)Activator.CreateInstance(v.GetType())!;
                    foreach (var item in list)
                        nl.Add(item is EngineObject e2 && map.TryGetValue(e2, out var m2) ? m2 : item);
                    f.SetValue(c, nl);
                    break;
            }
        }
    }

    static bool IsRefElement(Type? t) => t != null && typeof(EngineObject).IsAssignableFrom(t);
}
