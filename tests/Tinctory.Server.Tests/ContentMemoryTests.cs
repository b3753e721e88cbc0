using System.Net;
using Tinctory.Server.Content;
using Tinctory.Server.Tests.Support;

namespace Tinctory.Server.Tests;

/// <summary>
/// The spellings of one path ("//a/b", "/a//b", ...) name one file, and the content the server holds in memory
/// stays within its budget however many paths and files are asked for.
/// </summary>
public sealed class ContentMemoryTests
{
    private const int PictureBytes = 4 << 20;
    private static readonly string[] NoContentLimit = ["--RateLimits:Content:Burst", "100000"];

    /// <summary>The big picture's path with empty segments added in the i-th way.</summary>
    private static string Spelling(int i) => (i % 3) switch
    {
        0 => new string('/', 1 + i) + "CrossPromo/images/big.png",
        1 => "/CrossPromo" + new string('/', 1 + i) + "images/big.png",
        _ => "/CrossPromo/images" + new string('/', 1 + i) + "big.png",
    };

    [Fact]
    public async Task Every_spelling_of_a_path_is_served_from_one_cached_copy()
    {
        await using var server = await TestServer.StartAsync(null, null, NoContentLimit);
        var picture = WritePicture(server.DataDirectory, "big.png", PictureBytes);
        var cache = server.Service<ContentFiles>().Cache;

        for (var i = 0; i < 60; i++)
        {
            var (status, headers) = await RawHttp.SendAsync(server.Address, "GET", Spelling(i));
            Assert.Equal(200, status);
            Assert.Equal(picture.Length.ToString(), headers["Content-Length"]);
        }
        Assert.Equal(1, cache.Count);
        Assert.Equal(PictureBytes, cache.Bytes);
    }

    [Fact]
    public async Task Files_beyond_the_budget_are_served_and_the_oldest_make_room()
    {
        await using var server = await TestServer.StartAsync(null, null, NoContentLimit);
        var cache = server.Service<ContentFiles>().Cache;
        const int files = 12;
        const int size = 6 << 20;
        for (var i = 0; i < files; i++) WritePicture(server.DataDirectory, $"p{i}.png", size, seed: i);

        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < files; i++)
            {
                var bytes = await server.Game.Http.GetByteArrayAsync($"/CrossPromo/images/p{i}.png");
                Assert.Equal(size, bytes.Length);
                Assert.Equal((byte)i, bytes[12345]);
                Assert.InRange(cache.Bytes, size, ContentCache.MaxBytes);
            }
        }

        Assert.InRange(cache.Count, 1, (int)(ContentCache.MaxBytes / size));
    }

    [Fact]
    public async Task Resident_memory_does_not_grow_with_the_spellings_of_a_picture()
    {
        var folder = Directory.CreateTempSubdirectory("tinctory-spellings-").FullName;
        try
        {
            using var server = ServerCommand.Start(folder, ["--data-dir", folder, "--urls", "http://127.0.0.1:0", .. NoContentLimit]);
            var address = await server.ListeningAsync(TimeSpan.FromSeconds(60));
            WritePicture(folder, "big.png", PictureBytes);
            // Warm up: the first reads compile the serving path and fill the cache with the picture once.
            for (var i = 0; i < 6; i++) Assert.Equal(200, (await RawHttp.SendAsync(address, "GET", Spelling(i))).Status);
            var before = server.ResidentBytes();

            for (var i = 6; i < 206; i++) Assert.Equal(200, (await RawHttp.SendAsync(address, "GET", Spelling(i))).Status);

            // A copy per spelling would be 800 MB; one copy and the garbage of 200 requests stay far below this.
            var grown = server.ResidentBytes() - before;
            Assert.True(grown < 150L << 20, $"resident memory grew by {grown >> 20} MB over 200 spellings of one 4 MB picture");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static byte[] WritePicture(string dataDirectory, string name, int size, int seed = 0)
    {
        var bytes = new byte[size];
        new Random(seed).NextBytes(bytes);
        Array.Fill(bytes, (byte)seed, 12345, 1);
        File.WriteAllBytes(Path.Combine(dataDirectory, "content", "CrossPromo", "images", name), bytes);
        return bytes;
    }
}
