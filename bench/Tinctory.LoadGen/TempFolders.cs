namespace Tinctory.LoadGen;

/// <summary>Folders for one measurement's databases, removed when it is done.</summary>
internal sealed class TempFolders : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tinctory-bench-").FullName;

    public string Make(string name) => Directory.CreateDirectory(Path.Combine(_root, name)).FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
