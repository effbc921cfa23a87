using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Game.Shell;

namespace Playhouse.Bench;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// The screens around the places with their UI laid out every frame, as the window draws it: the menu with its
/// banners in a tall window (a letterboxed view), the selection screen and a place (views filling the window).
/// A frame is one engine step plus the UI's draw list; it must allocate nothing.
/// </summary>
public static class ShellUiBench
{
    public static Harness.Result[] Run()
    {
        var engine = GameEngine.Boot();
        engine.Screen.SetSize(800, 1000);
        var results = new List<Harness.Result>();
        foreach (var scene in new[] { "MainScene", SelectionSceneBuilder.Name, MainHallScene.Name })
        {
            engine.Scenes.LoadImmediately(scene);
            engine.StepSeconds(3f); // the ads have loaded, the lands have faded in
            results.Add(Harness.Measure(scene + " 800x1000 with UI", () =>
            {
                engine.Step(GameTime.FixedStep);
                _ = engine.Ui.GetDrawList();
            }, warmup: 300, frames: 1200));
        }
        return results.ToArray();
    }
}
