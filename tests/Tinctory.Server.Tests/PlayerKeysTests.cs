/*
 * Checks PlayerKeys, the in-memory lookup from a hashed player ID to a number, first alone and
 * then through a running server. The unit tests call it in the order a transaction would: Learn,
 * then Committed or RolledBack, then TryGet to see what is left. The last test runs two servers
 * one after the other on one folder, so the second starts with nothing remembered and has to find
 * the player in stored data.
 */
using System.Net;
using Tinctory.Server.Players;
using Tinctory.Server.Storage.Sqlite;
using Tinctory.Server.Tests.Support;

namespace Tinctory.Server.Tests;

/// <summary>The writer's memory of player keys: only what was committed counts, and a fresh server asks the table.</summary>
public sealed class PlayerKeysTests
{
    private static readonly byte[] Alice = PlayerId.Hash(PlayerId.NewId());
    private static readonly byte[] Bob = PlayerId.Hash(PlayerId.NewId());

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_key_counts_once_its_transaction_is_committed_and_never_after_a_rollback(bool commit, bool knownAfter)
    {
        var keys = new PlayerKeys();
        keys.Learn(Alice, 7);
        Assert.True(keys.TryGet(Alice, out var during) && during == 7, "the transaction that learnt a key sees it");
        if (commit) keys.Committed();
        else keys.RolledBack();

        Assert.Equal(knownAfter, keys.TryGet(Alice, out var after));
        // A miss sets the out value to 0, so the rollback case expects 0 here and not the 7 it
        // learnt.
        Assert.Equal(knownAfter ? 7 : 0, after);
        Assert.False(keys.TryGet(Bob, out _));
    }

    [Fact]
    public void A_full_memory_starts_afresh_and_keeps_what_it_learns_next()
    {
        var keys = new PlayerKeys();
        for (var i = 0; i < PlayerKeys.Capacity; i++)
        {
            // Distinct hashes with keys 1 to Capacity fill the memory exactly, so the next new key
            // is the one that overflows it.
            keys.Learn(PlayerId.Hash(i.ToString(System.Globalization.CultureInfo.InvariantCulture)), i + 1);
        }
        keys.Committed();
        Assert.Equal(PlayerKeys.Capacity, keys.Count);

        keys.Learn(Alice, 99);
        keys.Committed();
        Assert.True(keys.Count <= PlayerKeys.Capacity, $"{keys.Count} keys kept");
        Assert.True(keys.TryGet(Alice, out var key) && key == 99);
    }

    [Fact]
    public async Task A_player_issued_before_a_restart_uploads_after_it_and_an_unknown_one_is_still_refused()
    {
        var folder = Directory.CreateTempSubdirectory("tinctory-keys-").FullName;
        try
        {
            string id;
            // The inner block disposes the first server before the second opens the same folder,
            // which two servers cannot hold at once.
            await using (var before = await TestServer.StartAsync(null, folder))
            {
                id = await before.Game.NewIdAsync();
            }
            await using var after = await TestServer.StartAsync(null, folder);
            await after.Game.UploadOkAsync(id, WonGames.Find(Today.Day, 1));
            Assert.Contains("\"rank\":1", (await after.Game.EntryAsync(Today.Day, id)).Body, StringComparison.Ordinal);

            // This ID is made in the test and never issued by the server, so no table holds it.
            var (status, body) = await after.Game.UploadAsync(GameClient.Form(PlayerId.NewId(), WonGames.Find(Today.Day, 2)));
            Assert.Equal((HttpStatusCode.Forbidden, "unknown player ID"), (status, body));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
