using System.Text.Json;
using Tinctory.Platform.Preferences;
using Tinctory.Platform.Scene;
using Tinctory.Prefs;
using Tinctory.Table;

namespace Tinctory.Progression.Album;

/// <summary>
/// The sticker album's progress, kept under "albumData": five pages, one per character of the market, whose
/// stickers the daily currency buys and whose characters, once unlocked, come to the stall. One per app, kept
/// across scenes; a second one that wakes takes itself off.
/// </summary>
public sealed class AlbumManager : Behaviour
{
    public const string Key = PreferenceKeys.AlbumData;
    public const string CurrencyKey = PreferenceKeys.DailyCurrency;

    /// <summary>The pages of a full album, in their order.</summary>
    public static readonly IReadOnlyList<string> Titles = ["Gossiper", "Shopper", "Horse", "Medic", "Snail"];

    /// <summary>
    /// For the kill tests only: names a file that a purchase creates between its two writes (the currency and the
    /// sticker), after which the game stops for good, so a test can kill the process right there.
    /// </summary>
    public const string StopInPurchaseVariable = "TINCTORY_TEST_STOP_IN_PURCHASE";

    public static AlbumManager? Instance => AppSingleton<AlbumManager>.Instance;

    public AlbumData albumData { get; private set; } = new();

    public int Currency => App.Prefs.Protected.GetInt(CurrencyKey);

    protected override void Awake()
    {
        if (!AppSingleton<AlbumManager>.TryClaim(this))
        {
            Remove();
            return;
        }
        Init();
    }

    protected override void OnDestroy()
    {
        AppSingleton<AlbumManager>.Release(this);
    }

    /// <summary>
    /// Reads the album (an empty text is a new one, with the Gossiper's page), adds the pages it lacks at the end and
    /// saves it. A text that cannot be read is kept aside under another key before the new album is saved.
    /// </summary>
    public void Init()
    {
        albumData = Read(App.Prefs.Protected.GetString(Key)) ?? new AlbumData { albumList = [new Album(Titles[0])] };
        foreach (var title in Titles.Skip(1))
            if (!albumData.albumList.Any(a => a.albumTitle == title)) albumData.albumList.Add(new Album(title));
        Save();
    }

    private AlbumData? Read(string text)
    {
        if (text.Length == 0) return null;
        string why;
        try
        {
            var read = JsonSerializer.Deserialize(text, AlbumJson.Default.AlbumData);
            if (read?.albumList is { } list && list.All(Sound))
                return read;
            why = "no album pages in it";
        }
        catch (JsonException e)
        {
            why = e.Message;
        }
        KeptAside.Keep(App.Prefs, Key, text, why, App.Log);
        return null;
    }

    // A page the screens can show and sell from: a title, four prices none below zero, stickers that are owned.
    private static bool Sound(Album? a) =>
        a is { albumTitle: not null, dailyCurrencyNeeded: { Count: Album.StickerCount } prices, unlockedSticker: { Count: <= Album.StickerCount } owned }
        && prices.All(p => p >= 0) && owned.All(o => o);

    /// <summary>Writes the album and flushes the store.</summary>
    public void Save()
    {
        Write();
        App.Prefs.Save();
    }

    private void Write() => App.Prefs.Protected.SetString(Key, JsonSerializer.Serialize(albumData, AlbumJson.Default.AlbumData));

    /// <summary>Some page's next sticker is affordable now (pages whose character is unlocked, or that are full, do not count).</summary>
    public bool CanUnlockNextSticker()
    {
        var currency = Currency;
        return albumData.albumList.Any(a => !a.characterIsUnlocked && a.CanBuyNext(currency));
    }

    /// <summary>
    /// Buys the next sticker of <paramref name="album"/>: the price comes off the currency and the sticker goes into the
    /// page, and both reach the disk in one flush, so a stop in between loses neither. Refused (false) when the page
    /// is full or the currency is short.
    /// </summary>
    public bool BuySticker(Album album)
    {
        var currency = Currency;
        if (!albumData.albumList.Contains(album) || !album.CanBuyNext(currency)) return false;
        var k = album.Owned;
        App.Prefs.Protected.SetInt(CurrencyKey, currency - album.dailyCurrencyNeeded[k]);
        StopHereIfTold();
        album.unlockedSticker.Add(true);
        Save();
        App.Log.Info($"Album: bought sticker {k} of {album.albumTitle}, {Currency} left");
        return true;
    }

    /// <summary>Unlocks the character of a page that owns all four stickers; nothing is paid. False when not allowed.</summary>
    public bool UnlockCharacter(Album album)
    {
        if (!albumData.albumList.Contains(album) || !album.CanUnlockCharacter) return false;
        album.characterIsUnlocked = true;
        Save();
        App.Log.Info($"Album: {album.albumTitle} unlocked");
        return true;
    }

    /// <summary>The pages as the roster of a game sees them, in album order.</summary>
    public IEnumerable<AlbumCharacter> Characters() =>
        albumData.albumList.Select(a => CustomerRoster.ForAlbum(a.albumTitle, a.characterIsUnlocked)).OfType<AlbumCharacter>();

    private static readonly string? StopMarker = Environment.GetEnvironmentVariable(StopInPurchaseVariable) is { Length: > 0 } v ? v : null;

    private static void StopHereIfTold()
    {
        if (StopMarker is not { } marker) return;
        File.WriteAllText(marker, Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        new ManualResetEventSlim().Wait();
    }
}
