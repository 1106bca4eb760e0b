using System.Globalization;
using System.Text;

namespace Boosterworks.Platform;

/// <summary>
/// The frame times as a CSV file: a header row, then one row per frame. Rows are formatted into a
/// reused buffer and written through a buffered stream, so logging allocates nothing per frame.
/// </summary>
public sealed class FrameLog : IDisposable
{
    public const string Header = "frame_ms,logic_ms,draw_ms,present_ms";

    private readonly StreamWriter writer;
    private readonly char[] row = new char[128];

    /// <summary>Creates (or replaces) the file at <paramref name="path"/>; throws when it cannot.</summary>
    public FrameLog(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        writer = new StreamWriter(full, false, new UTF8Encoding(false), 1 << 16) { NewLine = "\n" };
        writer.WriteLine(Header);
    }

    public void Write(in FrameTime time)
    {
        int n = 0;
        Append(time.FrameMs, ref n);
        row[n++] = ',';
        Append(time.LogicMs, ref n);
        row[n++] = ',';
        Append(time.DrawMs, ref n);
        row[n++] = ',';
        Append(time.PresentMs, ref n);
        row[n++] = '\n';
        writer.Write(row.AsSpan(0, n));
    }

    private void Append(double ms, ref int n)
    {
        if (!double.IsFinite(ms) || ms < 0) ms = 0;
        ms.TryFormat(row.AsSpan(n), out int written, "F3", CultureInfo.InvariantCulture);
        n += written;
    }

    public void Flush() => writer.Flush();

    public void Dispose() => writer.Dispose();
}
