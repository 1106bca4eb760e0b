namespace Boosterworks;

/// <summary>
/// Typed writers for the records every save holds (the board and the order), giving the same text
/// as the general record writer without reflection or boxing. Each one is used only while the
/// record's members are still the ones it writes, so a member added later is never left out.
/// </summary>
internal static class SaveRecordWriters
{
    private static readonly bool GridFits = Declares(typeof(GridData), "coord", "objectId", "stackCount");
    private static readonly bool OrderFits = Declares(typeof(OrderSave), "id", "isFulfilled");

    /// <summary>Whether a value at <paramref name="depth"/> with <paramref name="levels"/> levels below it stays in the depth limit.</summary>
    public static bool Fits(int depth, int levels) => depth + levels <= SaveJson.MaxValueDepth;

    /// <summary>Writes <paramref name="value"/> when it is one of the typed records; false leaves it to the general writer.</summary>
    public static bool TryWrite(SaveJsonWriter writer, object value, int depth)
    {
        if (!Fits(depth, 1)) return false;
        switch (value)
        {
            case GridData cell when GridFits:
                Write(writer, cell);
                return true;
            case OrderSave order when OrderFits:
                Write(writer, order);
                return true;
            default:
                return false;
        }
    }

    public static void WriteGrid(SaveJsonWriter writer, List<GridData> grid, int depth)
    {
        writer.Raw('[');
        for (var i = 0; i < grid.Count; i++)
        {
            if (i > 0) writer.Raw(',');
            var cell = grid[i];
            if (cell != null && GridFits) Write(writer, cell);
            else writer.WriteValue(cell, depth + 1);
        }
        writer.Raw(']');
    }

    public static void WriteOrders(SaveJsonWriter writer, List<OrderSave> orders, int depth)
    {
        writer.Raw('[');
        for (var i = 0; i < orders.Count; i++)
        {
            if (i > 0) writer.Raw(',');
            var order = orders[i];
            if (order != null && OrderFits) Write(writer, order);
            else writer.WriteValue(order, depth + 1);
        }
        writer.Raw(']');
    }

    private static void Write(SaveJsonWriter writer, GridData cell)
    {
        writer.Raw("{\"coord\":");
        writer.WriteCell(cell.coord);
        writer.Raw(",\"objectId\":");
        WriteText(writer, cell.objectId);
        writer.Raw(",\"stackCount\":");
        writer.WriteInteger(cell.stackCount);
        writer.Raw('}');
    }

    private static void Write(SaveJsonWriter writer, OrderSave order)
    {
        writer.Raw("{\"id\":");
        WriteText(writer, order.id);
        writer.Raw(",\"isFulfilled\":");
        writer.Raw(order.isFulfilled ? "true" : "false");
        writer.Raw('}');
    }

    private static void WriteText(SaveJsonWriter writer, string? text)
    {
        if (text == null) writer.Raw("null");
        else writer.WriteString(text);
    }

    private static bool Declares(Type type, params string[] names)
    {
        var members = RecordMembers.Of(type);
        if (members.Length != names.Length) return false;
        for (var i = 0; i < names.Length; i++)
        {
            if (!string.Equals(members[i].Name, names[i], StringComparison.Ordinal)) return false;
        }
        return true;
    }
}
