using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;

namespace Tinctory.Platform;

/// <summary>
/// A file mapped read-only into memory, for big files read once at start-up (the caches): nothing is copied
/// onto the managed heap, and the pages the system brought in go when the mapping is disposed. Opened only
/// when <see cref="BoundedFile.Problem"/> finds nothing wrong with the file. The caches are replaced by
/// renaming a new file over them, which leaves a mapping of the old one intact.
/// </summary>
public sealed unsafe class MappedFile : IDisposable
{
    private readonly FileStream _stream;
    private readonly MemoryMappedFile _file;
    private readonly MemoryMappedViewAccessor _view;
    private byte* _data;
    private bool _fileTaken;

    private MappedFile(FileStream stream, MemoryMappedFile file, MemoryMappedViewAccessor view, long length)
    {
        _stream = stream;
        _file = file;
        _view = view;
        Length = length;
        byte* data = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
        _data = data + view.PointerOffset;
    }

    public long Length { get; }

    /// <summary>Maps <paramref name="path"/>; throws <see cref="IOException"/> naming the file and the problem when it is not a sane one.</summary>
    public static MappedFile Open(string path, long maxBytes)
    {
        if (BoundedFile.Problem(path, maxBytes) is { } problem) throw new IOException($"{path} {problem}");
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        MemoryMappedFile? file = null;
        try
        {
            var length = stream.Length;
            if (length <= 0 || length > maxBytes) throw new IOException($"{path} changed while it was opened");
            file = MemoryMappedFile.CreateFromFile(stream, mapName: null, capacity: 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: true);
            return new MappedFile(stream, file, file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read), length);
        }
        catch
        {
            file?.Dispose();
            stream.Dispose();
            throw;
        }
    }

    /// <summary>The bytes from <paramref name="offset"/> on, <paramref name="length"/> of them.</summary>
    public ReadOnlySpan<byte> Span(long offset, int length)
    {
        ObjectDisposedException.ThrowIf(_data == null, this);
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (offset + length > Length) throw new ArgumentOutOfRangeException(nameof(length), "past the end of the file");
        return new ReadOnlySpan<byte>(_data + offset, length);
    }

    /// <summary>A stream over the bytes from <paramref name="offset"/> on, <paramref name="length"/> of them.</summary>
    public Stream Stream(long offset, long length)
    {
        ObjectDisposedException.ThrowIf(_data == null, this);
        if (offset < 0 || length < 0 || offset + length > Length) throw new ArgumentOutOfRangeException(nameof(length), "past the end of the file");
        return new UnmanagedMemoryStream(_data + offset, length);
    }

    /// <summary>
    /// Takes the bytes from <paramref name="offset"/> on, <paramref name="length"/> of them, out of this process's
    /// resident memory: read once, they stay counted against the process for as long as the file is mapped,
    /// although the system keeps them in its file cache anyway. A later read brings them back from there.
    /// Only where the system has such a call (Linux); elsewhere nothing happens.
    /// </summary>
    public void DropResident(long offset, long length)
    {
        ObjectDisposedException.ThrowIf(_data == null, this);
        if (!OperatingSystem.IsLinux() || length <= 0) return;
        var pageSize = Environment.SystemPageSize;
        var start = (long)_data + Math.Clamp(offset, 0, Length);
        var end = (long)_data + Math.Clamp(offset + length, 0, Length);
        var alignedStart = start / pageSize * pageSize;
        // The system's pages that hold the range; the first may begin before the view and the last run past its
        // end (both still within the mapping, which starts and ends on page bounds).
        var alignedEnd = (end + pageSize - 1) / pageSize * pageSize;
        try
        {
            _ = Madvise((nint)alignedStart, (nuint)(alignedEnd - alignedStart), MadviseDontNeed);
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    private const int MadviseDontNeed = 4;

    [DllImport("libc", EntryPoint = "madvise")]
    private static extern int Madvise(nint address, nuint length, int advice);

    /// <summary>
    /// The open file itself, to read from after the mapping is gone (the same file as mapped, even if a new one
    /// has been renamed over its name since); the caller disposes it.
    /// </summary>
    public FileStream TakeFile()
    {
        ObjectDisposedException.ThrowIf(_data == null, this);
        _fileTaken = true;
        return _stream;
    }

    public void Dispose()
    {
        if (_data == null) return;
        _data = null;
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _file.Dispose();
        if (!_fileTaken) _stream.Dispose();
    }
}
