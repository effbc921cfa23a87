using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Flow;

using Engine = Playhouse.Engine.Engine;

/// <summary>A headless engine for the app shell (a fresh run), a 1500 x 1000 window, taps on UI.</summary>
public sealed class ShellFixture : IDisposable
{
    public ShellFixture(Action<SceneBuilderContext>? build = null, Action<SceneBuildList>? extra = null)
    {
        Fx = new EngineFixture(build, extra);
        Engine.Screen.SetSize(1500, 1000);
        Engine.App.ReachabilityOverride = NetworkReachability.NotReachable;
    }

    public EngineFixture Fx { get; }
    public Engine Engine => Fx.Engine;
    public LogCapture Log => Fx.Log;

    public void Step(int frames = 1) => Fx.Step(frames);
    public void Seconds(float s) => Engine.StepSeconds(s);

    /// <summary>Presses and lets go over the middle of a UI element (one frame each).</summary>
    public void Tap(SceneObject element)
    {
        var r = element.GetComponent<UiRect>()!.ScreenRect;
        var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        Engine.Input.PressPointer(c);
        Step();
        Engine.Input.ReleasePointer(c);
        Step();
    }

    public void Back(bool held) => Engine.Input.SetBack(held);

    public SceneObject Object(string name) => Engine.Find(name) ?? throw new InvalidOperationException($"no active \"{name}\"");

    public void Dispose() => Fx.Dispose();
}
