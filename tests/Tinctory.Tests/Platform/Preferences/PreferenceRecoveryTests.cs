/*
 * Damages, removes or locks a store's files and checks what the next open makes of them. Most
 * tests save one or two generations, where two leave level 2 in the current file and level 1 in
 * ".prev", so the level read back tells which file was used. A bad file is moved to a numbered
 * ".bad" name, the previous generation is tried next, and an empty store is the last resort. A
 * file that merely cannot be read is treated differently: it stays in place and saving is refused.
 * The log lines are checked as well, so changing their wording breaks these tests.
 */
using Tinctory.Platform;

namespace Tinctory.Tests.Platform.Preferences;

public sealed class PreferenceRecoveryTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(Space.Protected, 0)]
    [InlineData(Space.Protected, 3)]
    [InlineData(Space.Protected, 20)]
    [InlineData(Space.Protected, -1)]
    [InlineData(Space.Plain, 0)]
    [InlineData(Space.Plain, 10)]
    [InlineData(Space.Plain, -2)] // the file ends "}\n": losing only the newline does no harm
    public void ATruncatedCurrentFileIsKeptAsideAndThePreviousGenerationUsed(Space space, int keepBytes)
    {
        var name = Stores.FileName(space);
        Stores.SaveTwoGenerations(_folder, space);
        var cut = Truncate(_folder.File(name), keepBytes);

        var log = Log.Silent();
        var store = Stores.Open(_folder, space, log);

        Assert.Equal(1, store.GetInt("level"));
        Assert.Equal(cut, File.ReadAllBytes(_folder.File(name + ".bad-1")));
        // Recovery does not write the current file back at once; until the next save the good data
        // on disk is only in ".prev".
        Assert.False(_folder.Exists(name));
        Assert.True(log.Contains($"Preferences: {name} "));
        Assert.True(log.Contains($"; moved aside to {name}.bad-1; using the previous generation"));
    }

    [Theory]
    [InlineData(Space.Protected)]
    [InlineData(Space.Plain)]
    public void TheRecoveredGenerationIsWrittenBackAsCurrentOnTheNextSave(Space space)
    {
        var name = Stores.FileName(space);
        Stores.SaveTwoGenerations(_folder, space);
        Truncate(_folder.File(name), 5);

        var store = Stores.Open(_folder, space);
        // No value was set after opening. Recovery alone marks the store as changed, since
        // otherwise Save would find nothing to do and the current file would stay missing.
        Assert.True(store.HasUnsavedChanges);
        Assert.True(store.Save());

        var log = Log.Silent();
        Assert.Equal(1, Stores.Open(_folder, space, log).GetInt("level"));
        // A silent open shows that the current file is whole again; a second fallback to ".prev"
        // would also give level 1 but would be logged.
        Assert.Empty(log.Lines);
        Assert.True(_folder.Exists(name + ".bad-1"));
    }

    [Theory]
    [InlineData(Space.Protected)]
    [InlineData(Space.Plain)]
    public void WithNoGoodPreviousGenerationTheStoreStartsEmptyAndSaysSo(Space space)
    {
        var name = Stores.FileName(space);
        var store = Stores.Open(_folder, space);
        store.SetInt("level", 1);
        // Saved only once, so there is no ".prev" file to fall back on.
        store.Save();
        Truncate(_folder.File(name), 10);

        var log = Log.Silent();
        var reopened = Stores.Open(_folder, space, log);

        Assert.Empty(reopened.Keys);
        Assert.True(_folder.Exists(name + ".bad-1"));
        Assert.True(log.Contains($"; moved aside to {name}.bad-1; no good previous generation, starting empty"));
    }

    [Theory]
    [InlineData(Space.Protected)]
    [InlineData(Space.Plain)]
    public void ABadPreviousGenerationIsAlsoKeptAside(Space space)
    {
        var name = Stores.FileName(space);
        Stores.SaveTwoGenerations(_folder, space);
        Truncate(_folder.File(name), 10);
        Truncate(_folder.File(name + ".prev"), 10);

        var log = Log.Silent();
        Assert.Empty(Stores.Open(_folder, space, log).Keys);

        // The list holds the two moved files and nothing else of that name, so neither bad file is
        // left where the next open would read it again. Files with other names are filtered out.
        Assert.Equal([name + ".bad-1", name + ".prev.bad-1"], _folder.FileNames().Where(f => f.StartsWith(name, StringComparison.Ordinal)));
        Assert.True(log.Contains($"Preferences: {name}.prev "));
        Assert.True(log.Contains("no good previous generation, starting empty"));
    }

    [Theory]
    [InlineData(Space.Protected)]
    [InlineData(Space.Plain)]
    public void FilesMovedAsideAreNeverOverwritten(Space space)
    {
        var name = Stores.FileName(space);
        // Round 1 leaves "junk 1" as the current file. Opening in round 2 moves it to ".bad-1",
        // and the save then writes a good file that "junk 2" replaces. The open after the loop
        // finds ".bad-1" taken and has to use ".bad-2".
        for (var round = 1; round <= 2; round++)
        {
            var store = Stores.Open(_folder, space);
            store.SetInt("round", round);
            store.Save();
            File.WriteAllText(_folder.File(name), $"junk {round}");
        }
        Stores.Open(_folder, space);

        Assert.Equal("junk 1", File.ReadAllText(_folder.File(name + ".bad-1")));
        Assert.Equal("junk 2", File.ReadAllText(_folder.File(name + ".bad-2")));
    }

    [Theory]
    [InlineData(Space.Protected)]
    [InlineData(Space.Plain)]
    public void AMissingCurrentFileFallsBackToThePreviousGeneration(Space space)
    {
        var name = Stores.FileName(space);
        Stores.SaveTwoGenerations(_folder, space);
        // Nothing is moved aside in this case, as there is no bad file, but the fallback is still
        // logged.
        File.Delete(_folder.File(name));

        var log = Log.Silent();
        Assert.Equal(1, Stores.Open(_folder, space, log).GetInt("level"));
        Assert.True(log.Contains($"Preferences: {name} is missing; using the previous generation"));
    }

    [Theory]
    [InlineData(Space.Protected)]
    [InlineData(Space.Plain)]
    public void AGoodCurrentFileNeedsNoPreviousGeneration(Space space)
    {
        var store = Stores.Open(_folder, space);
        store.SetInt("level", 4);
        store.Save();
        Assert.False(_folder.Exists(Stores.FileName(space) + ".prev"));

        var log = Log.Silent();
        var reopened = Stores.Open(_folder, space, log);
        Assert.Equal(4, reopened.GetInt("level"));
        // The counterpart of recovery: a clean open must not mark the store as changed.
        Assert.False(reopened.HasUnsavedChanges);
        Assert.Empty(log.Lines);
    }

    // A save killed after flushing its temp file but before renaming it: the temp is ignored and removed.
    [Theory]
    [InlineData(Space.Protected, false)]
    [InlineData(Space.Protected, true)]
    [InlineData(Space.Plain, false)]
    [InlineData(Space.Plain, true)]
    public void ATempFileLeftByAKilledSaveIsIgnored(Space space, bool completeTemp)
    {
        var name = Stores.FileName(space);
        Stores.SaveTwoGenerations(_folder, space);
        // The complete temp file is a copy of the level 1 generation, so if opening ever adopted
        // it, the level below would read 1 instead of 2. Even a temp file that is whole must not
        // be used.
        if (completeTemp) File.Copy(_folder.File(name + ".prev"), _folder.File(name + ".tmp"));
        else File.WriteAllText(_folder.File(name + ".tmp"), "half a wri");

        var log = Log.Silent();
        Assert.Equal(2, Stores.Open(_folder, space, log).GetInt("level"));
        Assert.False(_folder.Exists(name + ".tmp"));
        Assert.True(log.Contains($"Preferences: ignored and removed {name}.tmp left by an unfinished save"));
    }

    [Theory]
    [InlineData(Space.Protected)]
    [InlineData(Space.Plain)]
    public void ANewerFormatVersionIsKeptAsideRatherThanMisread(Space space)
    {
        var name = Stores.FileName(space);
        var store = Stores.Open(_folder, space);
        store.SetInt("level", 1);
        store.Save();
        var path = _folder.File(name);
        // Only the version is changed and the rest stays as saved, so the refusal must come from
        // the version. One save was made, so no previous generation hides the result.
        if (space == Space.Protected)
        {
            var bytes = File.ReadAllBytes(path);
            // In the protected file the byte at index 4 carries the format version, as the 9 in
            // the expected log line shows.
            bytes[4] = 9;
            File.WriteAllBytes(path, bytes);
        }
        else
        {
            // Depends on the exact spacing of the saved text. If the layout changes, Replace finds
            // nothing, the file stays valid and the empty-store check fails.
            File.WriteAllText(path, File.ReadAllText(path).Replace("\"version\": 1", "\"version\": 9", StringComparison.Ordinal));
        }

        var log = Log.Silent();
        Assert.Empty(Stores.Open(_folder, space, log).Keys);
        Assert.True(log.Contains($"Preferences: {name} has unknown format version 9; moved aside to {name}.bad-1"));
    }

    // A file that exists but cannot be read right now (held open by another program) is not bad:
    // the store must neither move it aside nor save over it.
    [Theory]
    [InlineData(Space.Protected)]
    [InlineData(Space.Plain)]
    public void AFileThatCannotBeReadIsLeftUntouched(Space space)
    {
        var name = Stores.FileName(space);
        Stores.SaveTwoGenerations(_folder, space);
        var before = File.ReadAllBytes(_folder.File(name));
        var log = Log.Silent();
        // FileShare.None makes the store's own attempt to open the file fail for as long as this
        // handle lives.
        using (new FileStream(_folder.File(name), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            var store = Stores.Open(_folder, space, log);
            // The previous generation is good but is not used here: falling back to it and saving
            // would replace a current file that may be fine and newer.
            Assert.Empty(store.Keys);
            store.SetInt("level", 99);
            Assert.False(store.Save());
        }

        Assert.True(log.Contains($"Preferences: could not read {name} ("));
        Assert.True(log.Contains($"Preferences: not saving {name} this run; it could not be read at start"));
        Assert.Equal(before, File.ReadAllBytes(_folder.File(name)));
        // With the handle closed the same file opens normally, so the refusal to save lasted only
        // for the store that failed to read it.
        Assert.Equal(2, Stores.Open(_folder, space).GetInt("level"));
        Assert.False(_folder.Exists(name + ".bad-1"));
    }

    /// <summary>Cuts the file to <paramref name="keepBytes"/> bytes (negative: drop that many from the end).</summary>
    private static byte[] Truncate(string path, int keepBytes)
    {
        var bytes = File.ReadAllBytes(path);
        // For a file of 100 bytes, 3 keeps the first three, 0 keeps none and -1 keeps 99. Asking
        // for more than the file holds, in either direction, throws. The caller gets the cut bytes
        // to compare with the file moved aside.
        var cut = bytes[..(keepBytes >= 0 ? keepBytes : bytes.Length + keepBytes)];
        File.WriteAllBytes(path, cut);
        return cut;
    }
}
