using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Tinctory.Server.Storage.Sqlite;

/// <summary>
/// The writer's memory of which player key belongs to which ID hash, so that an upload needs no lookup in the
/// players table. Only the writer's thread uses it. What a transaction learns counts only once it is committed
/// (a rolled-back transaction may have handed out a key that a later one hands out again); at
/// <see cref="Capacity"/> keys it starts afresh, which costs a lookup per player and nothing else.
/// </summary>
internal sealed class PlayerKeys
{
    public const int Capacity = 1 << 16;

    private readonly Dictionary<HashKey, long> _committed = [];
    private readonly List<(HashKey Hash, long Key)> _pending = [];

    public bool TryGet(byte[] playerHash, out long key)
    {
        var hash = HashKey.Of(playerHash);
        if (_committed.TryGetValue(hash, out key)) return true;
        foreach (var (pending, pendingKey) in _pending)
        {
            if (pending.Equals(hash))
            {
                key = pendingKey;
                return true;
            }
        }
        return false;
    }

    /// <summary>A key the current transaction wrote or read.</summary>
    public void Learn(byte[] playerHash, long key) => _pending.Add((HashKey.Of(playerHash), key));

    public void Committed()
    {
        if (_committed.Count + _pending.Count > Capacity) _committed.Clear();
        foreach (var (hash, key) in _pending) _committed[hash] = key;
        _pending.Clear();
    }

    public void RolledBack() => _pending.Clear();

    public int Count => _committed.Count;

    /// <summary>A SHA-256 hash as four words: compared and hashed without touching the array again.</summary>
    private readonly record struct HashKey(ulong A, ulong B, ulong C, ulong D)
    {
        public static HashKey Of(byte[] hash)
        {
            if (hash.Length != SHA256.HashSizeInBytes) throw new ArgumentException("not a SHA-256 hash", nameof(hash));
            var span = hash.AsSpan();
            return new HashKey(BinaryPrimitives.ReadUInt64LittleEndian(span), BinaryPrimitives.ReadUInt64LittleEndian(span[8..]),
                BinaryPrimitives.ReadUInt64LittleEndian(span[16..]), BinaryPrimitives.ReadUInt64LittleEndian(span[24..]));
        }

        // The hash is uniformly random already: one word of it is as good a bucket as any mix of all four.
        public override int GetHashCode() => (int)A;
    }
}
