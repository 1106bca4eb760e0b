namespace Boosterworks;

/// <summary>Reads comma-separated text into records of column name → text value.</summary>
public static class CSVReader
{
    /// <summary>One record per line after the header, in line order; values stay text.</summary>
    /// <exception cref="DataTableException">A repeated column name, or a line with more fields than the header.</exception>
    public static List<Dictionary<string, string>> ReadTable(string file) => ReadTable(file, "table");

    /// <summary>As <see cref="ReadTable(string)"/>; errors name <paramref name="source"/>.</summary>
    public static List<Dictionary<string, string>> ReadTable(string file, string source)
    {
        var table = CsvTable.Parse(file, source);
        var result = new List<Dictionary<string, string>>(table.Rows.Count);
        foreach (var fields in table.Rows)
        {
            var record = new Dictionary<string, string>(fields.Length, StringComparer.Ordinal);
            for (var j = 0; j < fields.Length; j++) record.Add(table.Columns[j], fields[j]);
            result.Add(record);
        }
        return result;
    }

    /// <summary>
    /// One pair per line, the first line included: first field → second field, both trimmed; fields
    /// after the second are ignored, a line without a comma maps to the empty text, blank lines are
    /// skipped, and a repeated key keeps its last value.
    /// </summary>
    public static Dictionary<string, string> ReadKeyValuePair(string file)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in file.Split('\n'))
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            var fields = CsvTable.SplitTrimmed(line);
            result[fields[0]] = fields.Length > 1 ? fields[1] : "";
        }
        return result;
    }
}
