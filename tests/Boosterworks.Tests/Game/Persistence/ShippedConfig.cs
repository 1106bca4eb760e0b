using System.Text.RegularExpressions;

namespace Boosterworks.Tests.Game.Persistence;

/// <summary>
/// The shipped configuration files, read from disk without the process's resource root, so tests
/// outside the engine collection can read them while others point the root elsewhere.
/// </summary>
internal static class ShippedConfig
{
    public static string Text(string name) => File.ReadAllText(Path.Combine(SaveSandbox.ShippedResources, "Config", name + ".json"));

    public static T Read<T>(string name, Action<T>? complete = null) where T : class =>
        ConfigFiles.Parse(Text(name), "Config/" + name + ".json", complete);

    /// <summary>
    /// The shipped file with the first value of <paramref name="member"/> (a number, text, point or
    /// list) written as <paramref name="value"/> instead, and the line that writes it: a designer's
    /// edit of one value, everything else as shipped.
    /// </summary>
    public static (string Text, int Line) WithValue(string name, string member, string value)
    {
        var shipped = Text(name);
        var match = Regex.Match(shipped, "\"" + Regex.Escape(member) + "\"\\s*:\\s*(\\{[^}]*\\}|\\[[^\\]]*\\]|[^,\\n}\\]]+)");
        Assert.True(match.Success, $"Config/{name}.json writes no {member}");
        var written = match.Groups[1];
        var text = shipped[..written.Index] + value + shipped[(written.Index + written.Length)..];
        return (text, shipped[..match.Index].Count(c => c == '\n') + 1);
    }

    /// <summary>The catalogue as the game builds it: the file's recipes with the authored items.</summary>
    public static MergeGameConfig Catalogue() => Read<MergeGameConfig>(MergeGameConfig.FILE, BoardCatalogue.AddItems);

    /// <summary>Copies every shipped resource under <paramref name="to"/>, for a test to edit as a designer would.</summary>
    public static void CopyResources(string to)
    {
        var from = SaveSandbox.ShippedResources;
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
