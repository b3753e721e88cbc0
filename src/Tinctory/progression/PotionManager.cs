using System.Text.Json;
using Tinctory.Platform.Preferences;
using Tinctory.Platform.Scene;
using Tinctory.Prefs;

namespace Tinctory.Progression;

/// <summary>
/// The potion book's collection: for every kind of potion (its recipe and its type) the best one ever served,
/// kept under "potionCollectionJson". One per app, kept across scenes; a second one that wakes takes itself off.
/// </summary>
public sealed class PotionManager : Behaviour
{
    public static PotionManager? Instance => AppSingleton<PotionManager>.Instance;

    public PotionCollection potionCollection { get; set; } = new();

    protected override void Awake()
    {
        if (!AppSingleton<PotionManager>.TryClaim(this))
        {
            Remove();
            return;
        }
        Init();
    }

    protected override void OnDestroy() => AppSingleton<PotionManager>.Release(this);

    /// <summary>
    /// Reads the collection; an empty text is a new one. A text that cannot be read counts as none, and is kept
    /// aside under another key before the next potion written over it could lose it.
    /// </summary>
    public void Init()
    {
        var text = App.Prefs.Protected.GetString(PreferenceKeys.PotionCollection);
        potionCollection = new PotionCollection();
        if (text.Length == 0) return;
        string why;
        try
        {
            if (JsonSerializer.Deserialize(text, PotionCollectionJson.Default.PotionCollection) is { potions: { } list } read
                && list.All(p => p?.potionInfo is not null))
            {
                foreach (var p in list) Mend(p);
                potionCollection = read;
                return;
            }
            why = "no potions in it";
        }
        catch (JsonException e)
        {
            why = e.Message;
        }
        KeptAside.Keep(App.Prefs, PreferenceKeys.PotionCollection, text, why, App.Log);
    }

    // Texts a hand-edited or older record left out read as empty.
    private static void Mend(PotionData p)
    {
        p.recipeType ??= "";
        p.potionType ??= "";
        p.potionName ??= "";
        p.potionIcon ??= "";
        var info = p.potionInfo;
        info.customerNeed ??= "";
        info.customerLike ??= "";
        info.potionName ??= "";
        info.cardInfos = info.cardInfos?.Where(c => c is not null).ToList() ?? [];
        foreach (var c in info.cardInfos)
        {
            c.cardType ??= "";
            c.cardLabelType ??= "";
            c.symbol0 ??= "";
            c.symbol1 ??= "";
        }
    }

    /// <summary>
    /// Offers a served potion. Its kind is its recipe and its type: a kind not in the book yet is added at the end,
    /// marked new (true); a kind already there keeps its place and its mark and takes the potion only when it scored
    /// higher. The collection is saved either way.
    /// </summary>
    public bool Add(PotionInfo pI, string rT, string pT, string pN, string pIcon)
    {
        var list = potionCollection.potions;
        var matched = false;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].recipeType != rT || list[i].potionType != pT) continue;
            matched = true;
            if (list[i].potionInfo.potionScore < pI.potionScore) list[i] = new PotionData(pI, rT, pT, pN, pIcon, list[i].isNew);
        }
        if (!matched) list.Add(new PotionData(pI, rT, pT, pN, pIcon, true));
        Save();
        return !matched;
    }

    /// <summary>Offers <paramref name="potion"/> as <see cref="Add(PotionInfo, string, string, string, string)"/> does.</summary>
    public bool Add(PotionData potion) => Add(potion.potionInfo, potion.recipeType, potion.potionType, potion.potionName, potion.potionIcon);

    /// <summary>The potions of the book's recipes that the book has not shown yet.</summary>
    public int NewPotionCount() => potionCollection.potions.Count(p => p.isNew && PotionBookSections.Shows(p.recipeType));

    /// <summary>The kinds of potion the book shows (of its five recipes).</summary>
    public int KindCount() => potionCollection.potions.Count(p => PotionBookSections.Shows(p.recipeType));

    public void Save()
    {
        App.Prefs.Protected.SetString(PreferenceKeys.PotionCollection, JsonSerializer.Serialize(potionCollection, PotionCollectionJson.Default.PotionCollection));
        App.Prefs.Save();
    }
}
