namespace Tinctory.Table;

/// <summary>
/// The customers of a game as plain data: the roster and the index of the next character to come,
/// the wishes still to come (front first), the current wish, and the skip bookkeeping.
/// </summary>
public sealed class CustomerQueue
{
    /// <summary>The roster: character names in the order they come.</summary>
    public List<string> customers { get; } = [];

    /// <summary>Index of the next roster entry to use.</summary>
    public int currentCustomer { get; set; }

    /// <summary>The wishes still to come, front first.</summary>
    public List<string> customerNeeds { get; } = [];

    public string activeCustomerLike { get; set; } = "";
    public string activeCustomerBonus { get; set; } = "";
    public bool canSkipQuest { get; set; } = true;

    /// <summary>1 right after a skip; counts down once per served potion.</summary>
    public int justSkippedQuest { get; set; }

    /// <summary>The character of the next customer to be created; moves the index on.</summary>
    public string TakeNextCharacter()
    {
        if (currentCustomer >= customers.Count)
            throw new InvalidOperationException($"The roster holds {customers.Count} characters; all have come.");
        return customers[currentCustomer++];
    }

    /// <summary>
    /// Sends the current customer to the back of the line: their wish goes to the back of
    /// <see cref="customerNeeds"/> and their character to the back of the roster. The customer at the
    /// counter was taken two entries back, as the waiting preview customer has been taken since.
    /// False, with nothing changed, when skipping is not allowed or no customer is waiting behind.
    /// The caller then brings the next customer.
    /// </summary>
    public bool Skip()
    {
        if (!canSkipQuest || currentCustomer < 2 || currentCustomer > customers.Count) return false;
        customerNeeds.Add(activeCustomerLike + "/" + activeCustomerBonus);
        customers.Add(customers[currentCustomer - 2]);
        justSkippedQuest = 1;
        canSkipQuest = false;
        return true;
    }
}
