using System.Numerics;
using Playhouse.Host;

namespace Playhouse.Tests.Rendering;

/// <summary>
/// The world's quads go out in runs of one texture, but the picture must be the one drawing them in turn gives:
/// two quads that overlap keep their order, and only quads that touch no common pixel may trade places.
/// </summary>
public class QuadBatchesTests
{
    const int Width = 1200, Height = 800;

    static ScreenQuad Box(uint texture, float x, float y, float w, float h, byte tag = 0) => new()
    {
        A = new Vector2(x, y), B = new Vector2(x, y + h), C = new Vector2(x + w, y + h), D = new Vector2(x + w, y),
        U0 = 0, V0 = 0, U1 = 1, V1 = 1, Texture = texture, R = tag, G = tag, Bl = tag, Alpha = 255,
    };

    /// <summary>The quads as drawn: (texture, tag) per quad, run after run.</summary>
    static List<(uint Texture, byte Tag)> Drawn(QuadBatches batches)
    {
        var drawn = new List<(uint, byte)>();
        for (int run = 0; run < batches.RunCount; run++)
            foreach (ref readonly var q in batches.QuadsOf(run))
            {
                Assert.Equal(batches.RunTexture(run), q.Texture);
                drawn.Add((q.Texture, q.R));
            }
        return drawn;
    }

    // Each row: quads in the order the world gives them (texture, x, y, size), and the tags in the order drawn.
    // Quads are 40 pixels square unless the row says otherwise; tags are their places in the given order.
    public static TheoryData<string, (uint T, float X, float Y, float S)[], int[], int> Orders => new()
    {
        { "apart: the second page-1 quad joins the first", [(1, 0, 0, 40), (2, 200, 0, 40), (1, 400, 0, 40)], [0, 2, 1], 2 },
        { "the third lies over the second: drawn after it", [(1, 0, 0, 40), (2, 200, 0, 40), (1, 220, 20, 40)], [0, 1, 2], 3 },
        { "the third lies over the first only: same run, after it", [(1, 0, 0, 40), (2, 200, 0, 40), (1, 20, 20, 40)], [0, 2, 1], 2 },
        { "a background under all: nothing moves before it", [(3, 0, 0, 1200), (1, 0, 0, 40), (2, 200, 0, 40), (1, 400, 0, 40)], [0, 1, 3, 2], 3 },
        { "a run cannot be joined past a later quad in the way", [(1, 0, 0, 40), (2, 500, 500, 40), (3, 200, 0, 40), (1, 220, 10, 40)], [0, 1, 2, 3], 4 },
        { "an earlier run of the page is joined past two apart", [(1, 0, 0, 40), (2, 200, 0, 40), (3, 400, 0, 40), (1, 600, 0, 40)], [0, 3, 1, 2], 3 },
        { "one page in a row is one run", [(1, 0, 0, 40), (1, 10, 10, 40), (1, 20, 20, 40)], [0, 1, 2], 1 },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Quads_go_out_in_runs_of_one_texture_in_an_order_that_keeps_every_overlap(string why, (uint T, float X, float Y, float S)[] given, int[] drawnTags, int runs)
    {
        var batches = new QuadBatches();
        batches.Begin(Width, Height);
        for (int i = 0; i < given.Length; i++) Assert.True(batches.Add(Box(given[i].T, given[i].X, given[i].Y, given[i].S, given[i].S, (byte)i)), why);
        Assert.Equal(drawnTags, Drawn(batches).Select(d => (int)d.Tag).ToArray());
        Assert.Equal(runs, batches.RunCount);
    }

    public static TheoryData<string, ScreenQuad, bool> Edges => new()
    {
        { "wholly left of the screen", Box(1, -100, 10, 50, 50), false },
        { "wholly below the screen", Box(1, 10, Height + 1, 50, 50), false },
        { "hanging over the right edge", Box(1, Width - 10, 10, 50, 50), true },
        { "covering more than the screen", Box(1, -5000, -5000, 20000, 20000), true },
        { "a corner that is not a number", Box(1, float.NaN, 10, 50, 50), false },
        { "endless", Box(1, float.NegativeInfinity, 10, float.PositiveInfinity, 50), false },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void Quads_off_the_screen_or_not_numbers_are_dropped_and_the_rest_kept(string why, ScreenQuad quad, bool kept)
    {
        var batches = new QuadBatches();
        batches.Begin(Width, Height);
        Assert.True(kept == batches.Add(quad), why);
        Assert.Equal(kept ? 1 : 0, batches.QuadCount);
        Assert.Equal(kept ? 1 : 0, Drawn(batches).Count);
    }

    [Theory]
    [InlineData(1, 200, 3, 60)]     // a few pages, sparse small sprites
    [InlineData(2, 1000, 3, 60)]    // the renderer bench's crowd
    [InlineData(3, 1000, 8, 200)]   // big turned quads over one another, many textures
    [InlineData(4, 3000, 2, 20)]    // a crowd of sparks on two pictures
    public void A_random_crowd_is_drawn_in_fewer_runs_and_every_overlapping_pair_keeps_its_order(int seed, int count, int textures, int size)
    {
        var random = new Random(seed);
        var given = new ScreenQuad[count];
        for (int i = 0; i < count; i++)
        {
            var centre = new Vector2(random.NextSingle() * (Width + 200) - 100, random.NextSingle() * (Height + 200) - 100);
            float half = (0.3f + random.NextSingle()) * size / 2, turn = random.NextSingle() * MathF.Tau;
            var ax = new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * half;
            var ay = new Vector2(-ax.Y, ax.X);
            given[i] = new ScreenQuad { A = centre - ax - ay, B = centre - ax + ay, C = centre + ax + ay, D = centre + ax - ay, Texture = (uint)random.Next(1, textures + 1) };
        }
        var batches = new QuadBatches();
        batches.Begin(Width, Height);
        var kept = new List<int>();
        for (int i = 0; i < count; i++)
        {
            var q = given[i];
            // the place in the given order rides in the tint, two bytes of it
            q.R = (byte)(i & 255); q.G = (byte)(i >> 8);
            if (batches.Add(q)) kept.Add(i);
        }

        var drawnAt = new Dictionary<int, int>();
        int at = 0;
        for (int run = 0; run < batches.RunCount; run++)
            foreach (ref readonly var q in batches.QuadsOf(run))
                drawnAt.Add(q.R | q.G << 8, at++);
        Assert.Equal(kept.Order(), drawnAt.Keys.Order());
        foreach (var i in kept)
        {
            var q = given[i];
            Assert.True(q.MaxX >= 0 && q.MinX <= Width && q.MaxY >= 0 && q.MinY <= Height, $"quad {i} is kept but off the screen");
        }

        for (int a = 0; a < kept.Count; a++)
            for (int b = a + 1; b < kept.Count; b++)
            {
                ScreenQuad p = given[kept[a]], q = given[kept[b]];
                bool overlap = p.MinX <= q.MaxX && q.MinX <= p.MaxX && p.MinY <= q.MaxY && q.MinY <= p.MaxY;
                if (overlap) Assert.True(drawnAt[kept[a]] < drawnAt[kept[b]], $"quads {kept[a]} and {kept[b]} overlap but are drawn the other way round");
            }

        int givenRuns = 0;
        for (int i = 0; i < kept.Count; i++)
            if (i == 0 || given[kept[i]].Texture != given[kept[i - 1]].Texture) givenRuns++;
        Assert.True(batches.RunCount <= givenRuns, $"{batches.RunCount} runs, more than the {givenRuns} of the given order");
    }

    [Fact]
    public void A_new_pass_forgets_the_last_and_a_smaller_screen_drops_what_it_cannot_show()
    {
        var batches = new QuadBatches();
        batches.Begin(Width, Height);
        for (uint t = 5; t <= 8; t++) batches.Add(Box(t, 0, 0, Width, Height));
        Assert.Equal(4, batches.RunCount);
        batches.Begin(300, 200);
        Assert.Equal((0, 0), (batches.QuadCount, batches.RunCount));
        Assert.False(batches.Add(Box(1, 400, 10, 40, 40)));
        // what the last pass drew there no longer stands in the way
        Assert.True(batches.Add(Box(2, 10, 10, 40, 40)));
        Assert.True(batches.Add(Box(1, 100, 10, 40, 40)));
        Assert.True(batches.Add(Box(2, 200, 10, 40, 40)));
        Assert.Equal(2, batches.RunCount);
    }
}
