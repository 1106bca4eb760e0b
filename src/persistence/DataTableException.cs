namespace Boosterworks;

/// <summary>A data table that is missing or malformed, with the place of the fault.</summary>
public sealed class DataTableException : Exception
{
    public DataTableException(string file, int line, int column, string columnName, string problem)
        : base(Describe(file, line, column, columnName, problem))
    {
        File = file;
        Line = line;
        Column = column;
        ColumnName = columnName;
        Problem = problem;
    }

    /// <summary>The table's file (its resource path with extension).</summary>
    public string File { get; }

    /// <summary>1-based line of the fault; 0 when the fault is the whole file.</summary>
    public int Line { get; }

    /// <summary>1-based column of the fault; 0 when the fault is a whole line or file.</summary>
    public int Column { get; }

    /// <summary>Name of the column at fault, or empty.</summary>
    public string ColumnName { get; }

    /// <summary>What is wrong, without the place.</summary>
    public string Problem { get; }

    private static string Describe(string file, int line, int column, string columnName, string problem)
    {
        var place = file;
        if (line > 0) place += ", line " + line;
        if (column > 0) place += ", column " + column;
        if (columnName.Length > 0) place += " (" + columnName + ")";
        return place + ": " + problem;
    }
}
