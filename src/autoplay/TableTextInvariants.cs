using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// No text on screen comes from outside the string tables. In the pseudo-language every table text
/// is bracketed, so a drawn letter outside brackets was written somewhere else. Numbers are the
/// player's own and carry no language: a word that starts with a digit (after a sign such as "+"
/// or "×") may end in letters, its magnitude ("1.5K", "2.4aa"); the language list names each
/// language in its own name. Any other letter outside brackets is a fault, named once per text.
/// </summary>
public sealed class TableTextInvariants
{
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    // The headless bot gathers no draws for the screen, so the interface is gathered here.
    private readonly RenderFrame frame = new();

    /// <summary>Looks at the texts the interface draws this frame; only in the pseudo-language, where table texts are marked.</summary>
    public void Check(List<string> failures)
    {
        if (GameText.Language != GameText.PSEUDO) return;
        frame.Clear();
        var roots = Engine.Current.Rendering.InterfaceRoots;
        for (int i = 0; i < roots.Count; i++) roots[i].Collect(frame);
        var draws = frame.UI;
        for (int i = 0; i < draws.Count; i++)
        {
            ref readonly var draw = ref draws[i];
            if (draw.Kind != UIDrawKind.Text || FromTables(draw.TextChars) || IsLanguageName(draw.TextChars)) continue;
            var shown = draw.TextChars.ToString();
            if (reported.Add(shown)) failures.Add($"the text \"{shown}\" is drawn but comes from no string table");
        }
    }

    /// <summary>True when every letter of <paramref name="text"/> is inside brackets or part of a number.</summary>
    public static bool FromTables(ReadOnlySpan<char> text)
    {
        int depth = 0;
        bool inNumber = false, wordStart = true;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '[') depth++;
            else if (c == ']' && depth > 0) depth--;
            if (char.IsWhiteSpace(c))
            {
                inNumber = false;
                wordStart = true;
                continue;
            }
            if (wordStart && char.IsDigit(c)) inNumber = true;
            if (wordStart && !IsSign(c)) wordStart = false;
            if (depth == 0 && char.IsLetter(c) && !inNumber) return false;
        }
        return true;
    }

    // The language list writes each language in its own name, whatever the language in use.
    private static bool IsLanguageName(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(GameText.PSEUDO)) return true;
        foreach (var (_, name) in GameText.Languages)
        {
            if (text.SequenceEqual(name)) return true;
        }
        return false;
    }

    private static bool IsSign(char c) => c is '+' or '-' or '−' or '×' or '(';
}
