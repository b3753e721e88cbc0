using System.Text.Json.Serialization;

namespace Tinctory.Progression.Album;

/// <summary>
/// One character's page of the sticker album: the prices of its four stickers, the stickers owned (one true entry
/// each, in buying order) and whether the character has been unlocked to come to the stall.
/// </summary>
public sealed class Album
{
    /// <summary>The prices of stickers 0 to 3.</summary>
    public static readonly IReadOnlyList<int> Prices = [3, 6, 9, 12];

    public const int StickerCount = 4;

    public List<int> dailyCurrencyNeeded = [.. Prices];
    public string albumTitle = "";
    public List<bool> unlockedSticker = [];
    public bool characterIsUnlocked;

    public Album()
    {
    }

    public Album(string title) => albumTitle = title;

    /// <summary>Stickers owned (the next one to buy has this index).</summary>
    [JsonIgnore]
    public int Owned => unlockedSticker.Count;

    /// <summary>The price of sticker <paramref name="index"/>; null for an index that has none.</summary>
    public int? PriceOf(int index) => index >= 0 && index < dailyCurrencyNeeded.Count ? dailyCurrencyNeeded[index] : null;

    /// <summary>The next sticker can be bought with <paramref name="currency"/>.</summary>
    public bool CanBuyNext(int currency) => Owned < StickerCount && PriceOf(Owned) is { } price && price <= currency;

    /// <summary>All four stickers are owned and the character still waits to be unlocked.</summary>
    [JsonIgnore]
    public bool CanUnlockCharacter => Owned >= StickerCount && !characterIsUnlocked;
}

/// <summary>The whole album: its pages in the order the screens show them.</summary>
public sealed class AlbumData
{
    public List<Album> albumList = [];
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AlbumData))]
internal sealed partial class AlbumJson : JsonSerializerContext;
