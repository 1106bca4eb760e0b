using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// What a player must always be able to read: the launch button, the order row's parts and the
/// messages never lie over one another on screen.
/// </summary>
public sealed class ScreenOverlapInvariants
{
    // A message's name is made only when it covers something: most frames cover nothing.
    private readonly List<(string? What, Text? Message, Rect Rect)> shown = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly ComponentLookup<ShuttleLaunchButton> launchButton = new();

    public void Check(List<string> failures)
    {
        shown.Clear();
        var launch = launchButton.Find()?.button;
        if (launch.IsAlive() && launch!.Object.ActiveInHierarchy && launch.Rect != null)
            shown.Add(("LAUNCH!", null, launch.Rect.GetScreenRect()));
        int rowAt = shown.Count;
        var messages = ScreenRoom.Messages;
        for (int i = 0; i < messages.Count; i++)
        {
            var text = messages[i].Label;
            if (!messages[i].IsAlive() || text == null || !text.Object.ActiveInHierarchy || text.Shown.IsEmpty) continue;
            shown.Add((null, text, ScreenRoom.TextScreenRect(text)));
        }
        // The order row's rectangle walks all its meshes: alone on screen it covers nothing.
        if (shown.Count == 0) return;
        var row = OrderPlatformManager.Instance;
        var camera = CameraController.BoardCamera;
        if (row.IsAlive() && row!.Object.ActiveInHierarchy && camera != null && ScreenRoom.TryWorldScreenRect(row.Object, camera, out var parts)
            && parts.Width > 0.5f && parts.Height > 0.5f)
            shown.Insert(rowAt, ("the order's parts", null, parts));
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
            {
                if (!shown[i].Rect.Overlaps(shown[j].Rect)) continue;
                // Once per pair of names: a covered control stays covered for many frames.
                string over = Name(shown[j]), under = Name(shown[i]);
                if (reported.Add(under + "|" + over)) failures.Add($"{over} covers {under} on screen ({shown[j].Rect} over {shown[i].Rect})");
            }
    }

    private static string Name((string? What, Text? Message, Rect Rect) shown) => shown.What ?? "\"" + shown.Message!.Content + "\"";
}
