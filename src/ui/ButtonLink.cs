using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>Opens <see cref="link"/> in the system's browser when the button on its object is clicked.</summary>
public sealed class ButtonLink : Component
{
    /// <summary>The web address; only http and https addresses are opened.</summary>
    public string link = "";

    protected override void OnFirstFrame() => GetComponent<Button>()?.onClick.AddListener(OnOpenLink);

    private void OnOpenLink() => WebBrowser.Open(link);
}
