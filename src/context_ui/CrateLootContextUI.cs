using System.Globalization;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The count over a crate of the units it still holds; hidden while it holds none (a locked rewarded crate).</summary>
public class CrateLootContextUI : ContextUI
{
    /// <summary>The whole badge.</summary>
    public SceneObject? Container;
    public Text? CountText;
    public ItemInstance? crate;

    private int shown = -1;

    public override void Setup(SceneObject? attached, SceneObject? pivot, ContextUIMap data)
    {
        base.Setup(attached, pivot, data);
        // The badge hangs from a point on the crate, so the crate's own element (a countdown) can stay.
        crate = attached.IsAlive() ? attached!.GetComponentInParent<ItemInstance>() : null;
        ShowCount();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (this.IsAlive()) ShowCount();
    }

    /// <summary>The badge's text for <paramref name="left"/> units.</summary>
    public static string Count(int left) => "×" + left.ToString(CultureInfo.InvariantCulture);

    private void ShowCount()
    {
        int left = crate.IsAlive() ? crate!.LootLeft : 0;
        if (left == shown) return;
        shown = left;
        Container?.SetActive(left > 0);
        if (left > 0 && CountText != null) CountText.Content = Count(left);
    }
}
