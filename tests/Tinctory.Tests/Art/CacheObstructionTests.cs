/*
 * Each theory puts an obstruction at the path where a reader expects its file, in a fresh
 * temporary folder, and runs that reader under a time limit. The atlas and sound tests build twice
 * over one folder: the first log must tell of fresh work and a written cache, the second of a
 * load. The glyph sheet test makes the same round by calling read, write and read itself, and the
 * font test checks that the search settles on another path.
 */
using System.Diagnostics;
using Tinctory.Art;
using Tinctory.Platform;
using Tinctory.Platform.Text;

namespace Tinctory.Tests.Art;

/// <summary>
/// Something that is no cache file at a cache's path: a pipe (reading it would wait for a writer for ever), a link
/// to /dev/zero (it never ends) or to a huge file. Each cache is then made again, within a generous limit, and
/// the file written in its place is read at the next start.
/// </summary>
public sealed class CacheObstructionTests
{
    public static TheoryData<string> Obstructions => ["pipe", "link to /dev/zero", "sparse 3 GB file"];

    [Theory]
    [MemberData(nameof(Obstructions))]
    public async Task The_atlas_is_drawn_again(string what)
    {
        using var folder = new TempFolder();
        Obstruct(folder.File(AtlasCache.FileName), what);
        var log = Log.Silent();
        await Within(() => AtlasBuilder.Build(TestSprites.Create(), folder.Path, log));
        Assert.True(log.Contains("drawn (cache written)"), $"{what}: {string.Join(" | ", log.Lines)}");
        var again = Log.Silent();
        await Within(() => AtlasBuilder.Build(TestSprites.Create(), folder.Path, again));
        Assert.True(again.Contains("loaded from cache"), $"{what}: {string.Join(" | ", again.Lines)}");
    }

    [Theory]
    [MemberData(nameof(Obstructions))]
    public async Task The_sounds_are_synthesised_again(string what)
    {
        using var folder = new TempFolder();
        Obstruct(folder.File(SoundCache.FileName), what);
        var log = Log.Silent();
        await Within(() => Sounds().Build(folder.Path, log));
        Assert.True(log.Contains("synthesised (cache written)"), $"{what}: {string.Join(" | ", log.Lines)}");
        var again = Log.Silent();
        await Within(() => Sounds().Build(folder.Path, again));
        Assert.True(again.Contains("loaded from cache"), $"{what}: {string.Join(" | ", again.Lines)}");
    }

    [Theory]
    [MemberData(nameof(Obstructions))]
    public async Task The_glyph_sheet_is_made_again(string what)
    {
        using var folder = new TempFolder();
        var path = folder.File("glyphs.bin");
        Obstruct(path, what);
        Assert.Null(await Within(() => GlyphSheetCache.Read(path, "font-key")));
        // Eight different bytes, so a field that comes back shifted or zeroed fails the
        // comparison.
        var sheet = new GlyphSheet(64, 10, 8f, 4, 2, [new Glyph('A', 0, 0, 4, 2, 0, 0, 5)], [1, 2, 3, 4, 5, 6, 7, 8]);
        // The write has to replace the entry at the path: bytes sent through the link to /dev/zero
        // would be lost, and the next read would find no sheet.
        Assert.True(GlyphSheetCache.Write(path, "font-key", sheet));
        var read = await Within(() => GlyphSheetCache.Read(path, "font-key"));
        Assert.Equal(sheet.Field, read?.Field);
    }

    [Theory]
    [MemberData(nameof(Obstructions))]
    public async Task A_font_setting_that_names_no_font_file_falls_back(string what)
    {
        using var folder = new TempFolder();
        var path = folder.File("chosen.ttf");
        Obstruct(path, what);
        var log = Log.Silent();
        // The lookup answers TINCTORY_FONT alone and gives null for any other name.
        var found = await Within(() => FontLocator.Find(name => name == "TINCTORY_FONT" ? path : null, log));
        Assert.NotEqual(path, found);
        Assert.True(log.Contains($"Font '{path}' from TINCTORY_FONT "), string.Join(" | ", log.Lines));
    }

    private static SoundRegistry Sounds()
    {
        // The key is fixed, so the second registry matches the cache that the first one wrote.
        var sounds = new SoundRegistry(sourceKey: "obstruction-v1");
        sounds.Add("blip", "Sound", () => Envelope.Fade(Oscillator.Tone(Wave.Sine, 0.1, 880), 0.01, 0.01));
        return sounds;
    }

    /// <summary>
    /// Expects nothing at the path yet, for a pipe or a link cannot be made over an existing file.
    /// </summary>
    internal static void Obstruct(string path, string what)
    {
        switch (what)
        {
            case "pipe":
                using (var p = Process.Start("mkfifo", [path])) p.WaitForExit();
                // File.Exists does not open the pipe, so this check cannot block.
                Assert.True(File.Exists(path), "mkfifo made no pipe");
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "sparse 3 GB file":
                // 3L << 30 is 3,221,225,472 bytes, more than one byte array can hold; in int the
                // shift would overflow.
                using (var f = new FileStream(path, FileMode.Create)) f.SetLength(3L << 30);
                break;
            default:
                throw new ArgumentException(what);
        }
    }

    // A reader that hangs fails the test instead of stopping the run.
    private static async Task<T> Within<T>(Func<T> work) =>
        await Task.Factory.StartNew(work, TaskCreationOptions.LongRunning).WaitAsync(TimeSpan.FromSeconds(90));

    /// <summary>
    /// A dummy result lets an action share the 90 second limit. At a timeout only the waiting ends;
    /// the stuck work keeps its thread.
    /// </summary>
    private static Task Within(Action work) => Within(() =>
    {
        work();
        return 0;
    });
}
