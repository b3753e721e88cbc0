using System.Globalization;

namespace Tinctory.Table;

/// <summary>A card code that cannot be read; the message names the code.</summary>
public sealed class CardCodeException(string code, string reason)
    : FormatException($"Card code \"{code}\" is malformed: {reason}")
{
    public string Code { get; } = code;
}

/// <summary>
/// The text form of one card: type "/" value "#" labelType "/" symbol0 "/" symbol1 for the four
/// ingredient types ("circle/1#left/triangle/empty"), or "skull/" and the skull's strength ("skull/2").
/// <see cref="Value"/> is the printed number of the code; a skull's card value is its negation.
/// </summary>
public sealed record CardCode(string Type, int Value, string LabelType, string Symbol0, string Symbol1)
{
    public static readonly IReadOnlyList<string> LabelTypes = ["left", "right", "both", "any", "non"];

    public bool IsSkull => Type == Symbols.Skull;

    /// <summary>The value a card of this code starts with: negated for skulls.</summary>
    public int CardValue => IsSkull ? -Value : Value;

    public static CardCode Skull(int strength) => new(Symbols.Skull, strength, "", "", "");

    // Codes read before: a code is one of a few hundred, and a read code never changes.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, CardCode> Read = new(StringComparer.Ordinal);
    private const int ReadKept = 4096;

    public static CardCode Parse(string code) =>
        TryParse(code, out var card, out var error) ? card : throw new CardCodeException(code, error);

    public static bool TryParse(string? code, out CardCode card, out string error)
    {
        if (code is not null && Read.TryGetValue(code, out var known))
        {
            (card, error) = (known, "");
            return true;
        }
        if (!TryRead(code, out card, out error)) return false;
        if (Read.Count >= ReadKept) Read.Clear();
        Read[code!] = card;
        return true;
    }

    private static bool TryRead(string? code, out CardCode card, out string error)
    {
        card = null!;
        if (string.IsNullOrEmpty(code))
        {
            error = "it is empty";
            return false;
        }
        var halves = code.Split('#');
        if (halves.Length > 2)
        {
            error = "it has more than one '#'";
            return false;
        }
        var head = halves[0].Split('/');
        if (head.Length != 2)
        {
            error = "the part before '#' must be type/value";
            return false;
        }
        var (type, valueText) = (head[0], head[1]);
        if (!Symbols.IsSymbol(type))
        {
            error = $"unknown type \"{type}\"";
            return false;
        }
        if (!TryReadValue(valueText, out var value, out error)) return false;
        if (type == Symbols.Skull)
        {
            if (halves.Length != 1)
            {
                error = "a skull has no label part";
                return false;
            }
            card = Skull(value);
            error = "";
            return true;
        }
        if (halves.Length != 2)
        {
            error = "an ingredient card needs a label part after '#'";
            return false;
        }
        var label = halves[1].Split('/');
        if (label.Length != 3)
        {
            error = "the label part must be labelType/symbol0/symbol1";
            return false;
        }
        if (!LabelTypes.Contains(label[0]))
        {
            error = $"unknown label type \"{label[0]}\"";
            return false;
        }
        foreach (var s in label.Skip(1))
        {
            if (s != Symbols.Empty && !Symbols.IsSymbol(s))
            {
                error = $"unknown label symbol \"{s}\"";
                return false;
            }
        }
        card = new CardCode(type, value, label[0], label[1], label[2]);
        error = "";
        return true;
    }

    /// <summary>
    /// A printed value is plain decimal digits from 0 to 2147483647: a card holds its value (negated for a
    /// skull) in a 32-bit integer, and a sign would turn a skull into a bonus.
    /// </summary>
    private static bool TryReadValue(string text, out int value, out string error)
    {
        value = 0;
        var digits = text.TrimStart('-', '+');
        var isNumber = digits.Length > 0 && digits.All(char.IsAsciiDigit);
        if (!isNumber)
        {
            error = $"the value \"{text}\" is not a decimal integer";
            return false;
        }
        if (digits.Length != text.Length || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value))
        {
            error = $"the value \"{text}\" is outside what a card can hold (a whole number from 0 to {int.MaxValue})";
            return false;
        }
        error = "";
        return true;
    }

    public override string ToString() => IsSkull
        ? string.Create(CultureInfo.InvariantCulture, $"skull/{Value}")
        : string.Create(CultureInfo.InvariantCulture, $"{Type}/{Value}#{LabelType}/{Symbol0}/{Symbol1}");
}
