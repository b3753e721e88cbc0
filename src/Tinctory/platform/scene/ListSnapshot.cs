using System.Buffers;

namespace Tinctory.Platform.Scene;

/// <summary>
/// The items of a list as they are now, in a rented array, so that the list may change while they are walked
/// without a new array each time. Dispose gives the array back.
/// </summary>
internal readonly struct ListSnapshot<T> : IDisposable
{
    private readonly T[] _items;
    private readonly int _count;

    public ListSnapshot(List<T> list)
    {
        _count = list.Count;
        _items = _count == 0 ? [] : ArrayPool<T>.Shared.Rent(_count);
        list.CopyTo(_items);
    }

    public ReadOnlySpan<T> Items => _items.AsSpan(0, _count);

    public void Dispose()
    {
        if (_count == 0) return;
        Array.Clear(_items, 0, _count);
        ArrayPool<T>.Shared.Return(_items);
    }
}
