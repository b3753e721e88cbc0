/*
 * Puts a folder, a 3 GiB file, a symbolic link or a named pipe where a store expects one of its
 * files, then checks that opening moves it to a .bad-1 name, logs that, and leaves a store that
 * can save. Each case starts from two saved generations in a temporary folder, and the obstruction
 * replaces one path just before the open. The theory opens the store on a thread of its own under
 * a time limit, then saves and reopens to see that the values reached the disk.
 */
using System.Diagnostics;
using Tinctory.Platform;
using AllPreferences = Tinctory.Platform.Preferences.Preferences;

namespace Tinctory.Tests.Platform.Preferences;

/// <summary>
/// A data folder where something that is no preferences file stands at a store's path. Each is moved aside
/// at open, unread, with a line saying so, and saving works again (before, progress was lost at every exit).
/// </summary>
public sealed class ObstructionTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, string, Space> Obstructions()
    {
        var data = new TheoryData<string, string, Space>();
        foreach (var space in new[] { Space.Protected, Space.Plain })
        {
            data.Add("folder", "", space);
            data.Add("folder", ".prev", space);
            data.Add("folder", ".tmp", space);
            data.Add("huge file", "", space);
            data.Add("link loop", "", space);
            data.Add("link to nothing", ".prev", space);
            data.Add("pipe", "", space);
        }
        // "key" is a marker, not a suffix: the test swaps it for the key file's name. Only a
        // protected store is opened with a key file, so these rows stand outside the loop.
        data.Add("folder", "key", Space.Protected);
        data.Add("huge file", "key", Space.Protected);
        return data;
    }

    [Theory]
    [MemberData(nameof(Obstructions))]
    public void An_obstruction_at_a_store_path_is_moved_aside_and_saving_works_again(string what, string suffix, Space space)
    {
        Stores.SaveTwoGenerations(_folder, space);
        var name = suffix == "key" ? AllPreferences.KeyFileName : Stores.FileName(space) + suffix;
        var path = _folder.File(name);
        if (File.Exists(path)) File.Delete(path);
        Obstruct(path, what);

        var log = Log.Silent();
        var store = OpenWithin(space, log, TimeSpan.FromSeconds(20));
        Assert.Contains(log.Lines, l => l.StartsWith($"Preferences: {name} ", StringComparison.Ordinal) && l.Contains($"moved aside to {name}.bad-1"));
        // What was moved may be a folder, a file or a link that leads nowhere, so a link's own
        // target also counts as proof that it is there.
        Assert.True(Directory.Exists(path + ".bad-1") || File.Exists(path + ".bad-1") || new FileInfo(path + ".bad-1").LinkTarget is not null);

        store.SetString("after", "saved");
        Assert.True(store.Save());
        Assert.True(store.Save());
        store.SetInt("level", 3);
        Assert.True(store.Save());
        var reopened = Stores.Open(_folder, space);
        Assert.Equal("saved", reopened.GetString("after"));
        Assert.Equal(3, reopened.GetInt("level"));
    }

    [Fact]
    public void A_folder_at_the_current_file_with_a_good_previous_generation_keeps_the_progress()
    {
        Stores.SaveTwoGenerations(_folder, Space.Protected);
        var current = _folder.File(AllPreferences.ProtectedFileName);
        File.Delete(current);
        Directory.CreateDirectory(current);
        var log = Log.Silent();
        var store = Stores.Open(_folder, Space.Protected, log);
        // The current file held 2 and .prev holds 1, so reading 1 shows that .prev was used.
        Assert.Equal(1, store.GetInt("level"));
        Assert.Contains(log.Lines, l => l.Contains("prefs.dat is a folder, not a file; moved aside to prefs.dat.bad-1; using the previous generation"));
    }

    private static void Obstruct(string path, string what)
    {
        switch (what)
        {
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "huge file":
                // 3L << 30 is 3,221,225,472 bytes, past int.MaxValue and so more than one byte
                // array can hold. SetLength gives the file that size without the test writing any
                // content.
                using (var f = new FileStream(path, FileMode.Create)) f.SetLength(3L << 30);
                break;
            case "link loop":
                File.CreateSymbolicLink(path, path);
                break;
            case "link to nothing":
                File.CreateSymbolicLink(path, path + "-gone");
                break;
            case "pipe":
                using (var p = Process.Start("mkfifo", [path])) p.WaitForExit();
                break;
        }
    }

    // Opening must never hang (a pipe would, if it were read); a hang fails the test instead of stopping the run.
    private Tinctory.Platform.Preferences.PreferenceStore OpenWithin(Space space, Log log, TimeSpan limit)
    {
        Tinctory.Platform.Preferences.PreferenceStore? store = null;
        Exception? error = null;
        var thread = new Thread(() =>
        {
            // An exception that escaped this thread would end the test process, so it is carried
            // out and asserted on after Join.
            try
            {
                store = Stores.Open(_folder, space, log);
            }
            catch (Exception e)
            {
                error = e;
            }
        })
        { IsBackground = true };
        thread.Start();
        Assert.True(thread.Join(limit), "opening the store hung");
        Assert.Null(error);
        return store!;
    }
}
