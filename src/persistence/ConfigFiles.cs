using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>
/// Tuning values that a designer changes without a rebuild: JSON files under resources/Config, one
/// per configuration asset, read into the asset's public fields. Unknown or mistyped members are
/// refused with the file, line and column, so a typo never silently falls back to a default.
/// </summary>
public static class ConfigFiles
{
    /// <summary>Resource path of a configuration file: "Config/{name}" (with ".json").</summary>
    public const string PATH_FORMAT = "Config/{0}";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    private static string? firstError;

    static ConfigFiles() => ProcessReset.Register(static () => firstError = null);

    /// <summary>The first configuration file that could not be read this process, with its place; null when all were.</summary>
    public static string? FirstError => firstError;

    /// <summary>Reads <c>Config/{name}.json</c> into a new <typeparamref name="T"/>.</summary>
    /// <param name="name">The file's name without its extension.</param>
    /// <param name="complete">Adds what the file does not hold (templates, records authored in code) before the range check.</param>
    /// <exception cref="DataTableException">The file is missing or malformed, a value has the wrong type, or (for an
    /// <see cref="IConfigCheck"/> asset) a value is out of its range.</exception>
    public static T Read<T>(string name, Action<T>? complete = null) where T : class
    {
        var path = string.Format(System.Globalization.CultureInfo.InvariantCulture, PATH_FORMAT, name);
        var file = ResourceFiles.Resolve(path) ?? throw new DataTableException(path + ".json", 0, 0, "", "the file is missing");
        var shown = Path.GetRelativePath(ResourceFiles.Root, file).Replace('\\', '/');
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataTableException(shown, 0, 0, "", "the file cannot be read: " + e.Message);
        }
        return Parse(text, shown, complete);
    }

    /// <summary>
    /// Reads the text of a configuration file into a new <typeparamref name="T"/>; <paramref name="file"/>
    /// names it in errors. A value out of its range is named with the line that writes it.
    /// </summary>
    /// <exception cref="DataTableException">The text is malformed, a value has the wrong type or is out of its range.</exception>
    public static T Parse<T>(string text, string file, Action<T>? complete = null) where T : class
    {
        T result;
        try
        {
            result = JsonSerializer.Deserialize<T>(text, Options)
                ?? throw new DataTableException(file, 1, 1, "", "the file holds null instead of an object");
        }
        catch (JsonException e)
        {
            var member = e.Path is null or "$" ? "" : e.Path.TrimStart('$', '.');
            var line = (int)(e.LineNumber ?? 0) + 1;
            var column = (int)(e.BytePositionInLine ?? 0) + 1;
            throw new DataTableException(file, line, column, member, FirstSentence(e.Message));
        }
        RefuseCodeMembers(typeof(T), text, file);
        complete?.Invoke(result);
        if (result is IConfigCheck checkable && checkable.Check() is { } fault)
            throw new DataTableException(file, JsonLines.LineOf(text, fault.Member), 0, fault.Member, fault.Problem);
        return result;
    }

    /// <summary>
    /// Reads <c>Config/{name}.json</c>; when it cannot be read, logs the fault, keeps it as
    /// <see cref="FirstError"/> (the play scene stops on it) and answers the built-in defaults,
    /// completed as a read file would be.
    /// </summary>
    public static T Load<T>(string name, Action<T>? complete = null) where T : class, new()
    {
        try
        {
            return Read(name, complete);
        }
        catch (DataTableException e)
        {
            ErrorLog.Error("The game configuration could not be read: " + e.Message);
            firstError ??= e.Message;
            var defaults = new T();
            complete?.Invoke(defaults);
            return defaults;
        }
    }

    // The reader skips members marked to be ignored; a file that writes one would be read as if it
    // had not, so it is refused instead.
    private static void RefuseCodeMembers(Type type, string text, string file)
    {
        foreach (var member in type.GetMembers(BindingFlags.Public | BindingFlags.Instance))
        {
            if (member is not (FieldInfo or PropertyInfo)) continue;
            if (member.GetCustomAttribute<JsonIgnoreAttribute>() is not { Condition: JsonIgnoreCondition.Always }) continue;
            int line = JsonLines.LineOf(text, member.Name);
            if (line > 0) throw new DataTableException(file, line, 0, member.Name, "is authored in code; the file cannot set it");
        }
    }

    // System.Text.Json appends the path and position to its message; the place is given already.
    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
