namespace Tinctory.Platform.Audio;

/// <summary>
/// A long cue's 16-bit samples kept where they are stored, in chunks of <see cref="ChunkSamples"/> (the last one
/// shorter), unpacked a chunk at a time as playing reaches it.
/// </summary>
public interface IPackedSamples : IDisposable
{
    int SampleCount { get; }
    int ChunkSamples { get; }

    /// <summary>Unpacks chunk <paramref name="chunk"/> into <paramref name="samples"/> (its length); safe from any thread.</summary>
    void Unpack(int chunk, Span<short> samples);
}

/// <summary>
/// The window a streamed cue plays from: the chunk being played, and the one after it unpacked ahead on a
/// worker, so playing on never waits for the store; a jump elsewhere unpacks that chunk on the spot. Read by
/// one thread (the mixer's).
/// </summary>
internal sealed class StreamedSamples(IPackedSamples packed)
{
    private short[] _current = new short[packed.ChunkSamples];
    private short[] _spare = new short[packed.ChunkSamples];
    private int _chunk = -1;
    private int _start;
    private int _length;
    private Task? _ahead;
    private int _aheadChunk = -1;

    public int SampleCount => packed.SampleCount;

    public short this[int index] =>
        (uint)(index - _start) < (uint)_length ? _current[index - _start] : Move(index);

    private short Move(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, packed.SampleCount);
        var chunk = index / packed.ChunkSamples;
        var length = LengthOf(chunk);
        if (_ahead is { IsCompletedSuccessfully: true } && _aheadChunk == chunk)
        {
            (_current, _spare) = (_spare, _current);
        }
        else
        {
            // A jump, or the worker is late: this chunk now, and the worker keeps the buffer it still writes.
            if (_ahead is { IsCompleted: false }) _spare = new short[packed.ChunkSamples];
            UnpackOrSilence(chunk, _current.AsSpan(0, length));
        }
        _ahead = null;
        (_chunk, _start, _length) = (chunk, chunk * packed.ChunkSamples, length);
        UnpackAhead();
        return _current[index - _start];
    }

    // Storage that fails under a playing cue leaves that stretch silent rather than stopping the game.
    private void UnpackOrSilence(int chunk, Span<short> samples)
    {
        try
        {
            packed.Unpack(chunk, samples);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ObjectDisposedException)
        {
            samples.Clear();
        }
    }

    // The chunk after this one, or the first again (a looping cue goes round).
    private void UnpackAhead()
    {
        var chunkCount = (packed.SampleCount + packed.ChunkSamples - 1) / packed.ChunkSamples;
        var next = (_chunk + 1) % chunkCount;
        if (next == _chunk) return;
        var spare = _spare;
        var length = LengthOf(next);
        _aheadChunk = next;
        _ahead = Task.Run(() => packed.Unpack(next, spare.AsSpan(0, length)));
    }

    private int LengthOf(int chunk) => Math.Min(packed.ChunkSamples, packed.SampleCount - chunk * packed.ChunkSamples);
}
