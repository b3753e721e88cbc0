/*
 * Checks that a SoundRegistry built with a folder saves its cues in one cache file, and that a
 * later registry with the same key loads them instead of synthesising. Most tests build one
 * registry to fill a temporary folder, then build a fresh one on the same folder, since a registry
 * builds once. The log lines tell which path a build took, so their wording is part of what is
 * tested. Other tests change the sounds, damage the file, block the folder or let a cue fail, and
 * check what the build falls back to.
 */
using Tinctory.Art;
using Tinctory.Platform;
using Tinctory.Platform.Audio;

namespace Tinctory.Tests.Art;

public class SoundCacheTests
{
    /// <summary>A small registry: a short blip, a seeded noise, a cue long enough to be streamed from the file (over two chunks) and a silent one.</summary>
    private static SoundRegistry Fixture(string source = "fixture-v1", Action<SoundRegistry>? change = null)
    {
        // The source key goes into the cache key, so two fixtures share a cache when the key and
        // the cues agree. The change runs last but before Build, after which the registry takes no
        // more cues.
        var sounds = new SoundRegistry(sourceKey: source);
        sounds.Add("blip", "Sound", () => Envelope.Fade(Oscillator.Tone(Wave.Sine, 0.1, 880), 0.01, 0.01));
        sounds.Add("hiss", "Sound", () => Mixer.Normalize(Oscillator.Noise(0.3, seed: 5), 0.9f));
        // Half a chunk longer than the streaming limit, so the cue is streamed whatever values the
        // two constants have.
        sounds.Add("drone", "Music", () => Mixer.Normalize(Oscillator.Tone(Wave.Saw, Synth.TimeOf(SoundCache.StreamedAbove + SoundCache.ChunkSamples / 2), 110), 0.5f));
        sounds.Add("hush", "Sound", () => Synth.Silence(0.05));
        change?.Invoke(sounds);
        return sounds;
    }

    /// <summary>
    /// The cues that AssertSameSounds compares; a cue added to the fixture must be named here too,
    /// or its samples go unchecked.
    /// </summary>
    private static readonly string[] Names = ["blip", "hiss", "drone", "hush"];

    private static void AssertSameSounds(SoundRegistry expected, SoundRegistry actual)
    {
        foreach (var name in Names)
        {
            Assert.True(expected.TryGet(name, out var a), name);
            Assert.True(actual.TryGet(name, out var b), name);
            // Equal sample counts are settled here, before the loop reads both arrays with one
            // index.
            Assert.Equal((a.Category, a.SampleRate, a.SampleCount), (b.Category, b.SampleRate, b.SampleCount));
            // Kept to 16 bits: every sample within half a step of a 16-bit value, read as a copy and one by one alike.
            var (made, read) = (a.Samples, b.Samples);
            for (var i = 0; i < made.Length; i++)
            {
                // Half a step is 0.5 / 32767, about 0.000015, and the extra 1e-7 covers float
                // rounding. The copy and the indexer must agree exactly, since both read the same
                // stored value.
                if (Math.Abs(made[i] - read[i]) > 0.5f / short.MaxValue + 1e-7f || read[i] != b[i])
                    Assert.Fail($"{name} sample {i}: {made[i]} became {read[i]} ({b[i]} read alone)");
            }
        }
    }

    [Fact]
    public void SecondBuild_LoadsFromTheCache_WithTheSameSamples_To16Bits()
    {
        using var folder = new TempFolder();
        var first = Fixture();
        first.Build(folder.Path, Log.Silent());
        var log = Log.Silent();
        var second = Fixture();
        second.Build(folder.Path, log);

        // The whole log is compared, so a synthesis line beside the cache line would fail too.
        Assert.Equal(["Sound: 4 cues loaded from cache"], log.Lines);
        AssertSameSounds(first, second);
        Assert.True(second.TryGet("drone", out var drone));
        Assert.Equal("Music", drone.Category);
    }

    [Fact]
    public void ALongCue_IsStreamedFromTheFile_AndReadsTheSameInAnyOrder()
    {
        using var folder = new TempFolder();
        var made = Fixture();
        made.Build(folder.Path, Log.Silent());
        // The second registry is the one that reads the file; the first only has to write it.
        var loaded = Fixture();
        loaded.Build(folder.Path, Log.Silent());
        Assert.True(loaded.TryGet("drone", out var drone));
        Assert.True(loaded.TryGet("blip", out var blip));
        Assert.True(drone.IsStreamed, "the long cue is held in memory");
        Assert.False(blip.IsStreamed, "a short cue is streamed");

        // Played through once (the worker unpacking ahead), then jumps back and forth across chunks and round the
        // end as a looping cue goes: every sample as it was.
        var inOrder = drone.Samples;
        // The fixed seed repeats the same jumps on each run, so a failure can be reproduced.
        var random = new Random(3);
        var last = drone.SampleCount - 1;
        // Going from the last sample to 0 is the loop's wrap. Index ChunkSamples opens the second
        // chunk and the one before it closes the first, so that pair steps backwards over the
        // boundary.
        int[] jumps = [last, 0, SoundCache.ChunkSamples, SoundCache.ChunkSamples - 1, last, .. Enumerable.Range(0, 200).Select(_ => random.Next(drone.SampleCount))];
        foreach (var i in jumps) Assert.Equal(inOrder[i], drone[i]);
    }

    [Fact]
    public void FirstBuild_WritesTheCache_IntoAFolderItCreates()
    {
        using var folder = new TempFolder();
        // Neither "data" nor "sound-cache" exists yet, so the build has to create both levels.
        var cacheDir = Path.Combine(folder.Path, "data", "sound-cache");
        var log = Log.Silent();
        Fixture().Build(cacheDir, log);
        Assert.Equal(["Sound: 4 cues synthesised (cache written)"], log.Lines);
        Assert.True(File.Exists(Path.Combine(cacheDir, SoundCache.FileName)));
        // No temporary file may stay behind once the cache is written.
        Assert.Empty(Directory.GetFiles(cacheDir, "*.tmp"));
    }

    /// <summary>
    /// The rows hold factories, not registries, because a test needs a new unbuilt registry for
    /// each build. Each row differs from the plain fixture in one respect, so a failure points at
    /// the part of the key that was missed.
    /// </summary>
    public static TheoryData<string, Func<SoundRegistry>> ChangedSounds => new()
    {
        { "other sound code", () => Fixture("fixture-v2") },
        { "extra cue", () => Fixture(change: s => s.Add("extra", "Sound", () => [0.1f, 0f])) },
        { "cue in another category", () => Renamed("hiss", "hiss", "Music") },
        { "renamed cue", () => Renamed("hiss", "fizz", "Sound") },
    };

    /// <summary>
    /// Copies the fixture's cues in order under the same source key and swaps one definition, so
    /// that its name or category is the sole difference.
    /// </summary>
    private static SoundRegistry Renamed(string name, string newName, string category)
    {
        var original = Fixture();
        var sounds = new SoundRegistry(sourceKey: original.SourceKey);
        foreach (var def in original.Defs) sounds.Add(def.Name == name ? new SoundDef(newName, category, def.Synth) : def);
        return sounds;
    }

    [Theory]
    [MemberData(nameof(ChangedSounds))]
    public void ChangedSounds_IgnoreAndReplaceTheCache(string change, Func<SoundRegistry> changed)
    {
        using var folder = new TempFolder();
        // Leaves a valid cache of the unchanged sounds, which the next build must recognise as
        // belonging to others.
        Fixture().Build(folder.Path, Log.Silent());

        var log = Log.Silent();
        changed().Build(folder.Path, log);
        Assert.True(log.Contains("synthesised (old cache replaced)"), $"{change}: {string.Join(" | ", log.Lines)}");

        var again = Log.Silent();
        // A second build of the changed sounds shows that the replacement was stored under the new
        // key.
        changed().Build(folder.Path, again);
        Assert.True(again.Contains("loaded from cache"), $"{change}: {string.Join(" | ", again.Lines)}");
    }

    /// <summary>
    /// Each case pairs a label for the failure message with a function that turns the bytes of a
    /// good cache file into damaged ones.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => CacheDamage.Cases("samples", 120);

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedCache_IsLoggedAndSynthesisedAgain_NeverThrown(string damage, Func<byte[], byte[]> spoil)
    {
        using var folder = new TempFolder();
        var fresh = Fixture();
        fresh.Build(folder.Path, Log.Silent());
        var file = folder.File(SoundCache.FileName);
        File.WriteAllBytes(file, spoil(File.ReadAllBytes(file)));

        var log = Log.Silent();
        var rebuilt = Fixture();
        rebuilt.Build(folder.Path, log);
        Assert.True(log.Contains("unreadable"), $"{damage}: {string.Join(" | ", log.Lines)}");
        // Damage reads "cache written", whereas a readable cache of other sounds reads "old cache
        // replaced"; the log keeps the two cases apart.
        Assert.True(log.Contains("synthesised (cache written)"), $"{damage}: {string.Join(" | ", log.Lines)}");
        AssertSameSounds(fresh, rebuilt);

        // Loads once more to show that the damaged file was overwritten with a usable one.
        var again = Log.Silent();
        Fixture().Build(folder.Path, again);
        Assert.True(again.Contains("loaded from cache"), $"{damage}: the rewritten cache was not used");
    }

    [Fact]
    public void ACacheFolderThatCannotBeMade_OnlyCostsTheCache()
    {
        using var folder = new TempFolder();
        // A plain file sits at the folder's path, so the directory can't be created there.
        var blocked = folder.File("taken");
        File.WriteAllText(blocked, "a file where the folder should be");
        var log = Log.Silent();
        var sounds = Fixture();
        sounds.Build(blocked, log);
        // The match stops before the closing bracket, leaving the rest of the message open.
        Assert.True(log.Contains("synthesised (cache not written"), string.Join(" | ", log.Lines));
        Assert.True(sounds.TryGet("blip", out _));
    }

    [Fact]
    public void WithoutAFolder_NothingIsCached()
    {
        var log = Log.Silent();
        Fixture().Build(null, log);
        Assert.Equal(["Sound: 4 cues synthesised (no cache folder)"], log.Lines);
    }

    [Fact]
    public void ACueThatFails_IsLeftOut_AndNothingIsCached()
    {
        using var folder = new TempFolder();
        var log = Log.Silent();
        var sounds = Fixture(change: s => s.Add("broken", "Sound", () => throw new InvalidOperationException("bad patch")));
        sounds.Build(folder.Path, log);
        Assert.True(log.Contains("cue broken failed to synthesise"), string.Join(" | ", log.Lines));
        Assert.True(log.Contains("synthesised (cache not written, some cues failed)"), string.Join(" | ", log.Lines));
        // One failed cue keeps the whole file from being written, so the next build synthesises
        // again instead of loading a set with a gap.
        Assert.False(File.Exists(folder.File(SoundCache.FileName)));
        Assert.False(sounds.TryGet("broken", out _));
    }

    [Fact]
    public void TheCache_CanBeWrittenInTheBackground_WhichLogsItsOwnLine()
    {
        using var folder = new TempFolder();
        var log = Log.Silent();
        var jobs = new List<(string What, Action Work)>();
        // The callback stores the job without running it, which lets the test look at the folder
        // and the log before the write happens.
        Fixture().Build(folder.Path, log, background: (what, work) => jobs.Add((what, work)));
        Assert.Equal(["Sound: 4 cues synthesised (cache being written)"], log.Lines);
        Assert.False(File.Exists(folder.File(SoundCache.FileName)));

        var (what, work) = Assert.Single(jobs);
        Assert.Equal("Writing the sound cache", what);
        // Runs the write on this thread, so the file and the log line are there when it returns.
        work();
        Assert.Equal("Sound: cache written", log.Lines[^1]);
        var again = Log.Silent();
        Fixture().Build(folder.Path, again);
        Assert.Equal(["Sound: 4 cues loaded from cache"], again.Lines);
    }

    [Fact]
    public void Build_ReportsTimeFromTheGivenClock_AndHappensOnce()
    {
        double now = 10;
        var log = Log.Silent();
        var sounds = Fixture();
        // Each reading moves the clock on by 0.25 s: the first gives 10.25, the second 10.5, and
        // their difference is the 250 ms in the log.
        sounds.Build(null, log, () => now += 0.25);
        Assert.Equal(["Sound: 4 cues synthesised in 250 ms (no cache folder)"], log.Lines);
        // Neither further build may log or synthesise again; the single line left in the log shows
        // it.
        sounds.Build(null, log);
        sounds.Build();
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Key_IsStableForTheSameSounds_AndDiffersForOthers()
    {
        static string KeyOf(SoundRegistry s) => SoundCache.KeyFor(s.SourceKey, s.Defs);
        Assert.Equal(KeyOf(Fixture()), KeyOf(Fixture()));
        // The four changed registries and the plain one must give five distinct keys; row[1] is
        // the factory of a row.
        var keys = ChangedSounds.Select(row => KeyOf(((Func<SoundRegistry>)row[1])())).Append(KeyOf(Fixture()));
        Assert.Equal(ChangedSounds.Count() + 1, keys.Distinct().Count());
    }

    [Fact]
    public void TheGamesOwnRegistry_IsKeyedByTheArtCode()
    {
        // Ties the cache to the art code's hash: a new hash means a new key, and an old cache is
        // then replaced.
        Assert.Equal(ArtSource.Hash, SoundRegistry.CreateDefault().SourceKey);
    }

    [Theory]
    [InlineData(0.94f)]
    [InlineData(-0.94f)]
    [InlineData(1e-5f)]
    public void ExtremeAndTinySamples_SurviveTheTrip(float value)
    {
        // Big steps between neighbours (full swings every sample) and values below one 16-bit step.
        using var folder = new TempFolder();
        // At 0.94 neighbours differ by 1.88, about 61600 steps of 16 bits and more than a signed
        // 16-bit number can hold. At 1e-5 a sample is a third of a step, so reading back 0 is
        // still within the tolerance.
        float[] swing = [.. Enumerable.Range(0, 1000).Select(i => i % 2 == 0 ? value : -value)];
        SoundRegistry Make()
        {
            var s = new SoundRegistry(sourceKey: "swing");
            // Hands out a copy, so nothing done to the cue's array can alter the expected values.
            s.Add("swing", "Sound", () => (float[])swing.Clone());
            return s;
        }
        Make().Build(folder.Path, Log.Silent());
        var loaded = Make();
        var log = Log.Silent();
        loaded.Build(folder.Path, log);
        Assert.Equal(["Sound: 1 cue loaded from cache"], log.Lines);
        Assert.True(loaded.TryGet("swing", out SoundClip clip));
        var samples = clip.Samples;
        for (var i = 0; i < swing.Length; i++) Assert.Equal(swing[i], samples[i], 0.5f / short.MaxValue + 1e-7f);
    }

    [Fact]
    public void AnEmptyCue_IsKeptEmpty()
    {
        using var folder = new TempFolder();
        SoundRegistry Make()
        {
            var s = new SoundRegistry(sourceKey: "empty");
            // The empty cue comes before a filled one, so the test also shows that a cue of length
            // zero does not shift the samples after it.
            s.Add("nothing", "Sound", () => []);
            s.Add("blip", "Sound", () => [0.5f, -0.25f]);
            return s;
        }
        Make().Build(folder.Path, Log.Silent());
        var loaded = Make();
        var log = Log.Silent();
        loaded.Build(folder.Path, log);
        Assert.Equal(["Sound: 2 cues loaded from cache"], log.Lines);
        Assert.True(loaded.TryGet("nothing", out var nothing));
        Assert.Empty(nothing.Samples);
        Assert.True(loaded.TryGet("blip", out var blip));
        // Rounding to quarters removes the 16-bit error: a value just off 0.5 becomes about 2 when
        // multiplied by 4, rounds to 2 and gives 0.5 again.
        Assert.Equal([0.5f, -0.25f], blip.Samples.Select(v => MathF.Round(v * 4) / 4));
    }
}
