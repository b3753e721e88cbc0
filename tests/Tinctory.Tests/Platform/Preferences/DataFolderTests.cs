/*
 * Checks how the data folder is chosen from a command-line value, environment variables and
 * platform defaults, and how the command-line value is read from the arguments. The precedence
 * tests pass in the variable lookup, the platform flag and the default folders, so the machine's
 * own settings cannot change the result. Expected paths go through Path.GetFullPath because the
 * resolver returns full paths, and a rooted path such as /cli gains a drive on Windows.
 */
using Tinctory.Platform.Preferences;

namespace Tinctory.Tests.Platform.Preferences;

public sealed class DataFolderTests
{
    private const string Home = "/home/ada";
    private const string LocalAppData = "/appdata/local";

    // cli, TINCTORY_DATA_DIR, XDG_DATA_HOME, linux?, expected
    [Theory]
    [InlineData("/cli", "/env", "/xdg", true, "/cli")]
    [InlineData("/cli", "/env", null, false, "/cli")]
    [InlineData(null, "/env", "/xdg", true, "/env")]
    [InlineData("", "/env", "/xdg", true, "/env")]
    [InlineData("  ", "/env", null, false, "/env")]
    [InlineData(null, null, "/xdg", true, "/xdg/Tinctory")]
    [InlineData(null, "", "/xdg", true, "/xdg/Tinctory")]
    [InlineData(null, null, null, true, "/home/ada/.local/share/Tinctory")]
    [InlineData(null, null, "", true, "/home/ada/.local/share/Tinctory")]
    [InlineData(null, null, "relative/xdg", true, "/home/ada/.local/share/Tinctory")]
    [InlineData(null, null, "/xdg", false, "/appdata/local/Tinctory")]
    [InlineData(null, null, null, false, "/appdata/local/Tinctory")]
    public void ResolvesInOrderOfPrecedence(string? cli, string? env, string? xdg, bool linux, string expected)
    {
        // HOME has a value in all rows, so the profile fallback never decides the result here.
        // Blank values count as unset, and a relative XDG_DATA_HOME is passed over: "relative/xdg"
        // gives the folder under HOME instead.
        var vars = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = env,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = Home,
        };
        var resolved = DataFolder.Resolve(cli, name => vars.GetValueOrDefault(name), linux, () => "/unused-profile", () => LocalAppData);
        Assert.Equal(Path.GetFullPath(expected), resolved);
    }

    [Fact]
    public void WithoutHomeTheUserProfileIsUsed()
    {
        var resolved = DataFolder.Resolve(null, _ => null, isLinux: true, () => "/profile", () => LocalAppData);
        Assert.Equal(Path.GetFullPath("/profile/.local/share/Tinctory"), resolved);
    }

    [Fact]
    public void ARelativeFolderIsMadeFull()
    {
        var resolved = DataFolder.Resolve("saves", _ => null);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
        Assert.True(Path.IsPathFullyQualified(resolved));
    }

    [Fact]
    public void ThePublicOverloadReadsOnlyThroughTheGivenLookup()
    {
        var asked = new List<string>();
        var resolved = DataFolder.Resolve(null, name =>
        {
            asked.Add(name);
            return name == DataFolder.EnvironmentVariable ? "/from-env" : null;
        });
        Assert.Equal(Path.GetFullPath("/from-env"), resolved);
        // The search stops at the first variable that has a value, so XDG_DATA_HOME and HOME are
        // not even asked for.
        Assert.Equal([DataFolder.EnvironmentVariable], asked);
    }

    /// <summary>
    /// The last occurrence wins: "/a" followed later by "--data-dir=/c" gives "/c". The option with
    /// nothing after it gives null, and a longer name such as --data-directory does not match.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--data-dir", "/a" }, "/a")]
    [InlineData(new[] { "--data-dir=/b" }, "/b")]
    [InlineData(new[] { "--data-dir", "/a", "--windowed", "--data-dir=/c" }, "/c")]
    [InlineData(new[] { "--data-dir" }, null)]
    [InlineData(new[] { "--data-directory", "/a" }, null)]
    public void ReadsTheDataDirOption(string[] args, string? expected)
    {
        Assert.Equal(expected, DataFolder.FromCommandLine(args));
    }
}
