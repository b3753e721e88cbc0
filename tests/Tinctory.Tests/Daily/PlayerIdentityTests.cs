/*
 * Checks the two text filters of the player's identity: PlayerIds.TryRead either accepts a whole
 * server reply or refuses it, while PlayerNames.Clean drops what it does not allow and keeps the
 * rest.
 */
using Tinctory.Daily;

namespace Tinctory.Tests.Daily;

/// <summary>What the game takes as a player ID from the server, and what it keeps of a typed name.</summary>
public class PlayerIdentityTests
{
    [Theory]
    [InlineData("abc-DEF_123", "abc-DEF_123")]
    [InlineData("abc-DEF_123\n", "abc-DEF_123")]
    [InlineData("  ab c\td\r\n", "abcd")]
    [InlineData("Q2ficYebzBR4OZBLhB3uQb", "Q2ficYebzBR4OZBLhB3uQb")]
    public void The_reply_without_its_whitespace_is_the_ID(string reply, string id)
    {
        // Whitespace goes from inside the reply too: "  ab c\td\r\n" gives "abcd".
        Assert.True(PlayerIds.TryRead(reply, out var read));
        Assert.Equal(id, read);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" \n ")]
    [InlineData("<html><body>502 Bad Gateway</body></html>")]
    [InlineData("id;drop")]
    [InlineData("Spieler-ä")]
    [InlineData("a/b")]
    public void A_reply_that_is_not_of_the_server_s_form_is_no_ID(string reply)
    {
        Assert.False(PlayerIds.TryRead(reply, out var id));
        // After a refusal the out value is an empty string, not null.
        Assert.Equal("", id);
    }

    [Fact]
    public void An_ID_longer_than_the_server_issues_is_refused()
    {
        // The limit is inclusive: MaxLength characters pass, one more fails.
        Assert.True(PlayerIds.TryRead(new string('a', PlayerIds.MaxLength), out _));
        Assert.False(PlayerIds.TryRead(new string('a', PlayerIds.MaxLength + 1), out _));
    }

    /// <summary>
    /// Characters are dropped, not replaced, so "Jürgen" becomes "Jrgen", and a name of spaces ends
    /// up empty. The last row has 30 characters and is cut after the 24th, X.
    /// </summary>
    [Theory]
    [InlineData("Mr. Potion 42!", "MrPotion42")]
    [InlineData("   ", "")]
    [InlineData("Jürgen", "Jrgen")]
    [InlineData("a<sprite=\"textIcons\" index=1>b", "aspritetextIconsindex1b")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ0123", "ABCDEFGHIJKLMNOPQRSTUVWX")]
    public void A_typed_name_keeps_its_ASCII_letters_and_digits_in_order_up_to_24(string typed, string stored)
    {
        Assert.Equal(stored, PlayerNames.Clean(typed));
    }
}
