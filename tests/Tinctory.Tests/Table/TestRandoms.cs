namespace Tinctory.Tests.Table;

/// <summary>
/// A generator whose draws come from a script: <c>pick(min, max)</c> gives each value (for
/// <c>Next()</c>, min 0 and max int.MaxValue). Every call is recorded; a value outside the asked
/// range fails the test.
/// </summary>
internal sealed class ScriptedRandom : Random
{
    private readonly Func<int, int, int> _pick;

    public ScriptedRandom(Func<int, int, int> pick) : base(0) => _pick = pick;

    /// <summary>Gives <paramref name="values"/> in order, then fails.</summary>
    public ScriptedRandom(params int[] values) : this(FromQueue(new Queue<int>(values)))
    {
    }

    /// <summary>Always the lowest value of the range asked for.</summary>
    public static ScriptedRandom Lowest() => new((min, _) => min);

    public List<string> Calls { get; } = [];

    public override int Next() => Checked("Next()", 0, int.MaxValue);

    public override int Next(int maxValue) => Checked($"Next({maxValue})", 0, maxValue);

    public override int Next(int minValue, int maxValue) => Checked($"Next({minValue}, {maxValue})", minValue, maxValue);

    public override double NextDouble() => throw new NotSupportedException("The table draws integers only.");

    protected override double Sample() => throw new NotSupportedException("The table draws integers only.");

    private int Checked(string call, int min, int max)
    {
        Calls.Add(call);
        var value = _pick(min, max);
        if (value < min || value >= max) throw new InvalidOperationException($"Script gave {value} for {call}.");
        return value;
    }

    private static Func<int, int, int> FromQueue(Queue<int> values) =>
        (_, _) => values.Count > 0 ? values.Dequeue() : throw new InvalidOperationException("The script has no more draws.");
}

/// <summary>System.Random of a seed that records every integer draw made from it.</summary>
internal sealed class RecordingRandom(int seed) : Random(seed)
{
    public List<string> Calls { get; } = [];

    public override int Next()
    {
        Calls.Add("Next()");
        return base.Next();
    }

    public override int Next(int maxValue)
    {
        Calls.Add($"Next({maxValue})");
        return base.Next(maxValue);
    }

    public override int Next(int minValue, int maxValue)
    {
        Calls.Add($"Next({minValue}, {maxValue})");
        return base.Next(minValue, maxValue);
    }

    public override double NextDouble() => throw new NotSupportedException("The table draws integers only.");
}
