/*
 * Checks that LocalSocialSdk writes events to its file only while the consent callback returns
 * true, though its state in memory changes either way. The constructor makes a fresh temporary
 * folder for the test and Dispose deletes it.
 */
using System.Text.Json;
using Boosterworks.Platform.Social;

namespace Boosterworks.Tests.Platform.Social;

public sealed class LocalSocialSdkTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "bw-social-" + Guid.NewGuid().ToString("N"));

    public LocalSocialSdkTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    private string EventsPath => Path.Combine(dir, "events.jsonl");

    /// <summary>
    /// A missing file reads as no events, so the check made before consent works whether or not the
    /// file has been created.
    /// </summary>
    private string[] Events() => File.Exists(EventsPath)
        ? File.ReadAllLines(EventsPath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!).ToArray()
        : Array.Empty<string>();

    [Fact]
    public void It_records_its_start_settings_and_activations_only_while_consent_allows()
    {
        bool allowed = false;
        var sdk = new LocalSocialSdk(EventsPath, () => allowed);
        int completions = 0;
        sdk.Init(() => completions++);
        sdk.ActivateApp();
        Assert.Empty(Events());

        allowed = true;
        sdk.SetAdvertiserTrackingEnabled(true);
        sdk.ActivateApp();
        sdk.Init(() => completions++);

        Assert.True(sdk.IsInitialized && sdk.AdvertiserTrackingEnabled);
        Assert.Equal(2, completions);
        // The activation made without consent is counted too, but its event is not written later
        // when consent arrives.
        Assert.Equal(2, sdk.Activations);
        // A second start calls its handler again but is no new start.
        Assert.Equal(new[] { LocalSocialSdk.SettingEvent, LocalSocialSdk.ActivationEvent }, Events());
    }
}
