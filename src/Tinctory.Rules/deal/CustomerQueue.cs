namespace Tinctory.Table;

/// <summary>
/// The customers of a new game as the deal draws them: the roster and the index of the next character to come,
/// and the wishes drawn for the game (front first), which the table game takes over when it is dealt.
/// </summary>
public sealed class CustomerQueue
{
    /// <summary>The roster: character names in the order they come.</summary>
    public List<string> customers { get; } = [];

    /// <summary>Index of the next roster entry to use.</summary>
    public int currentCustomer { get; set; }

    /// <summary>The wishes drawn for the game, front first.</summary>
    public List<string> customerNeeds { get; } = [];

    /// <summary>The character of the next customer to be created; moves the index on.</summary>
    public string TakeNextCharacter()
    {
        if (currentCustomer >= customers.Count)
            throw new InvalidOperationException($"The roster holds {customers.Count} characters; all have come.");
        return customers[currentCustomer++];
    }

    /// <summary>
    /// A skipped customer's character goes to the back of the roster, to come again with their wish. The customer
    /// at the counter was taken two entries back, as the waiting preview customer has been taken since. False, with
    /// nothing changed, when no customer is waiting behind.
    /// </summary>
    public bool SendToBack()
    {
        if (currentCustomer < 2 || currentCustomer > customers.Count) return false;
        customers.Add(customers[currentCustomer - 2]);
        return true;
    }
}
