using System.Globalization;

namespace Boosterworks.Platform.Ads;

/// <summary>The last few events of the house network, newest last, for the mediation debugger.</summary>
public sealed class HouseAdEventLog
{
    private readonly string[] lines;
    private int count;
    private int next;

    public HouseAdEventLog(int capacity) => lines = new string[Math.Max(1, capacity)];

    public int Count => count;

    public void Add(double time, string text)
    {
        lines[next] = time.ToString("0.0", CultureInfo.InvariantCulture) + " s  " + text;
        next = (next + 1) % lines.Length;
        if (count < lines.Length) count++;
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IEnumerable<string> Lines()
    {
        int start = (next - count + lines.Length) % lines.Length;
        for (int i = 0; i < count; i++) yield return lines[(start + i) % lines.Length];
    }
}
