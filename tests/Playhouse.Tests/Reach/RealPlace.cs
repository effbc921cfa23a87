using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Tests.Places;

namespace Playhouse.Tests.Reach;

/// <summary>
/// One of the ten places as its own builder makes it, with what its scene controller holds (the house's or the
/// park's, whichever runs it): the pick list, the children, the panel and its slots, the held thing.
/// </summary>
public sealed class RealPlace : IDisposable
{
    public static readonly (string Name, Action<SceneBuilderContext> Build)[] All =
    {
        (MainGateEntranceScene.Name, MainGateEntranceScene.Build),
        (MainDoorEntranceScene.Name, MainDoorEntranceScene.Build),
        (Garage1Scene.Name, Garage1Scene.Build),
        (Garage2Scene.Name, Garage2Scene.Build),
        (MainHallScene.Name, MainHallScene.Build),
        (GameRoomScene.Name, GameRoomScene.Build),
        (HiddenRoomScene.Name, HiddenRoomScene.Build),
        (TerraceScene.Name, TerraceScene.Build),
        (ParkScene.Name, ParkScene.Build),
        (TheaterScene.Name, TheaterScene.Build),
    };

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in All) data.Add(name);
        return data;
    }

    public PlacePlay P { get; }
    public Playhouse.Engine.Engine E => P.E;

    public RealPlace(string name, string? dataDir = null, Action<SceneBuildList>? more = null) =>
        P = new PlacePlay(name, All.Single(p => p.Name == name).Build, dataDir, more);

    /// <summary>The place's controller on the main camera: the house's or the park's.</summary>
    public SceneController Controller => Camera.Main!.Owner.GetComponent<SceneController>()!;

    /// <summary>The house's controller on the main camera, or null in the park.</summary>
    public MainController? House => Controller as MainController;
    public ParkScene2? Park => Controller as ParkScene2;

    public IReadOnlyList<SpriteRenderer> Draggables => House is { } m ? m.arrayOfObjectsToDrag : Park!.arrayOfObjectsToDrag;
    public SceneObject[] Characters => Controller.arrayOfCharacters;
    public SceneObject Panel => Controller.characterPanel!;
    public SceneObject[] Slots => Controller.arrayOfCharactersPoints;
    public SceneObject? Held => Controller.selectedItem;
    public SceneObject Background => Controller.bgTransform!;

    public Camera Cam => Camera.Main!;

    /// <summary>The view's box in world units.</summary>
    public (Vector2 Min, Vector2 Max) View
    {
        get
        {
            var s = E.Screen;
            var a = Cam.ScreenToWorld(new Vector3(0, s.Height, 0));
            var b = Cam.ScreenToWorld(new Vector3(s.Width, 0, 0));
            return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
        }
    }

    /// <summary>Puts the view over <paramref name="x"/> as far as the pan allows (what a child's pan ends with).</summary>
    public void Look(float x)
    {
        var (min, max) = Controller.CameraLimits;
        Cam.Owner.Position = new Vector3(Math.Clamp(x, min, max), 0, -10);
        E.Step();
    }

    /// <summary>Clicks a corner button with the finger, as a child does.</summary>
    public void Click(string button)
    {
        var r = P.Get(button).GetComponent<UiRect>()!.ScreenRect;
        var at = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        E.Input.PressPointer(at);
        E.Step();
        E.Input.ReleasePointer(at);
        E.Step();
    }

    /// <summary>
    /// A point of <paramref name="o"/>'s picture where a press takes it: its middle when that does, else the first
    /// that does from its top down. One sitting in a pram or a wheelchair is taken by what shows above it, and a small
    /// one standing behind the shown panel by what shows above the children parked there.
    /// </summary>
    public Vector3 Grip(SceneObject o)
    {
        if (FindGrip(o) is { } grip) return grip;
        Assert.Fail($"{P.SceneName}: no point of {o.Name} takes a press");
        return default;
    }

    /// <summary>The point <see cref="Grip"/> takes, or null when no point of the picture takes a press.</summary>
    public Vector3? FindGrip(SceneObject o)
    {
        var b = o.GetComponent<SpriteRenderer>()!.DrawnBounds;
        var map = new PressMap(this);
        bool Takes(Vector3 pt) => map.At(pt) is { Button: null } press && press.Picked == o;
        var middle = b.Center with { Z = 0 };
        if (Takes(middle)) return middle;
        const int n = 10;
        for (int j = n - 1; j >= 0; j--)
            for (int k = 0; k < n; k++)
            {
                int i = n / 2 + (k % 2 == 0 ? k / 2 : -(k + 1) / 2);
                var pt = new Vector3(b.Min.X + (i + 0.5f) / n * b.Size.X, b.Min.Y + (j + 0.5f) / n * b.Size.Y, 0);
                if (Takes(pt)) return pt;
            }
        return null;
    }

    /// <summary>Picks <paramref name="o"/> at <paramref name="grip"/> and lets go with that point at <paramref name="to"/>.</summary>
    public void Drag(SceneObject o, Vector3 grip, Vector3 to)
    {
        P.Press(grip);
        Assert.True(Held == o, $"{P.SceneName}: a press on {o.Name} at {grip} took {Held?.Name ?? "nothing"}");
        P.MoveTo(to);
        P.Release();
    }

    public void Dispose() => P.Dispose();
}
