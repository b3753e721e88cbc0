using System.Text.Json.Serialization;
using Tinctory.Progression;

namespace Tinctory.Table.Save;

/// <summary>The saved game as stored under "gameState": one member holding the game.</summary>
public sealed class GameState
{
    public GameData gameData = new();
}

/// <summary>
/// A half-played game: the wish at the counter, the gold, the turn and the row's value, the turn log, the wishes
/// and roster still to come, the potions brewed, the skip state, the face-up cards, the potion row and the four
/// decks (bottom first). The face-down stacks are as long as their decks.
/// </summary>
public sealed class GameData
{
    public string currentCustomerLike = "";
    public string currentCustomerBonus = "";
    public int score;
    public int turnCount;
    public int turnScore;
    public List<string> metrics = [];
    public List<string> customerNeeds = [];
    public List<PotionData> createdPotions = [];
    public int currentCustomer;
    public List<string> customers = [];
    public bool canSkipQuest;
    public int skippedQuest;
    public List<FlippedCardData> flippedCards = [];
    public List<PlayedCardData> playedCards = [];
    public List<string> circleDeck = [];
    public List<string> squareDeck = [];
    public List<string> triangleDeck = [];
    public List<string> xDeck = [];

    [JsonIgnore]
    public IReadOnlyList<List<string>> Decks => [circleDeck, squareDeck, triangleDeck, xDeck];
}

/// <summary>
/// A face-up card and the stack it lies on (0 circle, 1 square, 2 triangle, 3 x), with the picture it shows (empty
/// while it was still being turned over: it gets one when it turns up again).
/// </summary>
public sealed class FlippedCardData
{
    public string cardString = "";
    public int stackIndex;
    public string picture = "";
}

/// <summary>A card of the potion row with its value after its neighbours' labels and the picture it shows.</summary>
public sealed class PlayedCardData
{
    public string cardString = "";
    public int stackIndex;
    public float currentCardPosInPlayArea;
    public int value;
    public string picture = "";
}
