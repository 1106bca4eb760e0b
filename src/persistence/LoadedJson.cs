namespace Boosterworks;

/// <summary>
/// A string, object, array or out-of-range number read from a save and not yet asked for: its JSON
/// text as saved, already checked by the load. The first read turns it into the requested type in
/// one pass, and a save before that writes it back as it would write the same value parsed.
/// </summary>
internal sealed class LoadedJson(ReadOnlyMemory<byte> utf8)
{
    /// <summary>The value's JSON text in UTF-8.</summary>
    public ReadOnlyMemory<byte> Utf8 { get; } = utf8;

    public override string ToString() => System.Text.Encoding.UTF8.GetString(Utf8.Span);
}
