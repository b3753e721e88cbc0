/*
 * Damages store and key files on disk and checks that the next open notices, keeps a bad file
 * under a .bad-1 name, and goes on with the previous generation or with nothing. A typical test
 * saves with one store, alters the files directly, then opens another store with a log of its own,
 * so that the lines it checks come from that open. The key is held in two files, and a sound one
 * opens the data and restores the other. Further tests look at what the files reveal and who may
 * read the key.
 */
using System.Text;
using Tinctory.Platform;
using AllPreferences = Tinctory.Platform.Preferences.Preferences;

namespace Tinctory.Tests.Platform.Preferences;

public sealed class TamperEvidenceTests : IDisposable
{
    private const string Dat = AllPreferences.ProtectedFileName;
    private const string Key = AllPreferences.KeyFileName;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Offsets: magic, nonce, tag, first and last byte of the ciphertext (negative counts from the end).
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(17)]
    [InlineData(33)]
    [InlineData(-1)]
    public void AFlippedByteIsCaughtAndThePreviousGenerationUsed(int offset)
    {
        Stores.SaveTwoGenerations(_folder, Space.Protected);
        var flipped = FlipByte(_folder.File(Dat), offset);

        var log = Log.Silent();
        var store = Stores.Open(_folder, Space.Protected, log);

        // The current file held 2 and .prev holds 1, so 1 shows that the damaged file was not
        // used.
        Assert.Equal(1, store.GetInt("level"));
        // The file set aside is the damaged one, kept byte for byte, with the flipped bit still in
        // it.
        Assert.Equal(flipped, File.ReadAllBytes(_folder.File(Dat + ".bad-1")));
        Assert.True(log.Contains($"; moved aside to {Dat}.bad-1; using the previous generation"));
    }

    [Fact]
    public void AFlippedByteWithNoPreviousGenerationStartsEmptyAndSaysWhy()
    {
        var store = Stores.Open(_folder, Space.Protected);
        store.SetInt("level", 1);
        store.Save();
        // A single save leaves no .prev, so there is nothing to fall back on once this file is
        // damaged.
        FlipByte(_folder.File(Dat), -1);

        var log = Log.Silent();
        Assert.Empty(Stores.Open(_folder, Space.Protected, log).Keys);
        Assert.Contains($"Preferences: {Dat} failed its check; moved aside to {Dat}.bad-1; no good previous generation, starting empty", log.Lines);
    }

    [Fact]
    public void WithBothKeyFilesGoneTheDataIsKeptAsideAndANewKeyIsMadeOnSave()
    {
        Stores.SaveTwoGenerations(_folder, Space.Protected);
        var oldKey = File.ReadAllBytes(_folder.File(Key));
        File.Delete(_folder.File(Key));
        // Both files must go, because either one alone would still open the data.
        File.Delete(_folder.File(Key + ".copy"));

        var log = Log.Silent();
        var store = Stores.Open(_folder, Space.Protected, log);
        Assert.Empty(store.Keys);
        Assert.True(log.Contains($"Preferences: {Dat} failed its check (no usable key file {Key}); moved aside to {Dat}.bad-1; no good previous generation, starting empty"));
        // The previous generation cannot be opened without its key either, so it is set aside as
        // well.
        Assert.True(_folder.Exists(Dat + ".prev.bad-1"));

        store.SetInt("level", 9);
        Assert.True(store.Save());
        Assert.NotEqual(oldKey, File.ReadAllBytes(_folder.File(Key)));
        Assert.Equal(9, Stores.Open(_folder, Space.Protected).GetInt("level"));
    }

    [Fact]
    public void AnotherInstallationsKeysFailTheCheck()
    {
        using var other = new TempFolder();
        var elsewhere = Stores.Open(other, Space.Protected);
        elsewhere.SetInt("level", 1);
        elsewhere.Save();
        Stores.SaveTwoGenerations(_folder, Space.Protected);
        // Both key files are replaced, since this folder's own copy would otherwise open the data.
        // The foreign pair is sound in itself, so it is the check on the data that fails.
        File.Copy(other.File(Key), _folder.File(Key), overwrite: true);
        File.Copy(other.File(Key + ".copy"), _folder.File(Key + ".copy"), overwrite: true);

        var log = Log.Silent();
        Assert.Empty(Stores.Open(_folder, Space.Protected, log).Keys);
        Assert.True(log.Contains($"Preferences: {Dat} failed its check; moved aside to {Dat}.bad-1"));
    }

    // Ways the key file comes to harm; in every one the copy beside it still opens the data, and the key file is mended.
    public static TheoryData<string> KeyDamage() =>
        ["deleted", "emptied", "cut to 7 bytes", "cut to the bare key", "one bit of the key flipped", "one bit of the sum flipped",
         "a byte added", "zeros of the same length", "another installation's key", "a folder", "a link to nothing"];

    [Theory]
    [MemberData(nameof(KeyDamage))]
    public void ADamagedKeyFileIsCaughtAndItsCopyStillOpensTheData(string damage)
    {
        Stores.SaveTwoGenerations(_folder, Space.Protected);
        var path = _folder.File(Key);
        var good = File.ReadAllBytes(path);
        Damage(path, good, damage);

        var log = Log.Silent();
        var store = Stores.Open(_folder, Space.Protected, log);
        // 2 is the value in the current generation, so the data was opened in full and not
        // recovered from .prev.
        Assert.Equal(2, store.GetInt("level"));
        Assert.False(_folder.Exists(Dat + ".bad-1"));
        Assert.Equal(good, File.ReadAllBytes(path));

        // And the other way round: a damaged copy beside a sound key file is mended too.
        Damage(_folder.File(Key + ".copy"), good, damage);
        Assert.Equal(2, Stores.Open(_folder, Space.Protected).GetInt("level"));
        Assert.Equal(good, File.ReadAllBytes(_folder.File(Key + ".copy")));
    }

    [Fact]
    public void AKeyFileOfTheWrongSizeIsKeptAside()
    {
        Stores.SaveTwoGenerations(_folder, Space.Protected);
        // Both files get seven bytes, so there is no sound copy to mend the key file from.
        File.WriteAllBytes(_folder.File(Key), new byte[7]);
        File.WriteAllBytes(_folder.File(Key + ".copy"), new byte[7]);

        var log = Log.Silent();
        Assert.Empty(Stores.Open(_folder, Space.Protected, log).Keys);
        Assert.True(log.Contains($"Preferences: {Key} is not a valid key file; moved aside to {Key}.bad-1"));
        Assert.Equal(7, new FileInfo(_folder.File(Key + ".bad-1")).Length);
    }

    [Fact]
    public void AKeyFileOfTheBareKeyIsStillReadAndGetsItsChecksum()
    {
        Stores.SaveTwoGenerations(_folder, Space.Protected);
        var sealedKey = File.ReadAllBytes(_folder.File(Key));
        // The sealed file is 32 bytes of key and then the 32 bytes of its SHA-256. The first 32
        // are the bare key, and with the copy deleted they are the only source left.
        File.WriteAllBytes(_folder.File(Key), sealedKey[..32]);
        File.Delete(_folder.File(Key + ".copy"));

        Assert.Equal(2, Stores.Open(_folder, Space.Protected).GetInt("level"));
        // The sum follows from the key alone, so completing the bare key gives the same 64 bytes
        // again.
        Assert.Equal(sealedKey, File.ReadAllBytes(_folder.File(Key)));
        Assert.Equal(sealedKey, File.ReadAllBytes(_folder.File(Key + ".copy")));
    }

    /// <summary>
    /// Deletes the path first, so that a folder or a link can take the name and "deleted" needs
    /// nothing more. The array in good stays as it is, because callers compare the mended file with
    /// it afterwards. An unknown name throws, so a misspelt row cannot pass as a plain deletion.
    /// </summary>
    private static void Damage(string path, byte[] good, string damage)
    {
        File.Delete(path);
        byte[] Flipped(int at)
        {
            var copy = good.ToArray();
            // 0x10 turns over one bit. Of the indexes used, 5 falls in the key (0 to 31) and 40 in
            // its sum (32 to 63).
            copy[at] ^= 0x10;
            return copy;
        }
        switch (damage)
        {
            case "deleted": break;
            case "emptied": File.WriteAllBytes(path, []); break;
            case "cut to 7 bytes": File.WriteAllBytes(path, good[..7]); break;
            // A bare key is accepted as it stands, so a bit is flipped as well. With no sum beside
            // it, only its failure to open the data gives it away.
            case "cut to the bare key": File.WriteAllBytes(path, Flipped(3)[..32]); break;
            case "one bit of the key flipped": File.WriteAllBytes(path, Flipped(5)); break;
            case "one bit of the sum flipped": File.WriteAllBytes(path, Flipped(40)); break;
            case "a byte added": File.WriteAllBytes(path, [.. good, 0]); break;
            case "zeros of the same length": File.WriteAllBytes(path, new byte[good.Length]); break;
            case "another installation's key":
                // A random key with its correct sum is a valid key file in itself, so only the
                // data can show that it is the wrong key.
                var other = System.Security.Cryptography.RandomNumberGenerator.GetBytes(32);
                File.WriteAllBytes(path, [.. other, .. System.Security.Cryptography.SHA256.HashData(other)]);
                break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "a link to nothing": File.CreateSymbolicLink(path, path + ".nowhere"); break;
            default: throw new ArgumentException(damage);
        }
    }

    [Fact]
    public void TheProtectedFileHidesKeysAndValuesThatThePlainFileShows()
    {
        const string secret = "Vermilion-hoard-7731";
        var shielded = Stores.Open(_folder, Space.Protected);
        var plain = Stores.Open(_folder, Space.Plain);
        foreach (var store in new[] { shielded, plain })
        {
            store.SetString("unlock.secret-name", secret);
            store.Save();
        }

        var datBytes = File.ReadAllBytes(_folder.File(Dat));
        var plainBytes = File.ReadAllBytes(_folder.File(AllPreferences.PlainFileName));
        foreach (var text in new[] { secret, "unlock.secret-name" })
        {
            // The plain file is the control: finding the text there shows that the search works
            // and that the text is written as it stands when nothing hides it.
            Assert.True(Contains(plainBytes, Encoding.UTF8.GetBytes(text)));
            Assert.False(Contains(datBytes, Encoding.UTF8.GetBytes(text)));
            // The search is repeated in UTF-16, the form .NET strings have in memory, so that raw
            // characters would be found too.
            Assert.False(Contains(datBytes, Encoding.Unicode.GetBytes(text)));
        }
    }

    [Fact]
    public void TheKeyFileIsMadeOnceAndReadableOnlyByItsOwner()
    {
        var store = Stores.Open(_folder, Space.Protected);
        store.SetInt("level", 1);
        store.Save();
        var key = File.ReadAllBytes(_folder.File(Key));
        // 64 is 32 bytes of key and 32 of SHA-256 over them, which the next check recomputes.
        Assert.Equal(64, key.Length);
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(key.AsSpan(0, 32)), key[32..]);
        Assert.Equal(key, File.ReadAllBytes(_folder.File(Key + ".copy")));

        store.SetInt("level", 2);
        store.Save();
        // The second save must keep the key, since the .prev file written under it could not be
        // opened with a new one.
        Assert.Equal(key, File.ReadAllBytes(_folder.File(Key)));
        // Unix file modes do not exist on Windows, where GetUnixFileMode throws.
        if (!OperatingSystem.IsWindows())
        {
            foreach (var file in new[] { Key, Key + ".copy" })
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_folder.File(file)));
        }
    }

    [Fact]
    public void AnEditedPlainValueFailsItsChecksum()
    {
        var store = Stores.Open(_folder, Space.Plain);
        store.SetInt("promo.launches", 5);
        store.Save();
        var path = _folder.File(AllPreferences.PlainFileName);
        var edited = File.ReadAllText(path).Replace("\"value\": 5", "\"value\": 6", StringComparison.Ordinal);
        // Guards the test itself: if the file wrote the value in another form, Replace would
        // change nothing and the file would still pass its check.
        Assert.NotEqual(File.ReadAllText(path), edited);
        File.WriteAllText(path, edited);

        var log = Log.Silent();
        // 6 would mean that the edit was believed. After one save there is no previous generation
        // to give 5, so the fallback -1 is expected.
        Assert.Equal(-1, Stores.Open(_folder, Space.Plain, log).GetInt("promo.launches", -1));
        Assert.True(log.Contains($"Preferences: {AllPreferences.PlainFileName} failed its check; moved aside to"));
    }

    /// <summary>
    /// Flips the lowest bit of one byte, counted from the start or, when negative, from the end: in
    /// a file of 100 bytes, -1 gives index 100 - 1 = 99. Returns the altered bytes so that a caller
    /// can compare them with the file moved aside.
    /// </summary>
    private static byte[] FlipByte(string path, int offset)
    {
        var bytes = File.ReadAllBytes(path);
        bytes[offset >= 0 ? offset : bytes.Length + offset] ^= 0x01;
        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    /// <summary>
    /// IndexOf gives -1 when nothing matches and 0 for a match at the very start, hence &gt;= 0.
    /// </summary>
    private static bool Contains(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle) >= 0;
}
