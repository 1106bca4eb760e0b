/*
 * Stores a grid cell as a JSON object with two integer members: Read walks the tokens by hand and
 * Write emits the same two lower-case names, so a rename on one side only would make saved cells
 * load as 0.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>Reads a saved cell coordinate, {"x":…,"y":…}; a missing member reads as 0.</summary>
internal sealed class Vector2IntJsonConverter : JsonConverter<Vector2Int>
{
    public override Vector2Int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("a cell coordinate must be an object with \"x\" and \"y\"");
        int x = 0, y = 0;
        // Ends on the object's own EndObject, where System.Text.Json requires a converter to leave
        // the reader.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("malformed cell coordinate");
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "x": x = reader.GetInt32(); break;
                case "y": y = reader.GetInt32(); break;
                // Skip passes a whole nested value, so its inner EndObject cannot end the loop:
                // {"x":3,"z":{"a":1},"y":4} gives (3, 4).
                default: reader.Skip(); break;
            }
        }
        return new Vector2Int(x, y);
    }

    public override void Write(Utf8JsonWriter writer, Vector2Int value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteEndObject();
    }
}
