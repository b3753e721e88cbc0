namespace Tinctory.Platform.Preferences;

/// <summary>The four kinds of value a preference can hold.</summary>
public enum PreferenceKind : byte
{
    Bool = 1,
    Int = 2,
    Float = 3,
    String = 4,
}

/// <summary>
/// One stored value. Bools, ints and floats live in <see cref="Bits"/> (a float as its raw IEEE bits,
/// so equality and storage are bit-exact); strings live in <see cref="Text"/>, or as UTF-8 in <see cref="Utf8"/>
/// when they were given as bytes.
/// </summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int Bits, string? Text, Utf8Text? Utf8 = null)
{
    public static PreferenceValue Of(bool value) => new(PreferenceKind.Bool, value ? 1 : 0, null);
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, null);
    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, BitConverter.SingleToInt32Bits(value), null);
    public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, value);
    public static PreferenceValue Of(Utf8Text value) => new(PreferenceKind.String, 0, null, value);

    public bool AsBool => Bits != 0;
    public int AsInt => Bits;
    public float AsFloat => BitConverter.Int32BitsToSingle(Bits);
    public string AsString => Utf8?.Text ?? Text ?? "";
}
