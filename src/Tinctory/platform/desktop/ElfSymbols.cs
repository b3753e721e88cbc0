/*
 * Looks up symbol values in the raw bytes of an ELF file, going from the header to the section
 * table, then to each symbol table and its linked string table. Read checks table ranges with
 * TrySlice and decodes names with Name. The values are the file's own addresses, not those in
 * memory, so a caller must add the library's load shift.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tinctory.Platform.Desktop;

/// <summary>
/// Reads the addresses of named symbols from a 64-bit little-endian ELF file's full symbol table (the one
/// that also lists functions the library does not export). Null when the file is no such ELF or keeps no table.
/// </summary>
internal static class ElfSymbols
{
    private const int SymTab = 2;

    public static Dictionary<string, ulong>? Read(string path, IReadOnlySet<string> wanted)
    {
        byte[] elf;
        try
        {
            elf = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var span = elf.AsSpan();
        // 64 bytes is the size of the 64-bit header; byte 4 is 2 for 64-bit and byte 5 is 1 for
        // little-endian.
        if (span.Length < 64 || !span[..4].SequenceEqual("\u007fELF"u8) || span[4] != 2 || span[5] != 1) return null;
        var sectionsAt = (long)U64(span, 0x28);
        int entrySize = U16(span, 0x3A), count = U16(span, 0x3C);
        // Entries of at least 64 bytes in a table that fits the file keep the fixed-offset header
        // reads below in range.
        if (entrySize < 64 || sectionsAt <= 0 || sectionsAt + (long)entrySize * count > span.Length) return null;

        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var header = span.Slice((int)(sectionsAt + (long)i * entrySize), entrySize);
            if (U32(header, 4) != SymTab) continue;
            // A symbol table's link field is the index of the section holding its names.
            var link = (int)U32(header, 40);
            if (link >= count) return null;
            var strings = span.Slice((int)(sectionsAt + (long)link * entrySize), entrySize);
            if (!TrySlice(span, U64(header, 24), U64(header, 32), out var symbols)
                || !TrySlice(span, U64(strings, 24), U64(strings, 32), out var names))
            {
                return null;
            }

            // At least 24 bytes a step, so an entry size of 0 cannot stall the loop.
            var symbolSize = Math.Max(24, (int)U64(header, 56));
            for (var at = 0; at + 24 <= symbols.Length; at += symbolSize)
            {
                var name = Name(names, (int)U32(symbols, at));
                var value = U64(symbols, at + 8);
                // Zero values, as imported symbols have, are skipped; for a repeated name the
                // first value stays.
                if (value != 0 && wanted.Contains(name)) found.TryAdd(name, value);
            }
        }
        // Names not found are simply absent, and without a symbol table the result is empty, so
        // callers must check for each name.
        return found;
    }

    private static bool TrySlice(ReadOnlySpan<byte> all, ulong offset, ulong size, out ReadOnlySpan<byte> slice)
    {
        slice = default;
        // Subtracting avoids the overflow that offset + size could have with huge values.
        if (offset > (ulong)all.Length || size > (ulong)all.Length - offset) return false;
        slice = all.Slice((int)offset, (int)size);
        return true;
    }

    private static string Name(ReadOnlySpan<byte> names, int at)
    {
        // A bad offset gives an empty name instead of failing the whole read.
        if (at < 0 || at >= names.Length) return "";
        var end = names[at..].IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? names[at..] : names.Slice(at, end));
    }

    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16LittleEndian(s[at..]);
    private static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32LittleEndian(s[at..]);
    private static ulong U64(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt64LittleEndian(s[at..]);
}
