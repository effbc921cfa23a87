using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game.Places;

namespace Playhouse.Game.Shell;

/// <summary>
/// The app shell's parts for every scene: the fader and the back key, and the small UI builders the
/// menu, selection and loading screens share (a canvas, pictures, buttons with their click sound, labels).
/// </summary>
public static class ShellParts
{
    public const string SelectionSceneName = SelectionSceneBuilder.Name;
    public const int ShellCanvasOrder = 10;

    /// <summary>The fade colour: the game's darkest ink.</summary>
    public static Texture FadeTexture { get; } = Texture.FromPixels("fade_ink", 1, 1, new byte[] { 58, 42, 63, 255 });

    /// <summary>The scene's fader (it starts opaque and fades in, and records the scene's game start).</summary>
    public static ScreenFader AddFader(SceneBuilderContext ctx)
    {
        VeltAdHandler.Install(ctx.Engine);
        return ctx.Create("ScreenFader").AddComponent(new ScreenFader { FadingTexture = FadeTexture });
    }

    /// <summary>The back key loads <paramref name="sceneName"/> directly (places: the selection screen).</summary>
    public static BackButtonScript AddBackKey(SceneBuilderContext ctx, string sceneName = SelectionSceneName) =>
        ctx.Create("BackKey").AddComponent(new BackButtonScript { goToSceneName = sceneName });

    // ---- shell screens --------------------------------------------------------------------------------------

    /// <summary>A main camera whose view (15 x 10 units at 3:2) shows a 1500 x 1000 picture whole.</summary>
    public static Camera AddCamera(SceneBuilderContext ctx, Color background)
    {
        var cam = PlaceCamera.Create(ctx).GetComponent<Camera>()!;
        cam.BackgroundColor = background;
        return cam;
    }

    /// <summary>A full-view picture behind everything (drawn in the world, so button bursts show over it).</summary>
    public static SpriteRenderer AddBackdrop(SceneBuilderContext ctx, string sprite)
    {
        var o = ctx.Create("Background");
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = ctx.Engine.Sprites.Get(sprite);
        r.SortingLayerName = "Defaul";
        r.SortingOrder = -100;
        return r;
    }

    public static SceneObject AddCanvas(SceneBuilderContext ctx, string name = "Canvas", int order = ShellCanvasOrder)
    {
        var o = ctx.Create(name);
        o.AddComponent<Canvas>().SortOrder = order;
        return o;
    }

    /// <summary>
    /// The game's view inside <paramref name="canvas"/>, the main camera's: what is anchored to its edges (corner
    /// buttons, tiles) stays on the picture, never out in the black bars of a letterboxed screen.
    /// </summary>
    public static SceneObject AddView(SceneBuilderContext ctx, SceneObject canvas)
    {
        var o = ctx.Create("View", canvas);
        o.AddComponent<UiRect>().Stretch().FitCameraView = true;
        return o;
    }

    /// <summary>A picture anchored at <paramref name="anchor"/> (fractions of the parent, y up), offset in canvas units.</summary>
    public static Image AddImage(SceneBuilderContext ctx, SceneObject parent, string name, string? sprite, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var o = ctx.Create(name, parent);
        o.AddComponent<UiRect>().Place(anchor, size, offset);
        var img = o.AddComponent<Image>();
        if (sprite != null) img.Sprite = ctx.Engine.Sprites.Get(sprite);
        img.PreserveAspect = sprite != null;
        return img;
    }

    /// <summary>A picture over the whole parent.</summary>
    public static Image AddCover(SceneBuilderContext ctx, SceneObject parent, string name, Color color)
    {
        var o = ctx.Create(name, parent);
        o.AddComponent<UiRect>().Stretch();
        var img = o.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    /// <summary>
    /// A picture button that plays the click sound and then runs <paramref name="onClick"/>; with
    /// <paramref name="click"/> false the handler plays its own click (one click per tap, never two).
    /// </summary>
    public static Button AddButton(SceneBuilderContext ctx, SceneObject parent, string name, string sprite, Vector2 anchor, Vector2 size, Vector2 offset, Action? onClick, bool click = true)
    {
        var img = AddImage(ctx, parent, name, sprite, anchor, size, offset);
        var b = img.Owner.AddComponent<Button>();
        b.TargetGraphic = img;
        if (click)
        {
            var source = ClickSource(ctx);
            b.OnClick.AddListener(() => source.PlayOneShot(GameAudio.Clip("click")));
        }
        if (onClick != null) b.OnClick.AddListener(onClick);
        return b;
    }

    public static Text AddLabel(SceneBuilderContext ctx, SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 box, Vector2 offset = default)
    {
        var o = ctx.Create(name, parent);
        o.AddComponent<UiRect>().Place(anchor, box, offset);
        var t = o.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = new Color(0.23f, 0.16f, 0.25f);
        return t;
    }

    /// <summary>The scene's one source for button clicks.</summary>
    public static AudioSource ClickSource(SceneBuilderContext ctx)
    {
        foreach (var root in ctx.Scene.RootObjects)
            if (root.Name == "ButtonSounds" && root.GetComponent<AudioSource>() is { } s) return s;
        return ctx.Create("ButtonSounds").AddComponent<AudioSource>();
    }

    /// <summary>A burst of stars for a navigation button.</summary>
    public static ParticleSystem AddBurst(SceneBuilderContext ctx, string name)
    {
        var ps = ctx.Create(name).AddComponent<ParticleSystem>();
        LandingEffect.Configure(ps, ctx.Engine.Sprites);
        return ps;
    }
}
