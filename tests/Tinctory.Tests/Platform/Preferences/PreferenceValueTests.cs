/*
 * Checks that each kind of preference value comes back unchanged, from memory and from a reopened
 * file, and which keys and values a store refuses. The round trips go through SaveAndReopen, which
 * runs one check on the live store and again on a store opened after the save. Getters return a
 * fallback for an absent key or a value of another kind, so the round trips that pass one choose a
 * fallback unlike the stored value; otherwise a lost value could go unnoticed. Refused input must
 * throw and leave no key behind.
 */
using System.Text;
using Tinctory.Platform.Preferences;

namespace Tinctory.Tests.Platform.Preferences;

public sealed class PreferenceValueTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(Space.Protected, true)]
    [InlineData(Space.Protected, false)]
    [InlineData(Space.Plain, true)]
    [InlineData(Space.Plain, false)]
    public void BoolSurvivesReopen(Space space, bool value)
    {
        // The fallback is the opposite of the stored flag: when true is stored, a lost value reads
        // as false and fails.
        SaveAndReopen(space, s => s.SetBool("flag", value), s => Assert.Equal(value, s.GetBool("flag", !value)));
    }

    [Theory]
    [InlineData(Space.Protected, 0)]
    [InlineData(Space.Protected, -1)]
    [InlineData(Space.Protected, int.MinValue)]
    [InlineData(Space.Protected, int.MaxValue)]
    [InlineData(Space.Plain, 0)]
    [InlineData(Space.Plain, -1)]
    [InlineData(Space.Plain, int.MinValue)]
    [InlineData(Space.Plain, int.MaxValue)]
    public void IntSurvivesReopen(Space space, int value)
    {
        SaveAndReopen(space, s => s.SetInt("coins", value), s => Assert.Equal(value, s.GetInt("coins", 12345)));
    }

    // Raw IEEE bits: 0.1, -0, smallest subnormal, max, +inf, -inf, canonical NaN, a NaN with a payload.
    [Theory]
    [InlineData(Space.Protected, 0x3DCCCCCD)]
    [InlineData(Space.Protected, unchecked((int)0x80000000))]
    [InlineData(Space.Protected, 0x00000001)]
    [InlineData(Space.Protected, 0x7F7FFFFF)]
    [InlineData(Space.Protected, 0x7F800000)]
    [InlineData(Space.Protected, unchecked((int)0xFF800000))]
    [InlineData(Space.Protected, unchecked((int)0xFFC00000))]
    [InlineData(Space.Protected, 0x7FC00123)]
    [InlineData(Space.Plain, 0x3DCCCCCD)]
    [InlineData(Space.Plain, unchecked((int)0x80000000))]
    [InlineData(Space.Plain, 0x00000001)]
    [InlineData(Space.Plain, 0x7F7FFFFF)]
    [InlineData(Space.Plain, 0x7F800000)]
    [InlineData(Space.Plain, unchecked((int)0xFF800000))]
    [InlineData(Space.Plain, unchecked((int)0xFFC00000))]
    [InlineData(Space.Plain, 0x7FC00123)]
    public void FloatSurvivesReopenBitForBit(Space space, int bits)
    {
        // Bits are compared because -0 equals 0 as a float, and a comparison of values cannot tell
        // one NaN from another. The attributes carry ints for the same reason, so 0x7FC00123 must
        // come back with its 0x123 intact.
        var value = BitConverter.Int32BitsToSingle(bits);
        SaveAndReopen(space, s => s.SetFloat("volume", value),
            s => Assert.Equal(bits, BitConverter.SingleToInt32Bits(s.GetFloat("volume", 42f))));
    }

    [Theory]
    [InlineData(Space.Protected, "")]
    [InlineData(Space.Protected, "Vermilion")]
    [InlineData(Space.Protected, "quote \" back\\slash\nnew line\ttab")]
    [InlineData(Space.Protected, "ünïcødé 色 🎴")]
    [InlineData(Space.Plain, "")]
    [InlineData(Space.Plain, "Vermilion")]
    [InlineData(Space.Plain, "quote \" back\\slash\nnew line\ttab")]
    [InlineData(Space.Plain, "ünïcødé 色 🎴")]
    public void StringSurvivesReopen(Space space, string value)
    {
        SaveAndReopen(space, s => s.SetString("name", value), s => Assert.Equal(value, s.GetString("name", "fallback")));
    }

    // Text given as UTF-8 bytes, rewritten in place: after a longer value (a length prefix of one, two and three
    // bytes), the shorter one is what the file holds, and a later plain string replaces it.
    [Theory]
    [InlineData(Space.Protected, "", 1)]
    [InlineData(Space.Protected, "ünïcødé 色 🎴", 1)]
    [InlineData(Space.Protected, "{\"gameData\":1}", 20)]
    [InlineData(Space.Protected, "ünïcødé 色 🎴", 2000)]
    [InlineData(Space.Plain, "ünïcødé 色 🎴", 1)]
    [InlineData(Space.Plain, "{\"gameData\":1}", 20)]
    public void Utf8StringSurvivesReopen(Space space, string piece, int times)
    {
        // The 14-byte JSON piece repeated 20 times makes 280 bytes, and longer is then 2 * 280 + 4
        // = 564. The "tail" keeps longer the longer of the two even when value has no characters.
        var value = string.Concat(Enumerable.Repeat(piece, times));
        var longer = Encoding.UTF8.GetBytes(value + value + "tail");
        SaveAndReopen(space, s =>
        {
            s.SetUtf8String("game", longer);
            // The longer text is saved first so that the shorter one is then written after it
            // under the same key, where left-over bytes would show.
            Assert.True(s.Save());
            s.SetUtf8String("game", Encoding.UTF8.GetBytes(value));
        }, s => Assert.Equal(value, s.GetString("game", "fallback")));
        // The folder still holds the files of the call above, so this string replaces a value that
        // was loaded from disk.
        SaveAndReopen(space, s => s.SetString("game", "plain"), s => Assert.Equal("plain", s.GetString("game")));
    }

    [Fact]
    public void Utf8BytesThatAreNotTextAreRefused()
    {
        var store = Stores.Open(_folder, Space.Protected);
        // 0x61 is a complete character, but 0xC3 begins a two-byte sequence and nothing follows
        // it.
        Assert.Throws<ArgumentException>(() => store.SetUtf8String("k", [0x61, 0xC3]));
        Assert.Throws<ArgumentException>(() => store.SetUtf8String("k", [0xED, 0xA0, 0x80])); // an encoded lone surrogate
        Assert.False(store.HasKey("k"));
    }

    [Theory]
    [InlineData(Space.Protected)]
    [InlineData(Space.Plain)]
    public void AbsentKeysGiveTheDefaultPassedIn(Space space)
    {
        var store = Stores.Open(_folder, space);
        Assert.True(store.GetBool("none", true));
        Assert.False(store.GetBool("none"));
        Assert.Equal(7, store.GetInt("none", 7));
        Assert.Equal(0, store.GetInt("none"));
        Assert.Equal(2.5f, store.GetFloat("none", 2.5f));
        Assert.Equal(0f, store.GetFloat("none"));
        Assert.Equal("dflt", store.GetString("none", "dflt"));
        Assert.Equal("", store.GetString("none"));
        // Asking with a default does not store that default: after all the reads above the key is
        // still absent.
        Assert.False(store.HasKey("none"));
    }

    // Each stored kind read back as every other kind must give that read's default.
    [Theory]
    [InlineData(PreferenceKind.Bool)]
    [InlineData(PreferenceKind.Int)]
    [InlineData(PreferenceKind.Float)]
    [InlineData(PreferenceKind.String)]
    public void ReadingAnotherKindGivesTheDefault(PreferenceKind stored)
    {
        var store = Stores.Open(_folder, Space.Protected);
        // The stored values are ones that a lenient conversion could turn into each other: true,
        // 1, 1f and "1". The fallbacks below are chosen so that such a conversion would give a
        // different answer and fail.
        switch (stored)
        {
            case PreferenceKind.Bool: store.SetBool("k", true); break;
            case PreferenceKind.Int: store.SetInt("k", 1); break;
            case PreferenceKind.Float: store.SetFloat("k", 1f); break;
            default: store.SetString("k", "1"); break;
        }
        Assert.Equal(stored, store.KindOf("k"));
        // The read of the stored kind itself is skipped, since it would return the value and not
        // the fallback.
        if (stored != PreferenceKind.Bool) Assert.False(store.GetBool("k", false));
        if (stored != PreferenceKind.Int) Assert.Equal(-9, store.GetInt("k", -9));
        if (stored != PreferenceKind.Float) Assert.Equal(-9f, store.GetFloat("k", -9f));
        if (stored != PreferenceKind.String) Assert.Equal("d", store.GetString("k", "d"));
    }

    [Theory]
    [InlineData(Space.Protected)]
    [InlineData(Space.Plain)]
    public void SettingAnotherKindReplacesTheValue(Space space)
    {
        // A key holds one value of one kind, so the string displaces the int and GetInt gives its
        // fallback -1, not 5.
        SaveAndReopen(space, s =>
        {
            s.SetInt("k", 5);
            s.SetString("k", "five");
        }, s =>
        {
            Assert.Equal("five", s.GetString("k"));
            Assert.Equal(-1, s.GetInt("k", -1));
        });
    }

    [Theory]
    [InlineData(Space.Protected)]
    [InlineData(Space.Plain)]
    public void DeletedKeysStayDeletedAndKeysAreListedInOrder(Space space)
    {
        SaveAndReopen(space, s =>
        {
            s.SetInt("b", 1);
            s.SetInt("a", 2);
            s.SetInt("gone", 3);
            s.DeleteKey("gone");
            s.DeleteKey("never-there");
        }, s =>
        {
            // "b" was set before "a", so this order comes from the names and not from the order of
            // the calls.
            Assert.Equal(["a", "b"], s.Keys);
            Assert.False(s.HasKey("gone"));
            Assert.Null(s.KindOf("gone"));
        });
    }

    // Surrogates are passed as numbers: attribute data cannot carry an unpaired one intact.
    [Theory]
    [InlineData("", -1)]
    [InlineData("lone ", 0xD800)]
    [InlineData("lone ", 0xDC00)]
    public void BadKeysAreRefused(string prefix, int trailingChar)
    {
        // -1 means that nothing is appended. 0xD800 is a high surrogate and 0xDC00 a low one, and
        // each is left without its partner.
        var key = trailingChar < 0 ? prefix : prefix + (char)trailingChar;
        var store = Stores.Open(_folder, Space.Plain);
        // ThrowsAny also accepts types derived from ArgumentException, where Throws demands that
        // exact type.
        Assert.ThrowsAny<ArgumentException>(() => store.SetInt(key, 1));
        Assert.Empty(store.Keys);
    }

    [Fact]
    public void StringsThatNoFileCouldHoldAreRefused()
    {
        var store = Stores.Open(_folder, Space.Protected);
        // A surrogate without its partner has no valid UTF-8 form. It stands in the middle here,
        // so looking at the ends of the text would not find it.
        Assert.Throws<ArgumentException>(() => store.SetString("k", "bad " + (char)0xDC00 + " tail"));
        Assert.False(store.HasKey("k"));
    }

    /// <summary>
    /// Runs check twice: on the store just written, which answers from memory, and on one newly
    /// opened from the file. So check should only read, and must hold in both states. The folder is
    /// not emptied between calls, so a second call in the same test starts with the values the
    /// first one saved.
    /// </summary>
    private void SaveAndReopen(Space space, Action<PreferenceStore> write, Action<PreferenceStore> check)
    {
        var store = Stores.Open(_folder, space);
        write(store);
        check(store);
        Assert.True(store.Save());
        check(Stores.Open(_folder, space));
    }
}
