namespace Playhouse.Engine;

/// <summary>
/// Marks a modal on top of the game (a full-screen ad, the grown-up check, the grown-ups' corner) that takes the back
/// key first: while one is open, the back key going down closes the topmost one (<see cref="Close"/>) and reaches
/// nothing beneath it, not even on the frames it stays held. The topmost is the one on the highest canvas, the
/// newest among equals.
/// </summary>
public sealed class BackKeyModal : Component, IOnEnable, IOnDisable, IOnDestroy
{
    /// <summary>What the back key does to the modal: its close button's handler.</summary>
    public Action? Close { get; set; }

    long _openedAt;

    public void OnEnable()
    {
        var open = Open(Owner.Engine);
        if (!open.Contains(this))
        {
            _openedAt = ++Owner.Engine.Services.GetOrAdd<OpenCount>().Value;
            open.Add(this);
        }
    }

    public void OnDisable() => Open(Owner.Engine).Remove(this);
    public void OnDestroy() => Open(Owner.Engine).Remove(this);

    sealed class OpenModals : List<BackKeyModal> { }
    sealed class OpenCount { public long Value; }

    static OpenModals Open(Engine engine) => engine.Services.GetOrAdd<OpenModals>();

    /// <summary>The sort order of the canvas the modal is drawn on (0 when it is on none).</summary>
    int Layer
    {
        get
        {
            for (var o = Owner; o != null; o = o.Parent)
                if (o.GetComponent<Canvas>() is { } canvas) return canvas.SortOrder;
            return 0;
        }
    }

    /// <summary>Start of a frame: a back key that went down while a modal is open is the topmost modal's.</summary>
    internal static void TakeBackKey(Engine engine)
    {
        if (!engine.Input.BackDown) return;
        var open = engine.Services.Get<OpenModals>();
        if (open == null || open.Count == 0) return;
        BackKeyModal? top = null;
        foreach (var m in open)
        {
            if (m.IsDestroyed || !m.IsActiveAndEnabled) continue;
            if (top == null || m.Layer > top.Layer || (m.Layer == top.Layer && m._openedAt > top._openedAt)) top = m;
        }
        if (top == null) return;
        engine.Input.TakeBack();
        Log.Debug($"The back key closes \"{top.Owner.Name}\" on top.");
        top.Close?.Invoke();
    }
}
