/*
 * Checks how ConsentAnswer reads the stored answer: a well-formed one comes back silently, while a
 * damaged one counts as not declined and leaves one log entry. Each case puts its content at
 * ConsentAnswer.FilePath before the first read, and a SaveSandbox is held for the length of the
 * test.
 */
using Boosterworks.Platform;
using Boosterworks.Tests.Game.Persistence;

namespace Boosterworks.Tests.Game.Ads;

[Collection("Engine")]
public sealed class ConsentAnswerTests : IDisposable
{
    private readonly SaveSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    [Theory]
    [InlineData("{\"declined\":true}", true)]
    [InlineData("{\"declined\":false}", false)]
    public void The_answer_the_game_writes_reads_back_without_a_word_in_the_log(string text, bool declined)
    {
        File.WriteAllText(ConsentAnswer.FilePath, text);
        Assert.Equal(declined, ConsentAnswer.IsDeclined);
        Assert.Empty(ErrorLog.Entries);
    }

    // A folder in the file's place is written as null.
    [Theory]
    [InlineData("[]", "a JSON array")]
    [InlineData("{\"declined\":\"yes\"}", "\"declined\" as a JSON string")]
    [InlineData("{}", "no \"declined\"")]
    [InlineData("{\"declined\":", "could not be read")]
    [InlineData(null, "is a folder")]
    public void A_damaged_answer_counts_as_none_and_the_log_says_what_it_held(string? text, string said)
    {
        if (text == null) Directory.CreateDirectory(ConsentAnswer.FilePath);
        else File.WriteAllText(ConsentAnswer.FilePath, text);

        Assert.False(ConsentAnswer.IsDeclined);
        // Exactly one entry is allowed, and it must name both the path and what was found there.
        var entry = Assert.Single(ErrorLog.Entries);
        Assert.Contains(ConsentAnswer.FilePath, entry, StringComparison.Ordinal);
        Assert.Contains(said, entry, StringComparison.Ordinal);
    }
}
