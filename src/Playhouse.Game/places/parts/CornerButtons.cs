using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game.Shell;

namespace Playhouse.Game.Places;

/// <summary>The round buttons in the corners of a place's view: home (top left) and the panel's toggle (bottom right).</summary>
internal static class CornerButtons
{
    static SceneObject EnsureCanvas(SceneBuilderContext ctx)
    {
        foreach (var root in ctx.Scene.RootObjects)
            if (root.Name == "Canvas" && root.GetComponent<Canvas>() != null) return root;
        var canvas = ctx.Create("Canvas");
        canvas.AddComponent<Canvas>().SortOrder = 10;
        canvas.AddComponent<UiRect>().Stretch();
        return canvas;
    }

    /// <summary>The canvas's view of the camera, where the corner buttons sit (on the picture, not in black bars).</summary>
    static SceneObject EnsureView(SceneBuilderContext ctx)
    {
        var canvas = EnsureCanvas(ctx);
        foreach (var child in canvas.Children)
            if (child.Name == "View" && child.GetComponent<UiRect>() != null) return child;
        return ShellParts.AddView(ctx, canvas);
    }

    /// <summary>A round button in a corner of the game's view.</summary>
    public static Button Add(SceneBuilderContext ctx, string name, string sprite, Vector2 anchor, Vector2 offset, float size)
    {
        var o = ctx.Create(name, EnsureView(ctx));
        o.AddComponent<UiRect>().Place(anchor, new Vector2(size, size), offset);
        var img = o.AddComponent<Image>();
        img.Sprite = ctx.Engine.Sprites.Get(sprite);
        img.PreserveAspect = true;
        var b = o.AddComponent<Button>();
        b.TargetGraphic = img;
        return b;
    }

    /// <summary>The home button (top left): remembers the place, then goes to the selection screen.</summary>
    public static Button AddHome(SceneBuilderContext ctx, Action save)
    {
        var b = Add(ctx, "HomeButton", "ui_home", new Vector2(0, 1), new Vector2(90, -90), 130);
        b.OnClick.AddListener(() =>
        {
            save();
            ctx.Engine.Scenes.LoadScene(SelectionSceneBuilder.Name);
        });
        return b;
    }

    /// <summary>The panel's toggle (bottom right); its arrow icon is shown while the panel is up.</summary>
    public static Button AddPanelToggle(SceneBuilderContext ctx, Action<SceneObject> toggle)
    {
        var b = Add(ctx, "PanelButton", "ui_panel_toggle", new Vector2(1, 0), new Vector2(-90, 90), 130);
        var icon = ctx.Create("PanelShownIcon", b.Owner);
        icon.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(60, 40), new Vector2(0, 10));
        var img = icon.AddComponent<Image>();
        img.Sprite = ctx.Engine.Sprites.Get("ui_arrow_go");
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        icon.SetActive(false); // shown exactly while the panel is up
        var slide = SoundCues.Source(b.Owner, "whoosh");
        b.OnClick.AddListener(() => { slide.Play(); toggle(icon); });
        return b;
    }
}
