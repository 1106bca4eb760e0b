using System.Text.Json;

namespace Boosterworks.Platform.Analytics;

/// <summary>
/// The form of one event in the events file: {"time":…,"version":…,"event":name,"params":{…}} with
/// the parameters in the order given; the version only when one is given. Shared by the analytics
/// backend and the social SDK's stand-in.
/// </summary>
public static class AnalyticsEventLine
{
    public static bool Append(JsonLinesFile file, string name, IReadOnlyList<AnalyticsParameter> parameters, string? version = null)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(parameters);
        return file.Append(json =>
        {
            json.WriteString("time", JsonLinesFile.TimeStamp());
            if (version != null) json.WriteString("version", version);
            json.WriteString("event", name);
            json.WriteStartObject("params");
            for (int i = 0; i < parameters.Count; i++)
            {
                var p = parameters[i];
                if (p.IsNumber) WriteNumber(json, p.Name, p.Number);
                else json.WriteString(p.Name, p.Text);
            }
            json.WriteEndObject();
        });
    }

    // JSON has no NaN or infinity: such a value is written as null rather than lose the whole line.
    private static void WriteNumber(Utf8JsonWriter json, string name, double value)
    {
        if (double.IsFinite(value)) json.WriteNumber(name, value);
        else json.WriteNull(name);
    }
}
