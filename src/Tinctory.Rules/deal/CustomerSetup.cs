namespace Tinctory.Table;

/// <summary>
/// The start of a new game's customers: draws the roster and the thirteen wishes, then (outside the
/// tutorial) builds the decks, which brings the first customer. The tutorial gets its two fixed
/// wishes and builds its decks itself.
/// </summary>
public sealed class CustomerSetup(CustomerQueue queue, DeckCreator deckCreator, DealContext deal, Action<string> log)
{
    public void CreateCustomers(IEnumerable<AlbumCharacter> albums, bool albumTutorialIsDone)
    {
        var roster = CustomerRoster.Draw(albums, albumTutorialIsDone, deal, log);
        queue.currentCustomer = 0;
        queue.customers.Clear();
        queue.customers.AddRange(roster);

        CustomerWishes.Draw(queue.customerNeeds, deckCreator, deal);
        if (!deal.IsTutorial)
        {
            deckCreator.CreateDeck();
            return;
        }
        queue.customerNeeds.Clear();
        queue.customerNeeds.AddRange(CustomerWishes.Tutorial);
    }
}
