using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// Covers the screen with a texture whose opacity moves towards clear or opaque at <see cref="FadingSpeed"/> per
/// second. Every scene starts opaque and fades in; a navigation button turns the fade round before it leaves.
/// Creating a fader records the scene's game-start event.
/// </summary>
public sealed class ScreenFader : Component, IAwake, IOnGui
{
    /// <summary>The fader created last (not cleared when its scene unloads).</summary>
    public static ScreenFader? instance { get => Engine.Services.Get<ScreenFader>(); set => Engine.Services.Set(value); }

    public Texture? FadingTexture;
    public float FadingSpeed = 0.8f;

    float a = 1f;
    int Depth = -1000;
    int FadingDirection = -1;

    /// <summary>The current opacity, 0..1.</summary>
    public float Opacity => a;

    public void Awake()
    {
        instance = this;
        Analytics.Log_GameStart(Engine.Scenes.ActiveSceneName);
    }

    /// <summary>-1 fades towards clear, 1 towards opaque, 0 holds.</summary>
    public void sceneLoaded(int direction) => FadingDirection = direction;

    public void OnGui(Gui gui)
    {
        a += FadingDirection * FadingSpeed * Time.DeltaTime;
        a = Math.Clamp(a, 0f, 1f);
        gui.Color = gui.Color.WithAlpha(a);
        gui.Depth = Depth;
        gui.DrawTexture(new ScreenRect(0, 0, gui.ScreenWidth, gui.ScreenHeight), FadingTexture);
    }
}
