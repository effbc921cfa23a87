using System.Runtime.InteropServices;
using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>
/// Draws sprite pictures from their SVG into the disk cache on worker threads, a few at a time, so the window's
/// thread only reads them back (a band of rows at a time) when it puts them on the GPU. Each worker has a
/// rasteriser of its own and lets go of every parsed picture as soon as it is drawn, so no parsed art outlives its
/// drawing; the pictures being drawn at once hold at most <see cref="MaxBytesAtOnce"/> of pixels between them (a
/// bigger one is drawn alone), so drawing several at once costs little more memory than drawing one.
/// </summary>
public sealed class PictureWorkers : IDisposable
{
    /// <summary>One picture to draw at one size.</summary>
    public sealed class Job(Sprite sprite, byte[] svg, int width, int height)
    {
        public Sprite Sprite { get; } = sprite;
        public byte[] Svg { get; } = svg;
        public int Width { get; } = width;
        public int Height { get; } = height;
        volatile bool _done, _failed, _drew;
        /// <summary>Drawn into the cache (or found there), or found broken.</summary>
        public bool Done => _done;
        /// <summary>The picture could not be drawn (logged by the worker once).</summary>
        public bool Failed => _failed;
        /// <summary>The picture was drawn from its art (not found in the cache).</summary>
        public bool Drew => _drew;
        internal void Finish(bool failed, bool drew = false) { _failed = failed; _drew = drew; _done = true; }
    }

    /// <summary>Pixels the workers may hold at once, unless one picture alone is bigger.</summary>
    public const long MaxBytesAtOnce = 16L << 20;

    readonly string _cacheDir;
    readonly object _gate = new();
    long _bytesNow;
    readonly Func<string, string?> _pathOf;
    CancellationTokenSource _cancel = new();
    Task _running = Task.CompletedTask;

    /// <param name="cacheDir">the sprite cache the atlas reads</param>
    /// <param name="pathOf">a sprite's file, for log lines</param>
    /// <param name="parallel">pictures drawn at once</param>
    public PictureWorkers(string cacheDir, Func<string, string?> pathOf, int parallel)
    {
        _cacheDir = cacheDir;
        _pathOf = pathOf;
        Parallel = Math.Max(1, parallel);
    }

    /// <summary>Pictures drawn at once: half the cores, two to four.</summary>
    public static int DefaultParallel => Math.Clamp(Environment.ProcessorCount / 2, 2, 4);

    public int Parallel { get; }

    /// <summary>True while jobs handed to <see cref="Start"/> are still being drawn.</summary>
    public bool Busy => !_running.IsCompleted;

    /// <summary>Starts drawing <paramref name="jobs"/> in the background (after what is already running).</summary>
    public void Start(IReadOnlyList<Job> jobs)
    {
        if (jobs.Count == 0) return;
        var token = _cancel.Token;
        var before = _running;
        _running = Task.Run(async () =>
        {
            await before.ConfigureAwait(false);
            DrawAll(jobs, token);
        });
    }

    /// <summary>Draws <paramref name="jobs"/> now, this thread helping, and returns when all are done.</summary>
    public void DrawAndWait(IReadOnlyList<Job> jobs)
    {
        if (jobs.Count > 0) DrawAll(jobs, CancellationToken.None);
    }

    /// <summary>Jobs not yet begun are dropped; the ones being drawn are finished. Returns once nothing runs.</summary>
    public void CancelAndWait()
    {
        _cancel.Cancel();
        try { _running.Wait(); }
        catch (AggregateException e) when (e.InnerExceptions.All(x => x is OperationCanceledException)) { }
        _cancel.Dispose();
        _cancel = new CancellationTokenSource();
        _running = Task.CompletedTask;
    }

    void DrawAll(IReadOnlyList<Job> jobs, CancellationToken token)
    {
        var options = new ParallelOptions { MaxDegreeOfParallelism = Parallel, CancellationToken = token };
        try
        {
            System.Threading.Tasks.Parallel.ForEach(jobs, options,
                () => new SvgRasterizer(_cacheDir),
                (job, _, rasterizer) =>
                {
                    if (!job.Done) Draw(rasterizer, job);
                    return rasterizer;
                },
                rasterizer => rasterizer.Dispose());
        }
        catch (OperationCanceledException) { }
    }

    unsafe void Draw(SvgRasterizer rasterizer, Job job)
    {
        if (rasterizer.IsCached(job.Svg, job.Width, job.Height)) { job.Finish(false); return; }
        nuint bytes = (nuint)job.Width * (nuint)job.Height * 4;
        TakeBytes((long)bytes);
        byte* pixels = (byte*)NativeMemory.Alloc(bytes);
        bool ok = false;
        try
        {
            var name = job.Sprite.Name;
            ok = rasterizer.Draw(_pathOf(name) ?? name, job.Svg, job.Width, job.Height, new Span<byte>(pixels, checked((int)bytes)));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"{job.Sprite.Name} could not be drawn: {e.Message}");
        }
        finally
        {
            NativeMemory.Free(pixels);
            rasterizer.ForgetParsed();
            GiveBytes((long)bytes);
        }
        job.Finish(!ok, drew: true);
    }

    /// <summary>Waits until <paramref name="bytes"/> more fit under <see cref="MaxBytesAtOnce"/> (at once when none are held).</summary>
    void TakeBytes(long bytes)
    {
        lock (_gate)
        {
            while (_bytesNow > 0 && _bytesNow + bytes > MaxBytesAtOnce) Monitor.Wait(_gate);
            _bytesNow += bytes;
        }
    }

    void GiveBytes(long bytes)
    {
        lock (_gate)
        {
            _bytesNow -= bytes;
            Monitor.PulseAll(_gate);
        }
    }

    public void Dispose()
    {
        CancelAndWait();
        _cancel.Dispose();
    }
}
