using System.Text;
using Boosterworks.Platform;

namespace Boosterworks;

public static partial class Utils
{
    /// <summary>
    /// Breaks <paramref name="text"/> at spaces so each line fits <paramref name="width"/> at
    /// <paramref name="fontSize"/> (both in the same units); its own line breaks stay, and a word
    /// longer than the width gets a line of its own.
    /// </summary>
    public static string WrapText(string text, float fontSize, float width)
    {
        if (string.IsNullOrEmpty(text) || !Engine.HasCurrent || width <= 0f || fontSize <= 0f) return text;
        var backend = Engine.Current.Backend;
        if (backend.MeasureText(text, fontSize).X <= width && text.IndexOf('\n') < 0) return text;
        var result = new StringBuilder(text.Length + 8);
        var paragraphs = text.Split('\n');
        for (int p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0) result.Append('\n');
            var line = new StringBuilder();
            foreach (var word in paragraphs[p].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.Length > 0 && backend.MeasureText(line + " " + word, fontSize).X > width)
                {
                    result.Append(line).Append('\n');
                    line.Clear();
                }
                if (line.Length > 0) line.Append(' ');
                line.Append(word);
            }
            result.Append(line);
        }
        return result.ToString();
    }
}
