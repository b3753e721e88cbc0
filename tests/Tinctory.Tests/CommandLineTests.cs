namespace Tinctory.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = CommandLine.Parse(["--data-dir", "/tmp/x", "--window", "800x1200", "--scene", "Showcase", "--exit-after", "2.5", "--screenshot", "a.png", "--bench-frames", "10"], out var error);
        Assert.Null(error);
        Assert.Equal(new CommandLine
        {
            DataDir = "/tmp/x",
            Window = (800, 1200),
            Scene = "Showcase",
            ExitAfter = 2.5,
            Screenshot = "a.png",
            BenchFrames = 10,
        }, o);
        var until = CommandLine.Parse(["--exit-when", "Menu shown: PauseMenu", "--exit-after", "300", "--screenshot", "a.png"], out error);
        Assert.Null(error);
        Assert.Equal(new CommandLine { ExitWhen = "Menu shown: PauseMenu", ExitAfter = 300, Screenshot = "a.png" }, until);
    }

    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--window", "big")]
    [InlineData("--window", "10x10")]
    [InlineData("--exit-after", "soon")]
    [InlineData("--exit-after", "-1")]
    [InlineData("--bench-frames", "0")]
    [InlineData("--data-dir")]
    [InlineData("--scene", "--headless")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--headless", "--screenshot", "a.png", "--exit-after", "1")]
    [InlineData("--headless")]
    [InlineData("--bench-frames", "2147483647")]
    [InlineData("--bench-frames", "10000001")]
    [InlineData("--seed", "x")]
    [InlineData("--exit-after", "1", "--screenshot", "shot.jpg")]
    [InlineData("--exit-after", "1", "--screenshot", "shot")]
    [InlineData("--exit-after", "1", "--screenshot", "/")]
    [InlineData("--exit-when", "Table dealt")]
    [InlineData("--exit-after", "9", "--exit-when")]
    [InlineData("--exit-after", "9", "--exit-when", "")]
    [InlineData("--exit-after", "9", "--exit-when", "Table dealt", "--bench-frames", "10")]
    [InlineData("--server", "ftp://127.0.0.1:5000")]
    [InlineData("--server", "127.0.0.1:5000")]
    [InlineData("--server", "http://")]
    [InlineData("--server", "http://player:secret@127.0.0.1:5000")]
    [InlineData("--server", "http://127.0.0.1:5000/?day=1")]
    [InlineData("--headless", "--autoplay", "--mode", "daily", "--games", "2")]
    [InlineData("--headless", "--autoplay", "--scene", "AlbumScene")]
    [InlineData("--autoplay", "--scene", "AlbumScene", "--games", "2")]
    [InlineData("--autoplay", "--scene", "MainScene")]
    public void A_bad_command_line_gives_one_line_of_error(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.DoesNotContain('\n', error!);
    }

    [Fact]
    public void The_built_in_player_may_shop_in_the_album()
    {
        var options = CommandLine.Parse(["--headless", "--autoplay", "--scene", "AlbumScene", "--exit-after", "30"], out var error);
        Assert.True(options is { Autoplay: true, Scene: "AlbumScene" }, error);
    }

    [Fact]
    public void Output_paths_that_are_plainly_unusable_are_refused_when_parsed()
    {
        var dir = Directory.CreateTempSubdirectory("tinctory-cli-").FullName;
        try
        {
            var file = Path.Combine(dir, "a-file");
            File.WriteAllText(file, "x");
            // The folder's name ends in .png so that the extension check passes and the refusal
            // comes from its being a folder.
            Directory.CreateDirectory(Path.Combine(dir, "folder.png"));
            Assert.Null(CommandLine.Parse(["--exit-after", "1", "--screenshot", Path.Combine(dir, "folder.png")], out var e1));
            Assert.Contains("is a folder", e1);
            Assert.Null(CommandLine.Parse(["--atlas-preview", file], out var e2));
            Assert.Contains("is a file", e2);
            // Holds the accepted edges: a parent folder that does not exist yet, an upper-case
            // extension, a negative seed and 10000000 bench frames, one below the refused
            // 10000001.
            Assert.NotNull(CommandLine.Parse(["--exit-after", "1", "--screenshot", Path.Combine(dir, "new", "shot.PNG"), "--bench-frames", "10000000", "--seed", "-7"], out _));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
