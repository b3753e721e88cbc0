using System.Collections;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Prefs;

namespace Tinctory.Table.Stall;

/// <summary>
/// Who comes to the stall and when: draws the roster and the thirteen wishes at the start of a game, then
/// brings the customers in one after the other, the next one waiting beside the counter as a preview.
/// </summary>
public sealed class CustomerController : Behaviour
{
    public required GameController GC { get; set; }

    public CustomerQueue Queue => GC.Queue;
    public int currentCustomer => Queue.currentCustomer;
    public List<string> customers => Queue.customers;

    /// <summary>How many customers have come to the counter, counted on for as long as the table stands.</summary>
    public int Arrivals { get; private set; }

    /// <summary>
    /// Roster, wishes and (outside the tutorial) the decks of a new game, which deal it and bring the first
    /// customer; in the tutorial the lesson's two customers are called to its table.
    /// </summary>
    public void CreateCustomers()
    {
        var albumDone = App.Prefs.Protected.GetBool(PreferenceKeys.AlbumTutorialIsDone);
        if (GC.Hooks.PresetDeal is { } preset)
        {
            // A game played again: the recorded wishes and decks, the characters drawn as usual.
            Queue.currentCustomer = 0;
            Queue.customers.Clear();
            Queue.customers.AddRange(CustomerRoster.Draw(GC.Hooks.Albums(), albumDone, GC.Deal, App.Log.Info));
            GC.StartDealtGame(preset);
            return;
        }
        new CustomerSetup(Queue, GC.deckCreator, GC.Deal, App.Log.Info).CreateCustomers(GC.Hooks.Albums(), albumDone);
        if (GC.Mode == GameMode.Tutorial) GC.Game?.CallCustomers(Queue.customerNeeds);
    }

    public void CreateNextCustomer() => StartRoutine(CoCreateNextCustomer(), nameof(CoCreateNextCustomer));

    /// <summary>Shows the customer the game has called to the counter: the one before walks off, the next waits beside.</summary>
    public IEnumerator CoCreateNextCustomer()
    {
        if (GC.Game is not { } game || game.Required.Length == 0) yield break;
        (GC.activeCustomerLike, GC.activeCustomerBonus) = (game.Required, game.Bonus);
        StartRoutine(CoCheckSkipTutorialCards(), nameof(CoCheckSkipTutorialCards));
        if (GC.firstCustomer)
        {
            GC.currentCustomer = NewCustomer(GC.activeCustomerLike, GC.activeCustomerBonus, preview: false, first: true, fromSave: false);
            GC.firstCustomer = false;
            yield return Wait.Seconds(0.5f);
            StartRoutine(CoUpdateSkipButtonDelayed(3f), nameof(CoUpdateSkipButtonDelayed));
        }
        else
        {
            if (GC.currentCustomer is { } leaving)
            {
                if (GC.justSkippedQuest == 1) leaving.StartSkip();
                else leaving.StartMoveOut();
            }
            yield return Wait.Seconds(0.5f);
            GC.currentCustomer = GC.nextCustomer;
            GC.customer = GC.currentCustomer?.Node;
            GC.currentCustomer?.StartMoveToFront();
            yield return Wait.Seconds(1f);
        }

        Arrivals++;
        GC.UpdateCustomerCounter();
        if (GC.customerNeeds.Count > 0)
        {
            var (like, bonus) = Wish(GC.customerNeeds[0]);
            GC.nextCustomer = NewCustomer(like, bonus, preview: true, first: false, fromSave: false);
            StartRoutine(CoUpdateSkipButtonDelayed(2.5f), nameof(CoUpdateSkipButtonDelayed));
        }
        else
        {
            GC.canSkipQuest = false;
            GC.nextCustomer = null;
            if (GC.Mode != GameMode.Tutorial) GC.uiController.ToggleSkipButton(false);
        }

        if (GC.Mode != GameMode.Tutorial)
        {
            if (GC.firstDealDone) GC.Hooks.SaveGame(GC);
            GC.CheckIfRoundFinished();
        }
        else
        {
            GC.Hooks.TutorialNewCustomer(GC);
        }
    }

    private static (string Like, string Bonus) Wish(string wish)
    {
        var parts = wish.Split('/');
        return (parts[0], parts.Length > 1 ? parts[1] : "");
    }

    private Customer NewCustomer(string like, string bonus, bool preview, bool first, bool fromSave)
    {
        var node = App.Pool.Get(StallPool.Customer, GC.customerAnchor);
        var c = node.GetRequired<Customer>();
        c.Create(like, bonus, preview, first, fromSave, Queue.TakeNextCharacter());
        return c;
    }

    /// <summary>The tutorial's skip hint when no face-up card has the required symbol.</summary>
    public IEnumerator CoCheckSkipTutorialCards()
    {
        if (GC.firstCustomer) yield return Wait.Seconds(3f);
        var any = false;
        foreach (var c in GC.flippedCards)
            if (c.type == GC.activeCustomerLike) any = true;
        if (!any && GC.canSkipQuest) yield return GC.Hooks.SkipHint(GC);
    }

    public IEnumerator CoUpdateSkipButtonDelayed(float time)
    {
        yield return Wait.Seconds(time);
        GC.uiController.ToggleSkipButton(GC.canSkipQuest);
    }

    /// <summary>Both customers back to the pool (a restart).</summary>
    public void ReturnCustomers()
    {
        StopAllRoutines();
        foreach (var c in new[] { GC.currentCustomer, GC.nextCustomer })
            if (c is not null && App.Pool.IsOut(c.Node)) c.ReturnToPool();
        // Customers already walking out are finished too.
        foreach (var c in GC.customerAnchor.GetComponentsInChildren<Customer>())
            if (App.Pool.IsOut(c.Node)) c.ReturnToPool();
        GC.currentCustomer = GC.nextCustomer = null;
        GC.customer = GC.customerPreview = null;
    }
}
