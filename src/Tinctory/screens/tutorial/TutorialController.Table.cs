using System.Collections;
using System.Numerics;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Tweens;
using Tinctory.Table.Rules;

namespace Tinctory.Screens.Tutorial;

// The table's moments that move the script on: a full row, a card placed, a potion served, a customer arrived.
public sealed partial class TutorialController
{
    /// <summary>A full row the lesson's game did not brew: a practice row was poured away, the first row waits to be talked about.</summary>
    public IEnumerator CoFullRow(RowEnd end)
    {
        if (end == RowEnd.PouredAway)
        {
            yield return CoDiscardRow();
        }
        else if (tutorialStep == 7)
        {
            GC.interactionController.canDrag = false;
            tutorialStep = 8;
            NextStep();
        }
    }

    /// <summary>The practice row leaves the table unscored, card by card, and the script goes on.</summary>
    private IEnumerator CoDiscardRow()
    {
        GC.turnScore = GC.Game!.TurnScore;
        GC.turnCount = GC.Game.TurnCount;
        GC.uiController.UpdateScoreDisplay();
        yield return Wait.Seconds(0.2f);
        foreach (var card in GC.playCards.ToList())
        {
            var node = card.Node;
            card.FadeTo(0f, 0.2f);
            node.TweenLocalPosition(node.LocalPosition + new Vector3(0, App.Random.Next(35, 50), 0), 0.5f).SetEase(Ease.OutSine);
            node.TweenRotation(new Vector3(1, 1, 1), 0.2f).SetEase(Ease.OutSine);
            node.TweenScale(1.05f, 0.2f).SetEase(Ease.OutSine);
            App.Audio.Play("flipCard");
            yield return Wait.Seconds(0.2f);
            if (App.Pool.IsOut(node)) App.Pool.Return(node);
        }
        GC.playCards.Clear();
        GC.interactionController.canDrag = false;
        tutorialStep++;
        NextStep();
    }

    /// <summary>A card placed with room left in the row; true when the script took the turn over.</summary>
    private bool ReopensTable()
    {
        var inRow = GC.playCards.Count;
        switch (tutorialStep)
        {
            case 41 when inRow == 1:
                tutorialStep = 42;
                NextStep();
                return true;
            case 35 when inRow == 1:
                foreach (var c in GC.flippedCards)
                    if (c.Collider is { } collider) collider.Enabled = true;
                return false;
            case 17 when inRow == 2:
                tutorialStep = 18;
                NextStep();
                return true;
            default:
                return false;
        }
    }

    /// <summary>After a served potion: the first brings the next customer and the skip explanation, the second the farewell.</summary>
    private void AfterPotion()
    {
        if (tutorialStep == 35)
        {
            GC.customerController.CreateNextCustomer();
            tutorialStep = SkipExplanationStep;
        }
        else
        {
            tutorialStep++;
        }
        NextStep();
    }

    private void NewCustomer()
    {
        if (tutorialStep is not (35 or 41)) return;
        tutorialStep = tutorialStep == 35 ? SkipExplanationStep : 42;
        App.Log.Info("CHECK: " + tutorialStep);
        GC.interactionController.canDrag = false;
        NextStep();
    }
}
