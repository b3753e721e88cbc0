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
/// Every sound cue by name. Cues are synthesised together, in parallel, the first time any is asked
/// for (or on <see cref="Build"/>), then kept; after <see cref="BuildElsewhere"/> nobody waits for them
/// and they come when the build that was promised has run. Each is limited to <see cref="Synth.PeakLimit"/>,
/// so nothing clips. A cue whose synth throws is logged and left out.
/// </summary>
public sealed class SoundRegistry(Log? log = null) : ISoundLibrary
{
    private readonly List<SoundDef> _defs = [];
    private readonly Dictionary<string, SoundDef> _byName = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();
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
            if (!_byName.TryAdd(def.Name, def)) throw new InvalidOperationException($"Sound \"{def.Name}\" is registered twice");
            _defs.Add(def);
        }
        return def;
    }

    /// <summary>Synthesises every cue, once; later calls return at once.</summary>
    public void Build()
    {
        lock (_gate)
        {
            if (_clips is not null) return;
            var clips = new SoundClip?[_defs.Count];
            Parallel.For(0, _defs.Count, i => clips[i] = Synthesise(_defs[i]));
            Volatile.Write(ref _clips, clips.OfType<SoundClip>().ToDictionary(c => c.Name, StringComparer.Ordinal));
        }
    }

    public bool Knows(string name)
    {
        lock (_gate) return _byName.ContainsKey(name);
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

    private SoundClip? Synthesise(SoundDef def)
    {
        try
        {
            float[] samples = def.Synth() ?? [];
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
