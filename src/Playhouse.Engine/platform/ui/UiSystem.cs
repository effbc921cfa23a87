namespace Playhouse.Engine;

/// <summary>Screen-space UI: a press on the topmost interactable button is the UI's.</summary>
public sealed class UiSystem
{
    readonly Engine _engine;
    internal UiSystem(Engine engine) => _engine = engine;

    internal void HandlePointer() { }
}
