using System.Buffers.Binary;
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>
/// A picture resource: its resource path (what an <see cref="Platform.Image"/>'s
/// texture takes), the file it names and its size in pixels. Only PNG files are read.
/// </summary>
public sealed class Picture
{
    private static readonly byte[] PngSignature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    private Picture(string path, string file, int width, int height)
    {
        Path = path;
        File = file;
        Width = width;
        Height = height;
    }

    /// <summary>The resource path, with its extension.</summary>
    public string Path { get; }
    public string File { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// The PNG picture at <paramref name="path"/> (with or without ".png"), or none when there is no
    /// such file or it is not a readable PNG.
    /// </summary>
    public static Picture? Load(string path)
    {
        var resourcePath = path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? path : path + ".png";
        var file = ResourceFiles.Resolve(resourcePath);
        if (file == null || !System.IO.File.Exists(file)) return null;
        try
        {
            Span<byte> header = stackalloc byte[24];
            using (var stream = System.IO.File.OpenRead(file))
            {
                if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length) return null;
            }
            // The signature, then the IHDR chunk: length, type, width, height.
            if (!header[..8].SequenceEqual(PngSignature) || header[12] != 'I' || header[13] != 'H' || header[14] != 'D' || header[15] != 'R')
                return null;
            int width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
            int height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
            if (width <= 0 || height <= 0) return null;
            return new Picture(resourcePath, file, width, height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public override string ToString() => Path;
}
