namespace Tinctory.Progression;

/// <summary>
/// One served potion as the potion book keeps it and the saved game carries it: the logged potion, its
/// recipe, its type, its name key, its icon key, and whether the book has shown it yet.
/// </summary>
public sealed class PotionData
{
    public PotionInfo potionInfo = new();
    public string recipeType = "";
    public string potionType = "";
    public string potionName = "";
    public string potionIcon = "";
    public bool isNew;

    public PotionData()
    {
    }

    public PotionData(PotionInfo pI, string rT, string pT, string pN, string pIcon, bool pIsNew)
    {
        potionInfo = pI;
        recipeType = rT;
        potionType = pT;
        potionName = pN;
        potionIcon = pIcon;
        isNew = pIsNew;
    }
}
