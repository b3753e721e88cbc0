namespace Tinctory.Platform.Preferences;

/// <summary>
/// What stands at one of a store's paths, found without reading it: nothing, a file worth reading, or an
/// obstruction (a folder, a link that leads nowhere or in a circle, a pipe or device, an empty or huge
/// file) that must be moved aside, since reading it could hang or fail every run and saving over it fails.
/// </summary>
internal static class StoreEntry
{
    /// <summary>No preferences file comes near this; anything larger is not ours.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    /// <summary>Null when <paramref name="path"/> is free or holds a regular file of sane size; else what is wrong with it.</summary>
    public static string? Problem(string path) => Occupied(path) ? BoundedFile.Problem(path, MaxFileBytes) : null;

    /// <summary>True when something, of any kind, stands at the path (a dangling link included).</summary>
    public static bool Occupied(string path) =>
        File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>Renames whatever stands at <paramref name="path"/> to the first free <c>name.bad-N</c>; returns that name. Never deletes.</summary>
    public static string MoveAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var target = $"{path}.bad-{n}";
            if (Occupied(target)) continue;
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null) Directory.Move(path, target);
            else File.Move(path, target);
            return Path.GetFileName(target);
        }
    }
}
