using Boosterworks.Platform;

namespace Boosterworks;

public static partial class LaunchyardScene
{
    // At the scene root: its wake puts its two containers first and last under the interface root.
    static partial void AddContextUI(Transform canvas) =>
        new SceneObject(ContextUIController.CONTROLLER_NAME).AddComponent<ContextUIController>();
}
