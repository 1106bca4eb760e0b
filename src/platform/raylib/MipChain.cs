using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>
/// A picture with all its smaller levels, each the average of two by two pixels of the one above,
/// made on the CPU where it can run on a worker (a software rasteriser makes them on the main thread,
/// slowly) and uploaded in one go.
/// </summary>
internal static unsafe class MipChain
{
    /// <summary>
    /// The levels of a <paramref name="width"/> × <paramref name="height"/> picture of
    /// <paramref name="channels"/> bytes a pixel, one after the other as the GPU takes them, and how
    /// many there are (down to one pixel).
    /// </summary>
    public static (byte[] Pixels, int Levels) Build(ReadOnlySpan<byte> top, int width, int height, int channels)
    {
        int total = 0, levels = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * channels;
            levels++;
            if (w == 1 && h == 1) break;
        }
        var pixels = new byte[total];
        top[..(width * height * channels)].CopyTo(pixels);
        int from = 0, at = width * height * channels;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    for (int c = 0; c < channels; c++)
                    {
                        int sum = pixels[from + (y0 * w + x0) * channels + c] + pixels[from + (y0 * w + x1) * channels + c]
                                + pixels[from + (y1 * w + x0) * channels + c] + pixels[from + (y1 * w + x1) * channels + c];
                        pixels[at + (y * nw + x) * channels + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            from = at;
            at += nw * nh * channels;
            w = nw;
            h = nh;
        }
        return (pixels, levels);
    }

    /// <summary>Uploads a chain from <see cref="Build"/> as a texture sampled trilinearly; needs the window.</summary>
    public static Texture2D Upload(byte[] pixels, int levels, int width, int height, PixelFormat format)
    {
        uint id;
        fixed (byte* data = pixels) id = Rlgl.LoadTexture(data, width, height, format, levels);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = format };
        if (id != 0) Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
