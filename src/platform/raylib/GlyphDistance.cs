namespace Boosterworks.Platform;

/// <summary>
/// How far each pixel of the font picture lies outside the glyphs' edges, so that an outline of
/// any width up to <see cref="Reach"/> is one pass that reads it, instead of many copies of the
/// glyphs drawn around each other. A byte a pixel: 255 on and inside the edges, falling evenly to 0
/// at <see cref="Reach"/> pixels out.
/// </summary>
internal static class GlyphDistance
{
    /// <summary>The widest outline, in pixels of the picture, that the distances reach.</summary>
    public const float Reach = 28f;

    /// <summary>
    /// The distances of a two-bytes-a-pixel picture whose second byte is coverage. The edge is where
    /// coverage is one half; a pixel covered less than that but not at all counts its own shortfall.
    /// Exact Euclidean distances between pixel centres (a separable lower-envelope transform), rows
    /// and columns spread over workers.
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> grayAlpha, int width, int height)
    {
        const float Far = 1e20f;
        var squared = new float[width * height];
        for (int i = 0; i < squared.Length; i++) squared[i] = grayAlpha[i * 2 + 1] >= 128 ? 0f : Far;

        Parallel.For(0, width, x =>
        {
            var line = new float[height];
            var work = new Envelope(height);
            for (int y = 0; y < height; y++) line[y] = squared[y * width + x];
            work.Transform(line);
            for (int y = 0; y < height; y++) squared[y * width + x] = line[y];
        });
        Parallel.For(0, height, y =>
        {
            var work = new Envelope(width);
            work.Transform(squared.AsSpan(y * width, width));
        });

        var distance = new byte[width * height];
        var coverage = grayAlpha.ToArray();
        Parallel.For(0, height, y =>
        {
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                float d = squared[i] <= 0f ? 0f : MathF.Max(0f, MathF.Sqrt(squared[i]) - 0.5f);
                int a = coverage[i * 2 + 1];
                if (a > 0 && a < 128) d = MathF.Min(d, 0.5f - a / 255f);
                distance[i] = Encode(d);
            }
        });
        return distance;
    }

    /// <summary>The byte stored for a distance of <paramref name="pixels"/>.</summary>
    public static byte Encode(float pixels) => (byte)MathF.Round((1f - Math.Clamp(pixels / Reach, 0f, 1f)) * 255f);

    /// <summary>The distance in pixels a stored byte stands for.</summary>
    public static float Decode(byte value) => (1f - value / 255f) * Reach;

    // The squared distance transform of a sampled function along one line, in place: the lower
    // envelope of the parabolas rooted at each sample.
    private sealed class Envelope
    {
        private readonly float[] source;
        private readonly int[] roots;
        private readonly float[] bounds;

        public Envelope(int length)
        {
            source = new float[length];
            roots = new int[length];
            bounds = new float[length + 1];
        }

        public void Transform(Span<float> f)
        {
            int n = f.Length;
            f.CopyTo(source);
            int k = -1;
            for (int q = 0; q < n; q++)
            {
                if (source[q] >= 1e20f) continue;
                float s = float.NegativeInfinity;
                while (k >= 0)
                {
                    int v = roots[k];
                    s = ((source[q] + q * q) - (source[v] + v * v)) / (2f * (q - v));
                    if (s > bounds[k]) break;
                    k--;
                }
                k++;
                roots[k] = q;
                bounds[k] = k == 0 ? float.NegativeInfinity : s;
                bounds[k + 1] = float.PositiveInfinity;
            }
            if (k < 0) return;
            int at = 0;
            for (int q = 0; q < n; q++)
            {
                while (bounds[at + 1] < q) at++;
                int r = roots[at];
                f[q] = (q - r) * (q - r) + source[r];
            }
        }
    }
}
