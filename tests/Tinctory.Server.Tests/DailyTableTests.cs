using System.Net;
using System.Text.Json;
using Tinctory.Server.Tests.Support;

namespace Tinctory.Server.Tests;

/// <summary>
/// One best entry per player and day, ranked by gold, then best potion, then the earlier upload. The entries are
/// written through the server's store, as accepted uploads are, so that any scores can be ranked.
/// </summary>
public sealed class DailyTableTests
{
    /// <summary>
    /// Read once, so the uploads and the reads of a test run name the same day even if midnight
    /// passes between them.
    /// </summary>
    private static readonly DateOnly Day = Today.Day;

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_day_nobody_played_is_an_empty_table_and_the_word_empty(Store store)
    {
        await using var server = await TestServer.StartAsync(store);
        // The player has an id but no upload, so the word "empty" below means a missing entry, not
        // an unknown player.
        var id = await server.Game.NewIdAsync();

        var (status, body) = await server.Game.TableAsync(Day);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("""{"scores":[]}""", body);
        Assert.Equal((HttpStatusCode.OK, "empty"), await server.Game.EntryAsync(Day, id));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Table_ranks_by_gold_then_best_potion_then_earlier_upload(Store store)
    {
        await using var server = await TestServer.StartAsync(store);
        var game = server.Game;
        // (name, gold, best potion); the local table's combined score would put 57/21 above 130/9.
        (string Name, int Gold, int Potion)[] uploads =
        [
            ("FiftySeven", 57, 21), ("Last", 20, 5), ("TieFirst", 80, 12), ("OneThirty", 130, 9),
            ("TieSecond", 80, 12), ("TieBetterPotion", 80, 13),
        ];
        var ids = new Dictionary<string, string>();
        foreach (var (name, gold, potion) in uploads)
        {
            ids[name] = await game.NewIdAsync();
            await server.StoreAsync(ids[name], gold, potion, Day, name);
            server.Clock.Advance(TimeSpan.FromSeconds(1));
        }

        var rows = await Tables.ReadAsync(game, Day);
        Assert.Equal(["OneThirty", "TieBetterPotion", "TieFirst", "TieSecond", "FiftySeven", "Last"], Tables.Names(rows));
        Assert.Equal(new Row(130, 9, 1309, "", "OneThirty", "blueminor/empty"), rows[0]);
        Assert.Equal(4, (await EntryAsync(game, ids["TieSecond"])).GetProperty("rank").GetInt32());
        Assert.Equal(6, (await EntryAsync(game, ids["Last"])).GetProperty("rank").GetInt32());
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Same_gold_and_potion_at_the_same_moment_rank_in_upload_order(Store store)
    {
        await using var server = await TestServer.StartAsync(store);
        var names = new[] { "First", "Second", "Third" };
        foreach (var name in names) await server.StoreAsync(await server.Game.NewIdAsync(), 40, 10, Day, name);

        Assert.Equal(names, Tables.Names(await Tables.ReadAsync(server.Game, Day)));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_worse_or_equal_later_upload_changes_nothing_and_a_better_one_replaces_it(Store store)
    {
        await using var server = await TestServer.StartAsync(store);
        var game = server.Game;
        var rival = await game.NewIdAsync();
        var player = await game.NewIdAsync();
        await server.StoreAsync(rival, 70, 10, Day, "Rival");
        await server.StoreAsync(player, 60, 15, Day, "Player", "redmajor/blue3");
        var before = await game.TableAsync(Day);

        server.Clock.Advance(TimeSpan.FromMinutes(5));
        await server.StoreAsync(player, 59, 30, Day, "Renamed");
        await server.StoreAsync(player, 60, 15, Day, "Renamed");
        Assert.Equal(before, await game.TableAsync(Day));
        Assert.Equal(2, (await EntryAsync(game, player)).GetProperty("rank").GetInt32());

        await server.StoreAsync(player, 75, 11, Day, "Renamed", "greenheavy/empty");
        var rows = await Tables.ReadAsync(game, Day);
        Assert.Equal([new Row(75, 11, 7511, "", "Renamed", "greenheavy/empty"), new Row(70, 10, 7010, "", "Rival", "blueminor/empty")], rows);
        var entry = await EntryAsync(game, player);
        Assert.Equal((75, 11, 7511, "Renamed", "greenheavy/empty", 1),
            (entry.GetProperty("score").GetInt32(), entry.GetProperty("potionScore").GetInt32(),
             entry.GetProperty("combinedScore").GetInt32(), entry.GetProperty("playername").GetString(),
             entry.GetProperty("potionIconData").GetString(), entry.GetProperty("rank").GetInt32()));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Entry_reply_is_one_root_object_with_the_players_entry_and_rank(Store store)
    {
        await using var server = await TestServer.StartAsync(store);
        var id = await server.Game.NewIdAsync();
        await server.StoreAsync(id, 57, 21, Day, "MrPotion42", "blueminor/empty");

        var (status, body) = await server.Game.EntryAsync(Day, id);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("""{"DailyUserHighscores":{"score":57,"potionScore":21,"combinedScore":5721,"playername":"MrPotion42","potionIconData":"blueminor/empty","rank":1}}""", body);
        Assert.Equal((HttpStatusCode.OK, "empty"), await server.Game.EntryAsync(Day.AddDays(-1), id));
        Assert.Equal("""{"scores":[]}""", (await server.Game.TableAsync(Day.AddDays(1))).Body);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Table_lists_the_best_hundred_and_the_entry_ranks_among_all(Store store)
    {
        await using var server = await TestServer.StartAsync(store, TestServer.Unlimited);
        var game = server.Game;
        var ids = new List<string>();
        for (var i = 0; i < 103; i++)
        {
            ids.Add(await game.NewIdAsync());
            await server.StoreAsync(ids[i], 500 - i, 10, Day, $"P{i}");
        }
        var rows = await Tables.ReadAsync(game, Day);
        Assert.Equal(100, rows.Count);
        Assert.Equal("P99", rows[^1].Playername);
        Assert.Equal(103, (await EntryAsync(game, ids[102])).GetProperty("rank").GetInt32());

        // Below the hundredth row the table doesn't change; an entry that climbs into it does.
        await server.StoreAsync(ids[101], 400, 10, Day, "P101");
        Assert.Equal(rows, await Tables.ReadAsync(game, Day));
        await server.StoreAsync(ids[102], 495, 11, Day, "Climber");
        rows = await Tables.ReadAsync(game, Day);
        Assert.Equal(100, rows.Count);
        Assert.Equal(["P0", "P1", "P2", "P3", "P4", "Climber", "P5"], Tables.Names(rows.Take(7)));
        Assert.Equal("P98", rows[^1].Playername);
        // A listed player improving in place changes the table too.
        await server.StoreAsync(ids[50], 450, 99, Day, "P50");
        Assert.Equal(new Row(450, 99, 45099, "", "P50", "blueminor/empty"), (await Tables.ReadAsync(game, Day))[51]);
    }

    /// <summary>
    /// Use it only for a player with an entry on Day: the reply "empty" is not JSON, and parsing it
    /// throws.
    /// </summary>
    private static async Task<JsonElement> EntryAsync(GameClient game, string id)
    {
        var (status, body) = await game.EntryAsync(Day, id);
        Assert.Equal(HttpStatusCode.OK, status);
        using var document = JsonDocument.Parse(body);
        // Clone detaches the element from the document, which is disposed on return and would make
        // the element unusable.
        return document.RootElement.GetProperty("DailyUserHighscores").Clone();
    }
}
