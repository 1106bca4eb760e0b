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
    /// <exception cref="DataTableException">The file is missing or malformed, a value has the wrong type, or (for an
    /// <see cref="IConfigCheck"/> asset) a value is out of its range.</exception>
    public static T Read<T>(string name) where T : class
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
        T result;
        try
        {
            result = JsonSerializer.Deserialize<T>(text, Options)
                ?? throw new DataTableException(shown, 1, 1, "", "the file holds null instead of an object");
        }
        catch (JsonException e)
        {
            var member = e.Path is null or "$" ? "" : e.Path.TrimStart('$', '.');
            var line = (int)(e.LineNumber ?? 0) + 1;
            var column = (int)(e.BytePositionInLine ?? 0) + 1;
            throw new DataTableException(shown, line, column, member, FirstSentence(e.Message));
        }
        if (result is IConfigCheck checkable && checkable.Check() is { } fault)
            throw new DataTableException(shown, 0, 0, fault.Member, fault.Problem);
        return result;
    }

    /// <summary>
    /// Reads <c>Config/{name}.json</c>; when it cannot be read, logs the fault, keeps it as
    /// <see cref="FirstError"/> (the play scene stops on it) and answers the built-in defaults.
    /// </summary>
    public static T Load<T>(string name) where T : class, new()
    {
        try
        {
            return Read<T>(name);
        }
        catch (DataTableException e)
        {
            ErrorLog.Error("The game configuration could not be read: " + e.Message);
            firstError ??= e.Message;
            return new T();
        }
    }

    // System.Text.Json appends the path and position to its message; the place is given already.
    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
