using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Table.Stall;

/// <summary>
/// The heads-up display over the table, as the table and the screens over it drive it: the running potion value
/// and gold, the piles' counts and skull warnings, the customer counter, the shutters, the pause and skip buttons.
/// The screens draw it; the table scene's builder hands it to the game controller.
/// </summary>
public interface ITableHud
{
    Node Node { get; }
    Node pauseButton { get; }
    Node btnSkipQuest { get; }
    SpriteRenderer[][] deckSkulls { get; }

    void UpdateScoreDisplay();
    void UpdateDeckDisplay();
    void UpdateSkullUI();
    void SetCustomerCounter(string text);
    void ToggleWindow(bool open);
    void Pause();
    void ToggleSkipButton(bool isVisible);
    void TogglePause(bool active);
    void ToggleButtons(bool active);
}
