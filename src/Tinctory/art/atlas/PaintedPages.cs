using Tinctory.Platform.Graphics;

namespace Tinctory.Art;

/// <summary>The pages being drawn: one task a page, ending with its pixels, and the sprites that failed once all are done.</summary>
internal sealed record PaintedPages(IReadOnlyList<Task<byte[]>> Pages, Task<List<string>> Failed);

/// <summary>A page's pixels as they come from its drawing: asking for them waits until the page's last sprite is in.</summary>
internal sealed class PaintedPage(Task<byte[]> painting) : IPagePixels
{
    private Task<byte[]>? _painting = painting;

    public void CopyTo(Span<byte> destination)
    {
        var painting = _painting ?? throw new ObjectDisposedException(nameof(PaintedPage));
        // Asked for by the worker that makes the page's levels, which waits here for the drawing; the window waits
        // for the levels, not here.
#pragma warning disable RS0030
        painting.GetAwaiter().GetResult().CopyTo(destination);
#pragma warning restore RS0030
    }

    public void Dispose() => _painting = null;
}
