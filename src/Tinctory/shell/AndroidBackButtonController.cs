using Tinctory.Platform.Scene;
using Tinctory.Widgets;

namespace Tinctory.Shell;

/// <summary>
/// The back key (Escape on the desktop): in the main menu it closes the open menu, or quits when none is open; at
/// the table it closes the pause menu, leaves the result screen, or pauses; in the trophy and potion-book scenes it
/// goes back to the main menu; elsewhere it does nothing. Open menus are found by their object names. Kept across scenes.
/// </summary>
public sealed class AndroidBackButtonController : Behaviour
{
    /// <summary>The menus of the main menu the back key closes, in the order they are looked for.</summary>
    public static readonly IReadOnlyList<string> MainSceneMenus = ["DailyErrorMenu", "UsernameMenu", "DailyResultMenu", "SettingsMenu", "StatisticsMenu", "TaskBoardMenu", "CrossPromoUI"];

    private bool _claimed;

    protected override void Awake()
    {
        if (!AppSingleton<AndroidBackButtonController>.TryClaim(this))
        {
            Remove();
            return;
        }
        _claimed = true;
        App.Input.Back += OnBack;
    }

    protected override void OnDestroy()
    {
        if (!_claimed) return;
        App.Input.Back -= OnBack;
        AppSingleton<AndroidBackButtonController>.Release(this);
    }

    private void OnBack()
    {
        switch (App.Scenes.ActiveName)
        {
            case "MainScene":
                foreach (var name in MainSceneMenus)
                {
                    if (FindOpen(name) is not { } menu) continue;
                    menu.CloseByBack();
                    return;
                }
                App.Log.Info("Back key in the main menu: quitting");
                App.Quit();
                return;
            case "GameScene":
                // Escape that put a card held by the keys back is not the back key as well.
                if (Table.Stall.KeyboardController.Instance?.TakeEscape() == true) return;
                if (FindOpen("PauseMenu") is { } pause) pause.CloseByBack();
                else if (FindOpen("ResultMenu") is { } result) result.CloseByBack();
                else Table.Stall.GameController.Instance?.uiController.Pause();
                return;
            case "TrophyScene" or "PotionBookScene":
                LoadManager.Instance?.LoadScene("MainScene", 350);
                return;
        }
    }

    // The first active object of that name in the scene or kept across scenes, with a menu on it to close.
    private IBackClosable? FindOpen(string name)
    {
        foreach (var root in App.Roots)
        {
            foreach (var node in root.SelfAndDescendants())
            {
                if (node.Name == name && node.ActiveInHierarchy)
                {
                    foreach (var b in node.Behaviours)
                        if (b is IBackClosable closable) return closable;
                }
            }
        }

        return null;
    }
}
