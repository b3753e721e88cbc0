/*
 * Checks when a preference store's changes reach the disk, and what is left there by saves that
 * succeed, have nothing to do, fail or run in the background. The tests open further stores on the
 * same files, because the writing store answers from memory and would hide a missing write.
 * Background saves are queued, so a test calls WaitForWrites before it relies on the newest value
 * being in the file, or reads during the writes on purpose.
 */
using Tinctory.Platform;
using Tinctory.Platform.Preferences;
using AllPreferences = Tinctory.Platform.Preferences.Preferences;

namespace Tinctory.Tests.Platform.Preferences;

public sealed class PreferenceDurabilityTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(Space.Protected)]
    [InlineData(Space.Plain)]
    public void WritesAreSeenAtOnceButOnlyKeptAfterSave(Space space)
    {
        var first = Stores.Open(_folder, space);
        first.SetInt("level", 1);
        Assert.True(first.Save());

        var second = Stores.Open(_folder, space);
        second.SetInt("level", 2);
        second.SetString("unsaved", "x");
        second.DeleteKey("nothing");
        Assert.Equal(2, second.GetInt("level"));
        Assert.True(second.HasUnsavedChanges);

        // This store knows only what the file holds, so it sees 1 while the second store already
        // answers 2.
        var withoutSave = Stores.Open(_folder, space);
        Assert.Equal(1, withoutSave.GetInt("level"));
        Assert.False(withoutSave.HasKey("unsaved"));

        Assert.True(second.Save());
        Assert.False(second.HasUnsavedChanges);
        var afterSave = Stores.Open(_folder, space);
        Assert.Equal(2, afterSave.GetInt("level"));
        Assert.Equal("x", afterSave.GetString("unsaved"));
    }

    [Theory]
    [InlineData(Space.Protected)]
    [InlineData(Space.Plain)]
    public void DeletingAKeyIsOnlyKeptAfterSave(Space space)
    {
        var store = Stores.Open(_folder, space);
        store.SetBool("tutorial", true);
        store.Save();
        store.DeleteKey("tutorial");
        // Both checks open the file afresh: before the save it still has the key, after it the key
        // is gone.
        Assert.True(Stores.Open(_folder, space).HasKey("tutorial"));
        store.Save();
        Assert.False(Stores.Open(_folder, space).HasKey("tutorial"));
    }

    [Theory]
    [InlineData(Space.Protected)]
    [InlineData(Space.Plain)]
    public void SaveKeepsThePreviousGenerationBesideTheCurrentOne(Space space)
    {
        var name = Stores.FileName(space);
        var store = Stores.Open(_folder, space);
        store.SetInt("level", 1);
        store.Save();
        // The first save finds no earlier file to keep, so .prev can appear only with the second.
        Assert.False(_folder.Exists(name + ".prev"));
        var firstBytes = File.ReadAllBytes(_folder.File(name));

        store.SetInt("level", 2);
        store.Save();
        // Equal bytes show that the old file was kept as it was.
        Assert.Equal(firstBytes, File.ReadAllBytes(_folder.File(name + ".prev")));
        Assert.False(_folder.Exists(name + ".tmp"));
    }

    [Theory]
    [InlineData(Space.Protected)]
    [InlineData(Space.Plain)]
    public void SavingWithNothingChangedLeavesTheFilesAlone(Space space)
    {
        var name = Stores.FileName(space);
        var store = Stores.Open(_folder, space);
        store.SetInt("level", 1);
        store.Save();
        store.SetInt("level", 1); // same value: not a change
        Assert.False(store.HasUnsavedChanges);
        Assert.True(store.Save());
        // A second write would have kept the first file as .prev, so its absence shows that Save
        // returned true without writing.
        Assert.False(_folder.Exists(name + ".prev"));
    }

    [Theory]
    [InlineData(Space.Protected)]
    [InlineData(Space.Plain)]
    public void ASaveThatCannotWriteIsLoggedAndTriedAgainLater(Space space)
    {
        var log = Log.Silent();
        var store = Stores.Open(_folder, space, log);
        store.SetInt("level", 3);
        // With a plain file in the folder's place, no path beneath it can be created, so the write
        // fails whatever rights the user has.
        Directory.Delete(_folder.Path, recursive: true);
        File.WriteAllText(_folder.Path, "a file where the folder was");
        try
        {
            Assert.False(store.Save());
            Assert.True(log.Contains($"Preferences: could not save {Stores.FileName(space)} ("));
            Assert.Equal(3, store.GetInt("level"));
            // A failed save loses nothing: the value stays in memory and the change stays pending,
            // which is what lets the later Save write it without another SetInt.
            Assert.True(store.HasUnsavedChanges);
        }
        finally
        {
            // Done in a finally so that the folder is back for Dispose even when an assertion
            // above throws.
            File.Delete(_folder.Path);
            Directory.CreateDirectory(_folder.Path);
        }

        Assert.True(store.Save());
        Assert.Equal(3, Stores.Open(_folder, space).GetInt("level"));
    }

    [Theory]
    [InlineData(Space.Protected)]
    [InlineData(Space.Plain)]
    public void BackgroundSavesLandInOrder_TheNewestLast(Space space)
    {
        var store = Stores.Open(_folder, space);
        for (var level = 1; level <= 200; level++)
        {
            store.SetInt("level", level);
            store.SaveInBackground();
            // The flag drops once the save is queued, without waiting for the write. A write that
            // fails raises it again, as the failing background save below shows.
            Assert.False(store.HasUnsavedChanges);
        }
        store.WaitForWrites();
        Assert.Equal(200, Stores.Open(_folder, space).GetInt("level"));

        // A save made while background writes are queued wins over them, and is on the disk when it returns.
        store.SetInt("level", 201);
        store.SaveInBackground();
        store.SetInt("level", 202);
        Assert.True(store.Save());
        Assert.Equal(202, Stores.Open(_folder, space).GetInt("level"));
        // Draining the queue and reading again would catch an older 201 landing late on top of
        // 202.
        store.WaitForWrites();
        Assert.Equal(202, Stores.Open(_folder, space).GetInt("level"));
    }

    // The encoded bytes' buffers serve save after save: one handed to the worker must not be refilled under it,
    // whether the next value is longer or shorter. Every file a reader meets beside the writes opens whole.
    [Theory]
    [InlineData(Space.Protected)]
    [InlineData(Space.Plain)]
    public void BackgroundSavesOfAGrowingAndShrinkingValueEachLandWhole(Space space)
    {
        // The run of letters is step % 9 * 700 long: 5600 at step 8, none at step 9, then 700 at
        // step 10. The step number in front ties each text to its step.
        static string TextOf(int step) => $"step {step}:" + new string((char)('a' + step % 26), step % 9 * 700);
        var store = Stores.Open(_folder, space);
        store.SetInt("step", 0);
        store.SetUtf8String("game", System.Text.Encoding.UTF8.GetBytes(TextOf(0)));
        // A complete file must be there before the loop starts, since the first reader may come
        // before any background write has landed.
        Assert.True(store.Save());
        for (var step = 1; step <= 120; step++)
        {
            store.SetUtf8String("game", System.Text.Encoding.UTF8.GetBytes(TextOf(step)));
            store.SetInt("step", step);
            store.SaveInBackground();
            var log = Log.Silent();
            var seen = OpenReadOnly(space, log);
            // The reader may be some steps behind the writer, so the text is compared with that of
            // the step it read, not the loop's. Text from one save beside a step from another
            // would fail. A missing step reads as -1, for which TextOf throws on a negative
            // length.
            Assert.Equal(TextOf(seen.GetInt("step", -1)), seen.GetString("game"));
            // The file being written beside may be met unfinished; the current one never.
            Assert.DoesNotContain(log.Lines, l => l.StartsWith($"Preferences: {Stores.FileName(space)} ", StringComparison.Ordinal));
        }
        store.WaitForWrites();
        Assert.Equal(TextOf(120), Stores.Open(_folder, space).GetString("game"));
    }

    /// <summary>
    /// Opens with readOnly set, because an ordinary open moves bad files aside and mends key files,
    /// which must not happen beside a running writer.
    /// </summary>
    private PreferenceStore OpenReadOnly(Space space, Log log) => space == Space.Protected
        ? PreferenceStore.OpenProtected(_folder.File(Stores.FileName(space)), _folder.File(AllPreferences.KeyFileName), log, readOnly: true)
        : PreferenceStore.OpenPlain(_folder.File(Stores.FileName(space)), log, readOnly: true);

    [Theory]
    [InlineData(Space.Protected)]
    [InlineData(Space.Plain)]
    public void ABackgroundSaveThatCannotWriteIsLoggedAndMadeAgainByTheNextSave(Space space)
    {
        var log = Log.Silent();
        var store = Stores.Open(_folder, space, log);
        store.SetInt("level", 4);
        Directory.Delete(_folder.Path, recursive: true);
        File.WriteAllText(_folder.Path, "a file where the folder was");
        try
        {
            store.SaveInBackground();
            // Whether the queued write failed is known only once the queue has drained, so the log
            // and the flag are read after this.
            store.WaitForWrites();
            Assert.True(log.Contains($"Preferences: could not save {Stores.FileName(space)} ("));
            Assert.True(store.HasUnsavedChanges);
        }
        finally
        {
            File.Delete(_folder.Path);
            Directory.CreateDirectory(_folder.Path);
        }

        // No value is set again here: the change that the failed write left pending is what this
        // save writes.
        store.SaveInBackground();
        store.WaitForWrites();
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(4, Stores.Open(_folder, space).GetInt("level"));
    }
}
