using System.Collections;
using System.Numerics;
using Tinctory.Platform.Routines;
using Tinctory.Prefs;

namespace Tinctory.Screens.Tutorial;

// In normal and daily games: the hint, shown at most three times ever, that a customer whose symbol is not on the table can be skipped.
public sealed partial class TutorialController
{
    public const int SkipHintShows = 3;

    // The hint runs as the tutorial's own routine: the customer's routine that asks for it may end before it is closed.
    private IEnumerator CoStartSkipHint()
    {
        StartRoutine(CoDisplaySkipTutorial(), nameof(CoDisplaySkipTutorial));
        yield break;
    }

    public IEnumerator CoDisplaySkipTutorial()
    {
        if (InTutorial) yield break;
        var shown = App.Prefs.Protected.GetInt(PreferenceKeys.SkipTutorialCounter, 0);
        if (shown >= SkipHintShows) yield break;
        GC.interactionController.tutorialBlock = true;
        App.Prefs.Protected.SetInt(PreferenceKeys.SkipTutorialCounter, shown + 1);
        App.Prefs.Save();
        yield return CoCreateTextBubble(App.Text.Get(SkipHintKey), new Vector3(0, tutorialBubbleAnchor.Position.Y + Low, 0), 0f);
        yield return Wait.Seconds(2f);
        canContinue = true;
    }
}
