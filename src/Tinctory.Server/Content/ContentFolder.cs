namespace Tinctory.Server.Content;

/// <summary>
/// The content folder is Content:Root, else "content" in the data folder. A folder that does not exist yet is
/// filled with the default set shipped beside the server; after that it is the operator's and is never overwritten.
/// </summary>
internal static class ContentFolder
{
    public static string Prepare(string? configured, string dataDirectory, string shippedDefaults)
    {
        var root = Path.GetFullPath(string.IsNullOrWhiteSpace(configured) ? Path.Combine(dataDirectory, "content") : configured);
        if (Directory.Exists(root)) return root;
        // Filled under a name of its own and moved into place whole, so servers that start together on one folder
        // (on PostgreSQL they may) never see a half-made folder; whichever moves second keeps the first one's.
        var staging = $"{root}.new-{Guid.NewGuid():N}";
        try
        {
            foreach (var file in Directory.EnumerateFiles(shippedDefaults, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(staging, Path.GetRelativePath(shippedDefaults, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
            Directory.CreateDirectory(staging);
            Directory.Move(staging, root);
        }
        catch (IOException) when (Directory.Exists(root))
        {
        }
        finally
        {
            if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
        }
        return root;
    }
}
