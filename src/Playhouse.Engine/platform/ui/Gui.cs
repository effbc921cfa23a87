namespace Playhouse.Engine;

/// <summary>Immediate-mode GUI drawn once a frame.</summary>
public sealed class Gui
{
    readonly Engine _engine;
    internal Gui(Engine engine) => _engine = engine;

    internal void BeginFrame() { }
}
