using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

public static partial class LaunchyardScene
{
    private static partial void AddOrders(Transform canvas)
    {
        var row = new SceneObject("OrderPlatforms");
        row.Transform.Position = YardLayout.OrderRowCenter + new Vector3(0f, OrderTemplates.PEDESTAL_HEIGHT, 0f);
        var manager = row.AddComponent<OrderPlatformManager>();
        manager.PlatformTemplateId = TemplateIds.PLATFORM;
        manager.PlatformDistance = OrderTemplates.PLATFORM_DISTANCE;
        // Any order keeps to its strip, clear of the launch pad beside it.
        manager.MaxRowWidth = YardLayout.OrderStripSize.X;
        manager.GroundHeight = 0f;
        // The parts on the row stay in sight: messages keep clear of them.
        row.AddComponent<ScreenArea>();
        ContextUIContent.Attach(row, ContextUIIds.ORDER_PROGRESS, OrderLabelLook.Offset);
        manager.onOrderComplete += OrderCompleteSignal.Raise;
        PlayerData.OrderSaveSource = static () => OrderPlatformManager.Instance?.GetSavableOrder();
    }
}
