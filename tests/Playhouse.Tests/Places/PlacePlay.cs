using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Game.Shell;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Places;

/// <summary>
/// One place as the game builds it, played with a finger: taps and drags aimed at world points (converted with the
/// current camera, which pans), plus the selection and loading screens as empty stand-ins to leave to.
/// </summary>
public sealed class PlacePlay : IDisposable
{
    public EngineFixture F { get; }
    public Playhouse.Engine.Engine E => F.Engine;
    public string SceneName { get; }

    /// <param name="dataDir">Where the run keeps its data: a fresh folder unless given (a later run of the same game).</param>
    /// <param name="more">More scenes to go to (the real menu).</param>
    public PlacePlay(string sceneName, Action<SceneBuilderContext> build, string? dataDir = null, Action<SceneBuildList>? more = null)
    {
        SceneName = sceneName;
        F = new EngineFixture(extra: list =>
        {
            list.Add(sceneName, build).Add(ShellParts.SelectionSceneName, _ => { }).Add(LoadingScene.SceneName, _ => { });
            more?.Invoke(list);
        }, dataDir: dataDir);
        // The main menu starts the analytics service before any place opens; a place reports its start to it.
        Analytics.initialize(true);
        Open();
    }

    /// <summary>Loads the place (again) and lets its first frame run.</summary>
    public void Open()
    {
        E.Scenes.LoadImmediately(SceneName);
        E.Step();
    }

    public MainController Controller => MainController.instance!;

    /// <summary>The active object of that name; fails the test when there is none.</summary>
    public SceneObject Get(string name) => E.Find(name) ?? throw new Xunit.Sdk.XunitException($"no active \"{name}\"");

    public SpriteRenderer Renderer(string name) => Get(name).GetComponent<SpriteRenderer>()!;

    public Vector2 Screen(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreen(world with { Z = 0 });
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A point of the object's picture, by fractions of its box (0.5, 0.5 is the middle).</summary>
    public Vector3 On(string name, float fx = 0.5f, float fy = 0.5f)
    {
        var b = Renderer(name).Bounds;
        return new Vector3(b.Min.X + fx * b.Size.X, b.Min.Y + fy * b.Size.Y, 0);
    }

    public void Tap(Vector3 world)
    {
        E.Input.PressPointer(Screen(world));
        E.Step();
        E.Input.ReleasePointer(E.Input.PointerPosition);
        E.Step();
    }

    public void Tap(string name) => Tap(On(name));

    public void Press(Vector3 world) { E.Input.PressPointer(Screen(world)); E.Step(); }

    /// <summary>Moves the held finger to a world point in a few steps, so contacts along the way are seen.</summary>
    public void MoveTo(Vector3 world, int steps = 4)
    {
        var from = E.Input.PointerPosition;
        var to = Screen(world);
        for (int i = 1; i <= steps; i++)
        {
            E.Input.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            E.Step();
        }
    }

    public void Release() { E.Input.ReleasePointer(E.Input.PointerPosition); E.Step(); }

    /// <summary>Picks the named object by the middle of its picture and lets go with that point at <paramref name="to"/>.</summary>
    public void Drag(string name, Vector3 to)
    {
        var grip = On(name);
        Press(grip);
        Assert.Same(Get(name), Controller.selectedItem);
        MoveTo(to);
        Release();
    }

    public void Seconds(float s) => E.StepSeconds(s);

    /// <summary>Whether a clip of that name has been started (sounds are recorded, not heard, in tests).</summary>
    public bool Played(string clip) => E.Audio.Recording!.Log.Any(c => c.TrimStart('+') == clip);

    /// <summary>Leaves by the home button (which saves the place) and lands on the selection screen.</summary>
    public void LeaveByHomeButton()
    {
        Get("HomeButton").GetComponent<Button>()!.Click();
        E.StepFrames(2);
        Assert.Equal(ShellParts.SelectionSceneName, E.Scenes.ActiveSceneName);
    }

    public void Dispose() => F.Dispose();
}
