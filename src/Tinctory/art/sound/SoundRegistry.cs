using System.Globalization;
using Tinctory.Platform;
using Tinctory.Platform.Audio;

namespace Tinctory.Art;

/// <summary>A group of related sound cues that registers itself; one class a file.</summary>
public interface ISoundFamily
{
    void Register(SoundRegistry sounds);
}

/// <summary>One cue as code: its name, category ("Sound" or "Music") and the function that synthesises it.</summary>
public sealed class SoundDef
{
    public static readonly IReadOnlyList<string> Categories = ["Sound", "Music"];

    public SoundDef(string name, string category, Func<float[]> synth)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(synth);
        if (!Categories.Contains(category))
            throw new ArgumentException($"Sound \"{name}\" has category \"{category}\"; it must be one of {string.Join(", ", Categories)}");
        Name = name;
        Category = category;
        Synth = synth;
    }

    public string Name { get; }
    public string Category { get; }
    public Func<float[]> Synth { get; }
}

/// <summary>
/// Every sound cue by name. Cues are made together the first time any is asked for (or on a
/// <c>Build</c>), then kept: synthesised in parallel, or read from the disk cache when one is named
/// and matches; after <see cref="BuildElsewhere"/> nobody waits for them and they come when the build
/// that was promised has run. Each is limited to <see cref="Synth.PeakLimit"/>, so nothing clips.
/// A cue whose synth throws is logged and left out. <see cref="SourceKey"/> names the sound code the
/// cues come from (by default the hash of the art sources): a cache made from other code is not used.
/// </summary>
public sealed class SoundRegistry(Log? log = null, string? sourceKey = null) : ISoundLibrary
{
    private readonly List<SoundDef> _defs = [];
    private readonly Dictionary<string, SoundDef> _byName = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();
    // The names alone, so that asking whether a cue exists never waits for a build that holds the gate.
    private readonly Lock _names = new();
    private Dictionary<string, SoundClip>? _clips;
    private volatile bool _buildElsewhere;

    /// <summary>A registry holding every sound family in the game.</summary>
    public static SoundRegistry CreateDefault(Log? log = null)
    {
        var registry = new SoundRegistry(log);
        foreach (var family in Families.Sounds()) family.Register(registry);
        return registry;
    }

    public IReadOnlyList<SoundDef> Defs => _defs;
    public string SourceKey => sourceKey ?? ArtSource.Hash;
    public bool IsBuilt => Volatile.Read(ref _clips) is not null;

    public bool IsReady => !_buildElsewhere || IsBuilt;

    /// <summary>The sounds will be built on a worker (a window's start does not wait for them): until then no cue is made on demand.</summary>
    public void BuildElsewhere() => _buildElsewhere = true;

    public SoundDef Add(string name, string category, Func<float[]> synth) => Add(new SoundDef(name, category, synth));

    public SoundDef Add(SoundDef def)
    {
        ArgumentNullException.ThrowIfNull(def);
        lock (_gate)
        {
            if (_clips is not null) throw new InvalidOperationException($"Sound \"{def.Name}\" added after the sounds were built");
            lock (_names)
            {
                if (!_byName.TryAdd(def.Name, def)) throw new InvalidOperationException($"Sound \"{def.Name}\" is registered twice");
            }
            _defs.Add(def);
        }
        return def;
    }

    /// <summary>Synthesises every cue, once; later calls return at once.</summary>
    public void Build()
    {
        lock (_gate)
        {
            if (_clips is null) Publish(SynthesiseAll(log, out _));
        }
    }

    /// <summary>
    /// Makes every cue, once: from the cache file in <paramref name="cacheDir"/> when it holds exactly these
    /// cues of this sound code, otherwise by synthesis on all cores, after which the cache is written for
    /// next time (through <paramref name="background"/> if given, which then logs its own line).
    /// </summary>
    /// <param name="cacheDir">Folder for the cache file, e.g. &lt;data&gt;/sound-cache; null synthesises without caching.</param>
    /// <param name="log">Gets one line with the outcome, and one more if a cache file had to be thrown away.</param>
    /// <param name="seconds">A clock in seconds, only used to report how long it took.</param>
    public void Build(string? cacheDir, Log log, Func<double>? seconds = null, Action<string, Action>? background = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        lock (_gate)
        {
            if (_clips is not null) return;
            var start = seconds?.Invoke();
            var key = SoundCache.KeyFor(SourceKey, _defs);
            var file = cacheDir is null ? null : Path.Combine(cacheDir, SoundCache.FileName);
            var state = ReadCache(file, key, log, start, seconds);
            if (state == CacheState.Loaded) return;

            var clips = SynthesiseAll(log, out var failed);
            Publish(clips);
            var made = $"Sound: {Cues(clips.Count)} synthesised{Took(start, seconds)}";
            var written = state == CacheState.Stale ? "old cache replaced" : "cache written";
            string outcome;
            if (file is null)
            {
                outcome = "no cache folder";
            }
            else if (failed)
            {
                outcome = "cache not written, some cues failed";
            }
            else if (background is not null)
            {
                background("Writing the sound cache", () => log.Info($"Sound: {TryWrite(file, key, clips, written)}"));
                outcome = "cache being written";
            }
            else
            {
                outcome = TryWrite(file, key, clips, written);
            }

            log.Info($"{made} ({outcome})");
        }
    }

    private CacheState ReadCache(string? file, string key, Log log, double? start, Func<double>? seconds)
    {
        var read = file is null ? new SoundCacheRead(CacheState.Missing) : SoundCache.Read(file, key, _defs);
        if (read is { State: CacheState.Loaded, Clips: { } cached })
        {
            Publish(cached);
            log.Info($"Sound: {Cues(cached.Count)} loaded from cache{Took(start, seconds)}");
        }
        else if (read.State == CacheState.Corrupt)
        {
            log.Info($"Sound: cache file {file} is unreadable ({read.Problem}); synthesising again");
        }
        return read.State;
    }

    private List<SoundClip> SynthesiseAll(Log? to, out bool failed)
    {
        var clips = new SoundClip?[_defs.Count];
        Parallel.For(0, _defs.Count, i => clips[i] = Synthesise(_defs[i], to));
        failed = clips.Any(c => c is null);
        return clips.OfType<SoundClip>().ToList();
    }

    private void Publish(IEnumerable<SoundClip> clips) =>
        Volatile.Write(ref _clips, clips.ToDictionary(c => c.Name, StringComparer.Ordinal));

    private static string TryWrite(string file, string key, IReadOnlyList<SoundClip> clips, string success)
    {
        try
        {
            SoundCache.Write(file, key, clips);
            return success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cache not written: {e.Message}";
        }
    }

    private static string Cues(int count) => count == 1 ? "1 cue" : $"{count} cues";

    private static string Took(double? start, Func<double>? seconds) =>
        start is { } s && seconds is not null
            ? string.Create(CultureInfo.InvariantCulture, $" in {(seconds() - s) * 1000:0} ms")
            : "";

    public bool Knows(string name)
    {
        lock (_names) return _byName.ContainsKey(name);
    }

    public bool TryGet(string name, out SoundClip clip)
    {
        var clips = Volatile.Read(ref _clips);
        if (clips is null)
        {
            if (_buildElsewhere)
            {
                clip = null!;
                return false;
            }
            Build();
            clips = _clips!;
        }
        if (clips.TryGetValue(name, out var found))
        {
            clip = found;
            return true;
        }
        clip = null!;
        return false;
    }

    private static SoundClip? Synthesise(SoundDef def, Log? log)
    {
        try
        {
            var samples = def.Synth() ?? [];
            if (samples.Length == 0) log?.Info($"Sound: cue {def.Name} is empty");
            Mixer.Limit(samples, Synth.PeakLimit);
            return new SoundClip(def.Name, def.Category, samples, Synth.Rate);
        }
        catch (Exception e)
        {
            log?.Info($"Sound: cue {def.Name} failed to synthesise and is left out ({e.GetType().Name}: {e.Message})");
            return null;
        }
    }
}
