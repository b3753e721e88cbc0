/*
 * Feeds handwritten reply texts to DailyReplies, without a server, and checks what the game would
 * show. Table and Entry return null for text they cannot use, whereas a usable reply has its names
 * and icon data cleaned field by field.
 */
using Tinctory.Daily;

namespace Tinctory.Tests.Daily;

/// <summary>The server's daily replies as the game reads them: names drawn as plain text, rows capped, anything else no table.</summary>
public class DailyRepliesTests
{
    /// <summary>
    /// Only the name differs between rows. It is serialised as JSON, so quotes, tabs and line
    /// breaks reach the reader intact.
    /// </summary>
    private static string Table(params string[] names) =>
        "{\"scores\":[" + string.Join(",", names.Select(n =>
            $"{{\"score\":57,\"potionScore\":21,\"combinedScore\":5721,\"potionName\":\"\",\"playername\":{System.Text.Json.JsonSerializer.Serialize(n)},\"potionIconData\":\"bluenormal/empty\"}}")) + "]}";

    /// <summary>
    /// Other characters are dropped one by one, then the length is capped: the 36 characters sent
    /// end at X, the 24th.
    /// </summary>
    [Theory]
    [InlineData("MrPotion42", "MrPotion42")]
    // The text renderer draws inline sprite tags: a name never brings one along.
    [InlineData("<sprite=\"textIcons\" index=3>", "spritetextIconsindex3")]
    [InlineData("Zoë Straße", "ZoStrae")]
    [InlineData("a\nb\tc", "abc")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789", "ABCDEFGHIJKLMNOPQRSTUVWX")]
    [InlineData("", "")]
    public void A_name_from_the_server_keeps_only_its_ascii_letters_and_digits(string sent, string shown)
    {
        var row = Assert.Single(DailyReplies.Table(Table(sent))!);
        Assert.Equal(shown, row.playername);
        Assert.Equal((57, 21, "bluenormal/empty"), (row.score, row.potionScore, row.potionIconData));
    }

    /// <summary>
    /// One bad character or a second slash empties the whole value; nothing is stripped out to
    /// rescue the rest.
    /// </summary>
    [Theory]
    [InlineData("bluenormal/empty", "bluenormal/empty")]
    [InlineData("bluenormal", "bluenormal")]
    [InlineData("blue normal/empty", "")]
    [InlineData("a/b/c", "")]
    [InlineData("../../etc", "")]
    [InlineData("<sprite=\"x\">", "")]
    public void Icon_data_is_sprite_names_or_nothing(string sent, string kept) => Assert.Equal(kept, DailyReplies.IconData(sent));

    [Fact]
    public void A_table_is_read_no_further_than_its_hundredth_row()
    {
        var rows = DailyReplies.Table(Table([.. Enumerable.Range(0, 5000).Select(i => "P" + i)]))!;
        Assert.Equal(DailyReplies.MaxRows, rows.Count);
        // Rows keep their order and the first ones win: P0 to P99 remain of 5000.
        Assert.Equal("P99", rows[^1].playername);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("<html>Bad gateway</html>")]
    [InlineData("{\"scores\":null}")]
    [InlineData("[]")]
    [InlineData("{\"scores\":[1,2]}")]
    [InlineData("")]
    public void A_reply_that_is_no_table_reads_as_none(string reply) => Assert.Null(DailyReplies.Table(reply));

    /// <summary>
    /// White space is ignored even inside the word, and rank 0 stands for no game.
    /// </summary>
    [Theory]
    [InlineData("empty", 0)]
    [InlineData("empty\n", 0)]
    [InlineData(" em pty \r\n", 0)]
    [InlineData("{\"DailyUserHighscores\":{\"score\":57,\"potionScore\":21,\"combinedScore\":5721,\"playername\":\"Me<b>\",\"potionIconData\":\"\",\"rank\":4}}", 4)]
    public void The_players_entry_is_the_word_empty_or_an_entry_with_its_rank(string reply, int rank)
    {
        var entry = DailyReplies.Entry(reply)!;
        Assert.Equal(rank, entry.rank);
        // Only the angle brackets go, so the tag's letter b stays in the name.
        if (rank > 0) Assert.Equal(("Meb", 57), (entry.Row.playername, entry.Row.score));
    }

    [Theory]
    [InlineData("<html></html>")]
    [InlineData("{\"other\":1}")]
    [InlineData("")]
    public void An_entry_reply_that_is_neither_reads_as_none(string reply) => Assert.Null(DailyReplies.Entry(reply));
}
