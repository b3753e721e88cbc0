using System.Globalization;
using Tinctory.Platform.Time;

namespace Tinctory.Platform.Graphics;

/// <summary>The window's side of <see cref="AtlasResidency{T}"/>: puts a page's levels up as one texture, and takes a texture down.</summary>
public interface IPageWindow<T>
{
    /// <summary>A texture of the levels, the largest first (the caller gives the levels back afterwards).</summary>
    T Upload(MipLevels levels);

    void Unload(T texture);
}

/// <summary>
/// Which atlas pages a window holds, and from which mip level. A page goes up the first time something on it is
/// drawn, from the coarsest level that both the canvas's scale and its sprites drawn largest allow
/// (<see cref="MipChain.LevelFor"/>; an enlarged sprite with <see cref="MipChain.EnlargedLeeway"/>), so a scene
/// holds only the pages it shows, and a small window none of the finest levels it never reads.
/// When its sprites come to need a finer level (the window grew, a potion is held up), the page goes up again from
/// it; when for <see cref="HoldSeconds"/> nothing has needed the level it holds, it goes back to what is needed. Those
/// levels are made from the page's source on a worker while the window goes on drawing the page it has, and the
/// new texture replaces the old in the first frame after they are ready. A page with no source left keeps its level.
/// </summary>
public sealed class AtlasResidency<T> : IDisposable
{
    /// <summary>How long a page keeps a finer level than its sprites need before it goes back (a presentation's length and more).</summary>
    public const double HoldSeconds = 20;

    private const int None = int.MaxValue;
    private readonly SpriteAtlas _atlas;
    private readonly IPageWindow<T> _window;
    private readonly Log _log;
    private readonly Func<double> _seconds;
    private readonly Func<Func<MipLevels>, Task<MipLevels>> _worker;
    private readonly T[] _textures;
    private readonly int[] _held;
    private readonly int[] _frameNeed;
    private readonly int[] _target;
    private readonly double[] _targetNeededAt;
    private readonly (int Level, Task<MipLevels> Made, long Started)?[] _making;
    private int[] _viewLevels = [];
    private float _viewScale = float.NaN;

    /// <param name="seconds">The clock that times <see cref="HoldSeconds"/> (monotonic seconds; the process's by default).</param>
    /// <param name="worker">Where the levels of a page that is up already are made (a thread-pool task by default).</param>
    public AtlasResidency(SpriteAtlas atlas, IPageWindow<T> window, Log log, Func<double>? seconds = null, Func<Func<MipLevels>, Task<MipLevels>>? worker = null)
    {
        _atlas = atlas;
        _window = window;
        _log = log;
        _seconds = seconds ?? BenchTimer.Seconds;
        _worker = worker ?? (make => Task.Run(make));
        var n = atlas.Pages.Count;
        _textures = new T[n];
        _held = [.. Enumerable.Repeat(-1, n)];
        _frameNeed = [.. Enumerable.Repeat(None, n)];
        _target = [.. Enumerable.Repeat(None, n)];
        _targetNeededAt = new double[n];
        _making = new (int, Task<MipLevels>, long)?[n];
    }

    /// <summary>The finest level of the page that the window holds; -1 while the page is not up.</summary>
    public int LevelOf(int page) => _held[page];

    /// <summary>Starts a frame drawn at <paramref name="viewScale"/> window pixels per design unit.</summary>
    public void BeginFrame(float viewScale)
    {
        if (viewScale != _viewScale)
        {
            _viewScale = viewScale;
            _viewLevels = [.. _atlas.Pages.Select(p => MipChain.LevelFor(viewScale, p.Width, p.Height))];
        }
        Array.Fill(_frameNeed, None);
    }

    /// <summary>Something on <paramref name="page"/> is drawn at <paramref name="pixelsPerTexel"/> window pixels per atlas pixel.</summary>
    public void Note(int page, float pixelsPerTexel)
    {
        var p = _atlas.Pages[page];
        _frameNeed[page] = Math.Min(_frameNeed[page], MipChain.LevelFor(pixelsPerTexel, p.Width, p.Height, MipChain.EnlargedLeeway));
    }

    /// <summary>The page's texture: put up if it is not, and replaced once the levels that what is drawn of it needs are ready.</summary>
    public T Get(int page)
    {
        var need = Math.Min(_frameNeed[page], _viewLevels.Length > 0 ? _viewLevels[page] : 0);
        _frameNeed[page] = need;
        var now = _seconds();
        if (need <= _target[page])
        {
            _target[page] = need;
            _targetNeededAt[page] = now;
        }
        else if (now - _targetNeededAt[page] > HoldSeconds)
        {
            _target[page] = need;
            _targetNeededAt[page] = now;
        }

        if (_held[page] < 0)
        {
            var started = BenchTimer.Timestamp();
            using var levels = MipChain.BuildOutside(_atlas.Pages[page], _target[page]);
            Put(page, levels, BenchTimer.MillisecondsSince(started), onWorker: false);
        }
        else if (_held[page] != _target[page] && _atlas.Pages[page].HasPixels)
        {
            Replace(page);
        }
        return _textures[page];
    }

    // Makes the target level on the worker, and puts it up once it is made (if it is still the target).
    private void Replace(int index)
    {
        var target = _target[index];
        if (_making[index] is not { } making)
        {
            var page = _atlas.Pages[index];
            _making[index] = (target, _worker(() => MipChain.BuildOutside(page, target)), BenchTimer.Timestamp());
            making = _making[index]!.Value;
        }
        if (!making.Made.IsCompleted) return;
        _making[index] = null;
        if (making.Made.IsFaulted)
        {
            _log.Error($"Atlas page {index} could not be made again at level {making.Level}; it stays at level {_held[index]}", making.Made.Exception?.InnerException);
            return;
        }
#pragma warning disable RS0030 // the task has completed, so reading its result does not block
        using var levels = making.Made.GetAwaiter().GetResult();
#pragma warning restore RS0030
        if (making.Level != target) return;
        Put(index, levels, BenchTimer.MillisecondsSince(making.Started), onWorker: true);
    }

    private void Put(int index, MipLevels levels, double madeMs, bool onWorker)
    {
        var page = _atlas.Pages[index];
        var started = BenchTimer.Timestamp();
        var texture = _window.Upload(levels);
        var upMs = BenchTimer.MillisecondsSince(started);
        var again = _held[index] >= 0;
        if (again) _window.Unload(_textures[index]);
        _textures[index] = texture;
        _held[index] = _target[index];
        // The window holds the page now: the copy in memory goes, the source stays for another level.
        page.ReleasePixels();
        ProcessMemory.GiveBackNativeFree();
        var how = onWorker
            ? string.Create(CultureInfo.InvariantCulture, $"made on a worker in {madeMs:F1} ms, put up in {upMs:F1} ms")
            : string.Create(CultureInfo.InvariantCulture, $"made in {madeMs:F1} ms, put up in {upMs:F1} ms");
        _log.Info($"Atlas page {index} {(again ? "up again" : "up")} at {levels.Width}x{levels.Height} (level {_held[index]} of {page.Width}x{page.Height}): {how}");
    }

    public void Dispose()
    {
        for (var i = 0; i < _textures.Length; i++)
        {
            if (_held[i] >= 0) _window.Unload(_textures[i]);
            _held[i] = -1;
            var page = _atlas.Pages[i];
            if (_making[i] is { } making)
            {
                // The worker still reads the page: it is closed, and what was made given back, once the worker is done.
                making.Made.ContinueWith(t =>
                {
#pragma warning disable RS0030 // a continuation: the task has completed
                    if (t.IsCompletedSuccessfully) t.GetAwaiter().GetResult().Dispose();
#pragma warning restore RS0030
                    page.Close();
                }, TaskScheduler.Default);
            }
            else
            {
                page.Close();
            }
            _making[i] = null;
        }
    }
}
