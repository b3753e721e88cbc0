namespace Tinctory.Table;

/// <summary>A sticker-album page as the roster sees it: its title, its character and whether that is unlocked.</summary>
public sealed record AlbumCharacter(string Title, string Character, bool Unlocked);

/// <summary>
/// Who comes to the stall in a game: the fourteen base characters and the unlocked album
/// characters, shuffled and cut to thirteen. Never seeded: daily players share the wishes, not
/// necessarily the faces.
/// </summary>
public static class CustomerRoster
{
    public const int Size = 13;
    public const string Gossiper = "GOSSIPER";
    public const string AddingLogPrefix = "Adding: ";

    public static readonly IReadOnlyList<string> BaseCharacters =
    [
        "KOBESCH", "PIMO", "VAMPIRE", "REPTILE", "SNORC", "KNIGHT", "DWARF",
        "REDELF", "OWLLADY", "GOBLIN", "ORC", "GIRL", "DEATHKNIGHT", "PRINCE",
    ];

    /// <summary>The character each album page brings, by album title.</summary>
    public static readonly IReadOnlyDictionary<string, string> AlbumCharacters = new Dictionary<string, string>
    {
        ["Gossiper"] = Gossiper,
        ["Medic"] = "MEDIC",
        ["Horse"] = "HORSE",
        ["Snail"] = "SNAILTRADER",
        ["Shopper"] = "SHOPPER",
    };

    /// <summary>The roster entry of an album page; null for a title that brings no character.</summary>
    public static AlbumCharacter? ForAlbum(string albumTitle, bool characterIsUnlocked) =>
        AlbumCharacters.TryGetValue(albumTitle, out var character) ? new AlbumCharacter(albumTitle, character, characterIsUnlocked) : null;

    /// <summary>
    /// The roster of a new game. <paramref name="albums"/> in album order; the shuffle uses a fresh
    /// generator, the cut the engine's random source. In the first game outside the tutorial (the
    /// album not yet introduced) the Gossiper comes first, as the album is introduced with her.
    /// </summary>
    public static List<string> Draw(IEnumerable<AlbumCharacter> albums, bool albumTutorialIsDone, DealContext deal, Action<string> log)
    {
        var roster = new List<string>(BaseCharacters);
        foreach (var album in albums)
        {
            if (!album.Unlocked) continue;
            log(AddingLogPrefix + album.Title);
            roster.Add(album.Character);
        }

        var fresh = deal.NewFreshGenerator();
        for (var n = roster.Count; n >= 2; n--)
        {
            var k = fresh.Next(0, n);
            (roster[k], roster[n - 1]) = (roster[n - 1], roster[k]);
        }

        while (roster.Count > Size) roster.RemoveAt(deal.Engine.Next(0, roster.Count));

        if (!albumTutorialIsDone && !deal.IsTutorial)
        {
            roster.RemoveAt(0);
            roster.Insert(0, Gossiper);
        }
        return roster;
    }
}
