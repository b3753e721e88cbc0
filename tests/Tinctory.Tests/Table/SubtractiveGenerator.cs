namespace Tinctory.Tests.Table;

/// <summary>
/// Knuth's subtractive generator written out from its description, to pin the daily generator:
/// 55 state words, seed constant 161803398 minus |seed| (int.MinValue counts as int.MaxValue),
/// modulus 2147483647, the words filled at stride 21, four mixing passes, and two positions 21 apart
/// walking round the words. Arithmetic is 32-bit and wraps.
/// </summary>
internal sealed class SubtractiveGenerator
{
    private const int Modulus = int.MaxValue;
    private const int SeedConstant = 161803398;
    private const int Words = 55;
    private const int Stride = 21;

    private readonly int[] _words = new int[Words + 1]; // used from 1 to 55
    private int _next;
    private int _nextBehind;

    public SubtractiveGenerator(int seed)
    {
        unchecked
        {
            var subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
            var mj = SeedConstant - subtraction;
            _words[Words] = mj;
            var mk = 1;
            var ii = 0;
            for (var i = 1; i < Words; i++)
            {
                ii = (ii + Stride) % Words;
                _words[ii] = mk;
                mk = mj - mk;
                if (mk < 0) mk += Modulus;
                mj = _words[ii];
            }
            for (var pass = 0; pass < 4; pass++)
            {
                for (var i = 1; i <= Words; i++)
                {
                    _words[i] -= _words[1 + (i + 30) % Words];
                    if (_words[i] < 0) _words[i] += Modulus;
                }
            }
            _next = 0;
            _nextBehind = Stride;
        }
    }

    /// <summary>An integer in [0, 2147483647).</summary>
    public int Next()
    {
        unchecked
        {
            if (++_next > Words) _next = 1;
            if (++_nextBehind > Words) _nextBehind = 1;
            var value = _words[_next] - _words[_nextBehind];
            if (value == Modulus) value--;
            if (value < 0) value += Modulus;
            _words[_next] = value;
            return value;
        }
    }

    /// <summary>a + ⌊Next() / 2147483647 × (b − a)⌋.</summary>
    public int Next(int a, int b) => a + (int)Math.Floor(Next() / (double)Modulus * ((long)b - a));
}
