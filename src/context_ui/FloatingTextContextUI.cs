using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>A floating element that shows one text.</summary>
public class FloatingTextContextUI : FloatingContextUI
{
    public Text? text;

    public void SetText(string text)
    {
        if (this.text != null) this.text.Content = text;
        // A new text takes new room: it keeps clear from the frame it shows.
        GetComponent<MessagePlacement>()?.Place();
    }
}
