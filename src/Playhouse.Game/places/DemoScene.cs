/*
 * Builds a showcase scene in one pass and keeps no state of its own. Build creates the camera
 * first, then the world objects (sprites, brush line, particles, looping music), and last passes
 * the same context and sprite library to BuildUi, which fills one canvas. Gradient computes the
 * pixels of the picture shown there. Art is looked up by what the sprite library holds, by name
 * prefix in the world and by exact name in the UI. After building, only the play button's click
 * handler still runs code from here.
 */
using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>
/// A small scene that shows the drawing at work: sprites on several layers, a turned sprite, a brush line, a
/// particle burst, looping music and a little UI (a button with its label and click sound, a filling bar, a pie and a
/// picture made of pixels).
/// </summary>
internal static class DemoScene
{
    public static void Build(SceneBuilderContext ctx)
    {
        var sprites = ctx.Engine.Sprites;
        var cam = ctx.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = 5f;

        // Returns the new object so that the caller can turn it afterwards, as the tyre and the
        // leaf need.
        SceneObject Sprite(string name, string sprite, Vector3 pos, string layer, int order)
        {
            var o = ctx.Create(name);
            o.Position = pos;
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprites.Get(sprite);
            r.SortingLayerName = layer;
            r.SortingOrder = order;
            return o;
        }

        // Ordinal sorting makes each pick repeatable, whatever order the library lists its names
        // in.
        var names = sprites.Names.OrderBy(n => n, StringComparer.Ordinal).ToList();
        // Takes the first sorted name with the prefix, so a short prefix can match more than
        // intended: "gate_" also matches the "gate_bg" names, and a "gate_arch" would come before
        // them. Without a match the fallback name goes to the library instead.
        string Pick(string prefix, string fallback) => names.FirstOrDefault(n => n.StartsWith(prefix, StringComparison.Ordinal)) ?? fallback;

        Sprite("background", Pick("gate_bg", "missing_background"), new Vector3(0, 0, 0), "Defaul", -100);
        Sprite("car", Pick("car_", "missing_car"), new Vector3(-3, -2.5f, 0), "Vehicles_Layer", 0);
        var turned = Sprite("turned", Pick("1", "missing_tyre"), new Vector3(3, -2, 0), "Default", 5);
        turned.LocalEulerAngles = new Vector3(0, 0, 30);
        var leaf = Sprite("leaf", Pick("gate_", "missing_leaf"), new Vector3(5, -1, 0), "Default", 3);
        leaf.LocalEulerAngles = new Vector3(0, 50, 0);
        Sprite("character", Pick("char_", "missing_character"), new Vector3(0, -3, 0), "Character_Layer", 0);

        var brush = ctx.Create("brush line");
        var line = brush.AddComponent<LineRenderer>();
        line.Width = 0.18f;
        line.Color = new Color(0.95f, 0.35f, 0.55f, 0.9f);
        line.SortingLayerName = "Character_Layer";
        line.SortingOrder = 5;
        // Runs to 80 inclusive, giving 81 points and 80 segments, so t reaches exactly 1. The line
        // spans x from -6 to 6 with two full sine waves between y 2.6 and 3.8; i = 10 gives t =
        // 0.125 and the point (-4.5, 3.8).
        for (int i = 0; i <= 80; i++)
        {
            float t = i / 80f;
            line.AddPoint(new Vector3(-6f + 12f * t, 3.2f + 0.6f * MathF.Sin(t * MathF.PI * 4f), 0));
        }

        var burst = ctx.Create("sparkles");
        burst.Position = new Vector3(2.5f, 1f, 0);
        var sparkles = burst.AddComponent<ParticleSystem>();
        sparkles.Sprite = sprites.Contains("fx_star") ? sprites.Get("fx_star") : null;
        sparkles.BurstCount = 40;
        sparkles.Lifetime = 2.5f;
        sparkles.StartSpeed = 2.5f;
        sparkles.StartSpeedVariation = 0.5f;
        sparkles.StartSize = 0.45f;
        sparkles.EndSizeMultiplier = 0.3f;
        sparkles.StartColor = new Color(1f, 0.85f, 0.3f, 1f);
        sparkles.EndColor = new Color(1f, 0.5f, 0.8f, 0f);
        sparkles.SpinDegrees = 180f;
        sparkles.Gravity = new Vector2(0, -1.5f);
        sparkles.Looping = true;
        // With a lifetime of 2.5 s, this rate alone keeps about 30 particles alive.
        sparkles.RateOverTime = 12f;
        sparkles.SortingLayerName = "Drag_Layer";
        sparkles.Play();

        var music = ctx.Create("music").AddComponent<AudioSource>();
        music.Clip = GameAudio.Clip("bgmusic");
        music.Loop = true;
        music.Volume = 0.5f;
        music.Play();

        BuildUi(ctx, sprites);
    }

    static void BuildUi(SceneBuilderContext ctx, SpriteLibrary sprites)
    {
        // Sits outside the canvas and is captured by the click handler below, so it must live as
        // long as the button.
        var taps = ctx.Create("button sounds").AddComponent<AudioSource>();
        Sprite? Art(string name) => sprites.Contains(name) ? sprites.Get(name) : null;
        var canvas = ctx.Create("Canvas");
        canvas.AddComponent<Canvas>();

        var play = ctx.Create("play button", canvas);
        play.AddComponent<UiRect>().Place(new Vector2(1, 1), new Vector2(160, 160), new Vector2(-110, -110));
        var face = play.AddComponent<Image>();
        face.Sprite = Art("ui_button_play");
        face.PreserveAspect = true;
        play.AddComponent<Button>().OnClick.AddListener(() =>
        {
            Log.Info("Demo: the play button was clicked.");
            taps.PlayOneShot(GameAudio.Clip("click"));
        });

        var label = ctx.Create("label", canvas);
        // Shares the button's corner anchor and x offset, so the two stay lined up at any screen
        // width.
        label.AddComponent<UiRect>().Place(new Vector2(1, 1), new Vector2(200, 50), new Vector2(-110, -215));
        var text = label.AddComponent<Text>();
        text.Value = "Play!";
        text.FontSize = 40;
        text.Color = new Color(0.2f, 0.2f, 0.35f);

        var bar = ctx.Create("progress", canvas);
        bar.AddComponent<UiRect>().Place(new Vector2(0, 1), new Vector2(360, 40), new Vector2(220, -60));
        var fill = bar.AddComponent<Image>();
        fill.Sprite = Art("ui_progress_fill");
        fill.FillAmount = 0.65f;
        fill.Color = new Color(0.45f, 0.8f, 0.45f);

        var pie = ctx.Create("pie", canvas);
        pie.AddComponent<UiRect>().Place(new Vector2(0, 1), new Vector2(90, 90), new Vector2(460, -60));
        var pieImage = pie.AddComponent<Image>();
        pieImage.FillMethod = FillMethod.Radial360;
        pieImage.FillOrigin = 2;
        // Covers 252 of the 360 degrees.
        pieImage.FillAmount = 0.7f;
        pieImage.Color = new Color(0.95f, 0.6f, 0.2f, 0.9f);

        var swatch = ctx.Create("swatch", canvas);
        swatch.AddComponent<UiRect>().Place(new Vector2(0, 1), new Vector2(90, 90), new Vector2(580, -60));
        swatch.AddComponent<RawImage>().Texture = Gradient();
    }

    /// <summary>A small picture made of pixels: a soft diagonal rainbow with a see-through corner.</summary>
    static Texture Gradient()
    {
        const int n = 32;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Four bytes per pixel, row by row: x = 3, y = 2 starts at (2 * 32 + 3) * 4 = 268.
                int i = (y * n + x) * 4;
                // Multiplying before the integer division keeps the steps: x = 10 gives 2550 / 31
                // = 82, whereas dividing first would give 0 up to the last column.
                px[i] = (byte)(255 * x / (n - 1));
                px[i + 1] = (byte)(255 * y / (n - 1));
                px[i + 2] = (byte)(255 - 255 * x / (n - 1));
                // Clears a triangle of 36 pixels at the corner where x and y are 0.
                px[i + 3] = (byte)(x + y < 8 ? 0 : 255);
            }
        return Texture.FromPixels("demo gradient", n, n, px);
    }
}
