namespace Tinctory.Tests.Progression;

/// <summary>A generator that answers each Next(min, max) from a script and fails on a call the script does not expect.</summary>
internal sealed class ScriptedRandom((int Min, int Max, int Value)[] script) : Random(0)
{
    private int _next;

    public bool Finished => _next == script.Length;

    public override int Next(int minValue, int maxValue)
    {
        Assert.True(_next < script.Length, $"unexpected draw {_next}: Next({minValue}, {maxValue})");
        var (min, max, value) = script[_next];
        Assert.True((min, max) == (minValue, maxValue), $"draw {_next}: expected Next({min}, {max}), got Next({minValue}, {maxValue})");
        _next++;
        return value;
    }

    public override int Next() => throw new InvalidOperationException("the roll only draws with Next(min, max)");
    public override int Next(int maxValue) => throw new InvalidOperationException("the roll only draws with Next(min, max)");
    public override double NextDouble() => throw new InvalidOperationException("the roll only draws with Next(min, max)");
}
