/*
 * Checks how the server's address is chosen, how request URLs are built on it, and how the real
 * game process ends when the address is bad. A bad address on the command line or in the
 * environment ends the start, whereas a bad stored one is passed over for the default.
 */
using Tinctory.Daily;
using Tinctory.Services;
using Tinctory.Tests.Desktop;

namespace Tinctory.Tests.Daily;

/// <summary>Where the game looks for its server, in order, and what it does with an address that is none.</summary>
public class ServerAddressTests
{
    /// <summary>
    /// An empty environment variable counts as not set, so the third row falls through to the
    /// stored address.
    /// </summary>
    [Theory]
    // command line, environment, stored, the address used
    [InlineData("http://line:1", "http://env:2", "http://kept:3", "http://line:1/")]
    [InlineData(null, "http://env:2", "http://kept:3", "http://env:2/")]
    [InlineData(null, "", "http://kept:3", "http://kept:3/")]
    [InlineData(null, null, "http://kept:3", "http://kept:3/")]
    [InlineData(null, null, "", "http://127.0.0.1:5000/")]
    [InlineData(null, null, "not an address", "http://127.0.0.1:5000/")]
    [InlineData("https://games.example:8443/tinctory/", null, null, "https://games.example:8443/tinctory")]
    public void The_command_line_comes_first_then_the_environment_then_the_kept_address_then_the_default(string? line, string? env, string? stored,
        string used)
    {
        Uri? fromLine = null;
        if (line is not null) Assert.True(ServerAddress.TryParse(line, out fromLine, out _));
        // The lookup is handed in and answers only to the one variable name, so the environment of
        // the machine running the test has no influence.
        var address = ServerAddress.Resolve(fromLine, name => name == ServerAddress.Variable ? env : null, stored, out var error, out var skipped);
        Assert.Null(error);
        Assert.Equal(used, address!.AbsoluteUri);
        // Only an unreadable stored address is reported as skipped; an empty or missing one gives
        // the default without a report.
        Assert.Equal(stored == "not an address", skipped is not null);
    }

    [Fact]
    public void Paths_join_the_base_address_with_one_slash_and_escape_their_query()
    {
        // The base ends in a slash and the first path begins with one, yet a single slash joins
        // them. In the query "&" and "=" become %26 and %3D, so the value cannot split into
        // further parameters.
        var server = new GameServer(new Tinctory.Platform.Net.FakeHttp(), new Uri("https://games.example/tinctory/"));
        Assert.Equal("https://games.example/tinctory/time.php", server.Url("/time.php"));
        Assert.Equal("https://games.example/tinctory/alchemist/x?name=a%26b%3Dc&day=1",
            server.Url("alchemist/x", new Dictionary<string, string> { ["name"] = "a&b=c", ["day"] = "1" }));
    }

    /// <summary>
    /// One address is a well-formed URI of the wrong scheme, the other has no scheme at all.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--server", "mailto:someone" }, null)]
    [InlineData(new string[0], "games.example")]
    public void A_bad_address_ends_the_start_with_one_line_and_exit_code_2(string[] server, string? env)
    {
        var dir = Directory.CreateTempSubdirectory("tinctory-server-").FullName;
        var (code, output, error) = GameProcess.Run(["--headless", "--exit-after", "1", "--data-dir", dir, .. server],
            env is null ? null : new Dictionary<string, string> { [ServerAddress.Variable] = env });
        Directory.Delete(dir, recursive: true);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The line has to name the place the bad address came from, so the player knows which
        // setting to change.
        Assert.Contains(env is null ? "--server" : ServerAddress.Variable, line);
    }
}
