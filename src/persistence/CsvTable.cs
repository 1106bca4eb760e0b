namespace Boosterworks;

/// <summary>
/// A comma-separated table split into its header and data lines, with the line numbers kept for
/// error messages. Lines end at line feeds; fields end at commas; there is no quoting.
/// </summary>
internal sealed class CsvTable
{
    private CsvTable(string source, string[] columns, List<string[]> rows)
    {
        Source = source;
        Columns = columns;
        Rows = rows;
    }

    public string Source { get; }

    /// <summary>Column names, trimmed, from line 1.</summary>
    public string[] Columns { get; }

    /// <summary>Trimmed fields of each data line; row i is line i + 2.</summary>
    public List<string[]> Rows { get; }

    public static int LineOf(int rowIndex) => rowIndex + 2;

    /// <exception cref="DataTableException">A repeated column name, or a line with more fields than the header.</exception>
    public static CsvTable Parse(string text, string source)
    {
        var lines = text.Split('\n');
        var count = lines.Length;
        // A file that ends with a line feed (or blank lines) has no record there.
        while (count > 1 && string.IsNullOrWhiteSpace(lines[count - 1])) count--;

        var columns = SplitTrimmed(lines[0]);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var j = 0; j < columns.Length; j++)
        {
            if (!seen.Add(columns[j]))
                throw new DataTableException(source, 1, j + 1, columns[j], "the column name is repeated");
        }

        var rows = new List<string[]>(count - 1);
        for (var i = 1; i < count; i++)
        {
            var fields = SplitTrimmed(lines[i]);
            if (fields.Length > columns.Length)
                throw new DataTableException(source, i + 1, columns.Length + 1, "",
                    "the line has " + fields.Length + " fields but the header names only " + columns.Length + " columns");
            rows.Add(fields);
        }
        return new CsvTable(source, columns, rows);
    }

    public static string[] SplitTrimmed(string line)
    {
        var fields = line.Split(',');
        for (var j = 0; j < fields.Length; j++) fields[j] = fields[j].Trim();
        return fields;
    }
}
