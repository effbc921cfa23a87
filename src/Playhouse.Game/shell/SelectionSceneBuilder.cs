using System.Globalization;
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game.Places;

namespace Playhouse.Game.Shell;

/// <summary>
/// "SelectionScene" (build index 2): a floating land per place, numbered 1 to 8, that leads through the loading
/// screen, and the park's and the theater's lands, which load their scenes by name. The back key goes to the menu.
/// </summary>
internal static class SelectionSceneBuilder
{
    public const string Name = "SelectionScene";

    static readonly string[] NamedScenes = { "ParkScene", "TheaterScene" };

    public static void Build(SceneBuilderContext ctx)
    {
        ShellParts.AddCamera(ctx, new Color(0.78f, 0.91f, 0.99f));
        ShellParts.AddBackdrop(ctx, "app_selection_bg");
        var canvas = ShellParts.AddCanvas(ctx);
        var burst = ShellParts.AddBurst(ctx, "hit");
        var lands = new List<SceneObject>();

        for (int number = 1; number <= 8; number++)
        {
            var land = AddLand(ctx, canvas, LoadingScene.SceneFor(number)!, lands.Count);
            land.AddComponent(new GoToNextSceneScript { sceneNumber = number, hit = burst });
            lands.Add(land);
        }
        foreach (var scene in NamedScenes)
        {
            var land = AddLand(ctx, canvas, scene, lands.Count);
            land.AddComponent(new GoToNamedSceneScript { goToSceneName = scene, hit = burst });
            lands.Add(land);
        }
        // Every land wears its number (the park and the theater go on from 9), so lands can be told apart by it.
        for (int i = 0; i < lands.Count; i++) AddBadge(ctx, lands[i], i + 1);

        ctx.Create("SelectionScreen").AddComponent(new SelectionScene { arrayOfFloatingLands = lands });
        AddBackButton(ctx);
        ShellParts.AddBackKey(ctx, MenuScene);
        ShellParts.AddFader(ctx);
    }

    public const string MenuScene = "MainScene";

    /// <summary>The way back to the menu on screen, top left where the places have their home button.</summary>
    static void AddBackButton(SceneBuilderContext ctx)
    {
        var b = CornerButtons.Add(ctx, "BackButton", "ui_button_back", new Vector2(0, 1), new Vector2(90, -90), 130);
        var click = ShellParts.ClickSource(ctx);
        b.OnClick.AddListener(() =>
        {
            click.PlayOneShot(GameAudio.Clip("click"));
            ctx.Engine.Scenes.LoadScene(MenuScene);
        });
    }

    /// <summary>A number badge on top of a land; it stays as clear as its land while the land fades in.</summary>
    static void AddBadge(SceneBuilderContext ctx, SceneObject land, int number)
    {
        var badge = ShellParts.AddImage(ctx, land, "Badge", "ui_digit_tile", new Vector2(0.5f, 1f), new Vector2(70, 70), new Vector2(0, -10));
        badge.RaycastTarget = false;
        var label = ShellParts.AddLabel(ctx, badge.Owner, "Number", number.ToString(CultureInfo.InvariantCulture), 40, new Vector2(0.5f, 0.5f), new Vector2(70, 70));
        label.RaycastTarget = false;
        var landImage = land.GetComponent<Image>();
        foreach (UiGraphic g in new UiGraphic[] { badge, label })
        {
            g.Color = g.Color.WithAlpha(0f);
            g.Owner.AddComponent(new FadeWithLand { land = landImage, graphic = g });
        }
    }

    /// <summary>A land in a grid of five by two; it starts clear and the selection screen fades it in.</summary>
    static SceneObject AddLand(SceneBuilderContext ctx, SceneObject canvas, string scene, int index)
    {
        int col = index % 5, row = index / 5;
        var offset = new Vector2((col - 2) * 285, 150 - row * 320);
        var b = ShellParts.AddButton(ctx, canvas, "Land " + scene, "app_land_" + scene, new Vector2(0.5f, 0.5f), new Vector2(260, 223), offset, null);
        ((Image)b.TargetGraphic!).Color = Color.White.WithAlpha(0f);
        return b.Owner;
    }
}
