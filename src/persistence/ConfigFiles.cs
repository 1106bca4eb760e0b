using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>
/// Tuning values that a designer changes without a rebuild: JSON files under resources/Config, one
/// per configuration asset, read into the asset's public fields. Unknown, mistyped and left-out
/// members are refused with the file, line and member, so a file never silently falls back to a
/// value written in code: the file is the one source of every value it reads.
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

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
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
    /// <exception cref="DataTableException">The text is malformed, leaves out a member, a value has the wrong type or is out of its range.</exception>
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
        RefuseMissingMembers(typeof(T), text, file);
        complete?.Invoke(result);
        if (result is IConfigCheck checkable && checkable.Check() is { } fault)
            throw new DataTableException(file, JsonLines.LineOf(text, fault.Member), 0, fault.Member, fault.Problem);
        return result;
    }

    /// <summary>
    /// Reads <c>Config/{name}.json</c>; when it cannot be read, logs the fault, keeps it as
    /// <see cref="FirstError"/> and answers an empty asset, completed as a read file would be: the
    /// play scene stops on the error and shows it, so none of the asset's values is played.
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

    // A member the file leaves out would keep whatever the code starts it at, a second source of the
    // value that no designer sees; so every member the reader fills must be written, in nested
    // objects and list entries too. Values of outside types (points, colours) are read as they are.
    private static void RefuseMissingMembers(Type type, string text, string file)
    {
        using var document = JsonDocument.Parse(text, DocumentOptions);
        if (MissingMember(type, document.RootElement, "") is not { } missing) return;
        var cut = missing.LastIndexOf('.');
        var line = cut > 0 ? JsonLines.LineOf(text, missing[..cut]) : 0;
        throw new DataTableException(file, line, 0, missing, "is missing; the file must write every value");
    }

    private static string? MissingMember(Type type, JsonElement element, string at)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            var entry = EntryType(type);
            if (entry == null) return null;
            int i = 0;
            foreach (var item in element.EnumerateArray())
            {
                if (MissingMember(entry, item, at + "[" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]") is { } inner) return inner;
                i++;
            }
            return null;
        }
        if (element.ValueKind != JsonValueKind.Object || !IsOwnType(type)) return null;
        foreach (var member in type.GetMembers(BindingFlags.Public | BindingFlags.Instance))
        {
            var memberType = member switch
            {
                FieldInfo { IsInitOnly: false } field => field.FieldType,
                PropertyInfo { SetMethod.IsPublic: true } property when property.GetIndexParameters().Length == 0 => property.PropertyType,
                _ => null,
            };
            if (memberType == null || member.GetCustomAttribute<ConfigOptionalAttribute>() != null) continue;
            if (member.GetCustomAttribute<JsonIgnoreAttribute>() is { Condition: JsonIgnoreCondition.Always }) continue;
            var name = member.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? member.Name;
            var path = at.Length == 0 ? name : at + "." + name;
            if (!element.TryGetProperty(name, out var value)) return path;
            if (MissingMember(memberType, value, path) is { } inner) return inner;
        }
        return null;
    }

    private static bool IsOwnType(Type type) =>
        type.IsClass && (type.Assembly == typeof(ConfigFiles).Assembly || type.Assembly == typeof(ResourceFiles).Assembly);

    private static Type? EntryType(Type type)
    {
        if (type.IsArray) return type.GetElementType();
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    // System.Text.Json appends the path and position to its message; the place is given already.
    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
