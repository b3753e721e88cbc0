namespace Tinctory.Platform.Text;

/// <summary>
/// Turns a coverage image (0 = empty, 255 = ink) into a signed distance field: each byte holds the
/// distance from that pixel to the ink's edge, 128 on the edge, more inside, less outside, with
/// <c>spread</c> pixels on either side mapped to the full byte range. Drawn through a threshold, one
/// texture gives sharp glyphs at any size and an outline of any width in the same pass.
/// Exact Euclidean distances (Felzenszwalb and Huttenlocher's two-pass transform).
/// </summary>
public static class DistanceField
{
    private const float Far = 1e20f;

    public static byte[] FromCoverage(ReadOnlySpan<byte> coverage, int width, int height, float spread)
    {
        if (coverage.Length != width * height) throw new ArgumentException("The coverage does not match its size.", nameof(coverage));
        var inside = new float[width * height];
        var outside = new float[width * height];
        for (var i = 0; i < coverage.Length; i++)
        {
            var ink = coverage[i] >= 128;
            inside[i] = ink ? Far : 0f;   // squared distance to the nearest empty pixel (0 on empty ones)
            outside[i] = ink ? 0f : Far;  // squared distance to the nearest ink pixel (0 on ink)
        }
        Transform(inside, width, height);
        Transform(outside, width, height);
        var field = new byte[width * height];
        for (var i = 0; i < field.Length; i++)
        {
            // Half a pixel either way puts the edge between an ink pixel and an empty one.
            var d = coverage[i] >= 128 ? MathF.Sqrt(inside[i]) - 0.5f : 0.5f - MathF.Sqrt(outside[i]);
            field[i] = (byte)Math.Clamp((int)MathF.Round(128f + d * 127f / spread), 0, 255);
        }
        return field;
    }

    // Squared distance transform in place: columns, then rows.
    private static void Transform(float[] grid, int width, int height)
    {
        var size = Math.Max(width, height);
        var f = new float[size];
        var d = new float[size];
        var v = new int[size];
        var z = new float[size + 1];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++) f[y] = grid[y * width + x];
            OneDimension(f, d, v, z, height);
            for (var y = 0; y < height; y++) grid[y * width + x] = d[y];
        }
        for (var y = 0; y < height; y++)
        {
            Array.Copy(grid, y * width, f, 0, width);
            OneDimension(f, d, v, z, width);
            Array.Copy(d, 0, grid, y * width, width);
        }
    }

    // The lower envelope of the parabolas rooted at each sample.
    private static void OneDimension(float[] f, float[] d, int[] v, float[] z, int n)
    {
        var k = 0;
        v[0] = 0;
        z[0] = -Far;
        z[1] = Far;
        for (var q = 1; q < n; q++)
        {
            var s = Intersection(f, v[k], q);
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, v[k], q);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Far;
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            var dq = q - v[k];
            d[q] = dq * dq + f[v[k]];
        }
    }

    private static float Intersection(float[] f, int p, int q) =>
        ((f[q] + q * q) - (f[p] + p * p)) / (2f * q - 2f * p);
}
