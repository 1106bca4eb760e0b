using System.Text;
using Boosterworks.Platform;

namespace Boosterworks;

public static partial class Utils
{
    /// <summary>
    /// Wraps <paramref name="text"/> into <paramref name="label"/>'s rectangle at
    /// <paramref name="fontSize"/>, or smaller, down to two thirds of it, when the lines would run
    /// past the rectangle's bottom.
    /// </summary>
    public static void FitText(Text label, string text, float fontSize)
    {
        float width = label.Rect?.Width ?? 0f;
        float height = label.Rect?.Height ?? 0f;
        float size = fontSize;
        string wrapped = WrapText(text, size, width);
        if (Engine.HasCurrent && height > 0f)
        {
            var backend = Engine.Current.Backend;
            while (size > fontSize * 0.67f && backend.MeasureText(wrapped, size).Y > height)
            {
                size *= 0.94f;
                wrapped = WrapText(text, size, width);
            }
        }
        label.FontSize = size;
        label.Content = wrapped;
    }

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
