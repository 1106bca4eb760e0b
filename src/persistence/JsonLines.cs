using System.Text;
using System.Text.Json;

namespace Boosterworks;

/// <summary>Finds where a member is written in a JSON text, so a fault found after reading can name its line.</summary>
public static class JsonLines
{
    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The 1-based line of the member at <paramref name="path"/> ("Speed", "orders[2].minLevel",
    /// "Homes[1]"); 0 when the text does not write it or cannot be read that far.
    /// </summary>
    public static int LineOf(string text, string path)
    {
        if (string.IsNullOrEmpty(path)) return 0;
        var bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, ReaderOptions);
        // One entry per open object or array: the member or the element the reader is in.
        var frames = new List<(bool IsArray, string Name, int Index)>();
        try
        {
            while (reader.Read())
            {
                var token = reader.TokenType;
                if (token is not (JsonTokenType.EndObject or JsonTokenType.EndArray) && frames.Count > 0 && frames[^1].IsArray)
                {
                    frames[^1] = frames[^1] with { Index = frames[^1].Index + 1 };
                    if (PathOf(frames) == path) return LineAt(bytes, reader.TokenStartIndex);
                }
                switch (token)
                {
                    case JsonTokenType.PropertyName:
                        frames[^1] = frames[^1] with { Name = reader.GetString() ?? "" };
                        if (PathOf(frames) == path) return LineAt(bytes, reader.TokenStartIndex);
                        break;
                    case JsonTokenType.StartObject:
                        frames.Add((false, "", -1));
                        break;
                    case JsonTokenType.StartArray:
                        frames.Add((true, "", -1));
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        frames.RemoveAt(frames.Count - 1);
                        break;
                }
            }
        }
        catch (JsonException)
        {
            // A text the reader refused has been reported with its own place already.
        }
        return 0;
    }

    private static string PathOf(List<(bool IsArray, string Name, int Index)> frames)
    {
        var path = new StringBuilder();
        foreach (var frame in frames)
        {
            if (frame.IsArray) path.Append('[').Append(frame.Index).Append(']');
            else
            {
                if (path.Length > 0) path.Append('.');
                path.Append(frame.Name);
            }
        }
        return path.ToString();
    }

    private static int LineAt(byte[] bytes, long index)
    {
        int line = 1;
        for (long i = 0; i < index; i++)
            if (bytes[i] == (byte)'\n') line++;
        return line;
    }
}
