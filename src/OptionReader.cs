namespace Boosterworks;

/// <summary>Reads the text of one command-line value; false when it does not fit.</summary>
public delegate bool OptionReader<TValue>(string text, out TValue value);
