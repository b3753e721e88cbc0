namespace Tinctory.Tests.Table;

/// <summary>The daily game depends on System.Random(seed) being exactly the subtractive generator.</summary>
public class SeededGeneratorTests
{
    public static TheoryData<int> Seeds => [1, 42, int.MaxValue, 0, -1, -987654, int.MinValue, 1112024, 532024, 31122024];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void System_random_gives_the_subtractive_sequence_of_next(int seed)
    {
        var reference = new SubtractiveGenerator(seed);
        var random = new Random(seed);
        // Past 55 draws every state word has been replaced at least once.
        for (var i = 0; i < 500; i++) Assert.Equal(reference.Next(), random.Next());
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void System_random_gives_the_subtractive_sequence_of_ranged_draws(int seed)
    {
        // The table's ranges and some wider ones. Near 2^31 System.Random parts from the exact
        // quotient (it multiplies by a rounded 1/2147483647, so Next(0, int.MaxValue) can come out
        // one low); no game draw comes near that.
        (int A, int B)[] ranges = [(0, 12), (0, 1), (0, 8), (0, 5), (1, 101), (-5, 5), (0, 10), (1000, 1013), (0, 1 << 30), (0, 100_000_000)];
        var reference = new SubtractiveGenerator(seed);
        var random = new Random(seed);
        for (var i = 0; i < 300; i++)
        {
            var (a, b) = ranges[i % ranges.Length];
            Assert.Equal(reference.Next(a, b), random.Next(a, b));
            Assert.Equal(reference.Next(), random.Next());
        }
    }
}
