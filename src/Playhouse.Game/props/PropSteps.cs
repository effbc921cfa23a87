using Playhouse.Engine;

namespace Playhouse.Game;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// The small steps props are made of: showing and hiding pictures, switching colliders, playing the sounds of
/// objects found by name. A step that misses what it needs throws <see cref="PropStepFailed"/>, which the prop's
/// entry point turns into one clear error line (<see cref="Report"/>), so the rest of that handler is skipped.
/// </summary>
internal static class PropSteps
{
    public static T Need<T>(T? value, string what) where T : class
    {
        if (value == null || value is EngineObject { IsDestroyed: true })
            throw new PropStepFailed($"{what} is not set");
        return value;
    }

    public static T Entry<T>(IReadOnlyList<T?> list, int index, string listName) where T : class
    {
        if (index < 0 || index >= list.Count) throw new PropStepFailed($"{listName} has no entry {index} (it holds {list.Count})");
        return Need(list[index], $"{listName} entry {index}");
    }

    public static T Part<T>(SceneObject? o, string what) where T : class =>
        Need(Need(o, what).GetComponent<T>(), $"{what} has no {typeof(T).Name}, which");

    /// <summary>The active object with this exact name.</summary>
    public static SceneObject Named(string name) =>
        Engine.Current.Find(name) ?? throw new PropStepFailed($"there is no active object named \"{name}\"");

    public static AudioSource SoundOf(string name) => Part<AudioSource>(Named(name), $"\"{name}\"");

    public static void Play(string name) => SoundOf(name).Play();
    public static void Stop(string name) => SoundOf(name).Stop();
    public static void Play(AudioSource? source, string what) => Need(source, what).Play();
    public static void Stop(AudioSource? source, string what) => Need(source, what).Stop();

    /// <summary>Shows the picture at full white (any tint is replaced); the object stays active.</summary>
    public static void Show(SceneObject? o, string what) => Part<SpriteRenderer>(o, what).Color = Color.White;

    /// <summary>Hides the picture by making it see-through white; the object stays active.</summary>
    public static void Hide(SceneObject? o, string what) => Part<SpriteRenderer>(o, what).Color = Color.White.WithAlpha(0f);

    public static void SetActive(SceneObject? o, string what, bool active) => Need(o, what).SetActive(active);

    public static void Polygon(SceneObject? o, string what, bool on) => Part<PolygonCollider2D>(o, what).Enabled = on;
    public static void Box(SceneObject? o, string what, bool on) => Part<BoxCollider2D>(o, what).Enabled = on;

    /// <summary>The controller that props talk to; a scene without one stops the step.</summary>
    public static MainController Controller() =>
        MainController.instance ?? throw new PropStepFailed("there is no scene controller (MainController.instance)");

    /// <summary>One error line naming the prop and the missing thing.</summary>
    public static void Report(Component prop, string handler, PropStepFailed e) =>
        Playhouse.Game.Places.IncompleteLayouts.Tell(prop.Owner, $"{prop.GetType().Name} on \"{prop.Owner.Name}\" ({handler}): {e.Message}; the rest of this step is skipped.");

    /// <summary>Wraps a tween completion or scheduled step so a missing reference is reported like a tap's.</summary>
    public static Action Guarded(Component prop, string handler, Action step) => () =>
    {
        try { step(); }
        catch (PropStepFailed e) { Report(prop, handler, e); }
    };

    /// <summary><see cref="Guarded(Component, string, Action)"/> for a tween completion that takes the tween's object.</summary>
    public static Action<SceneObject> Guarded(Component prop, string handler, Action<SceneObject> step) => o =>
    {
        try { step(o); }
        catch (PropStepFailed e) { Report(prop, handler, e); }
    };
}
