/*
 * Hands the canvas to TutorialChain, after the controls it points at exist.
 */
using Boosterworks.Platform;

namespace Boosterworks;

public static partial class LaunchyardScene
{
    private static partial void AddTutorial(Transform canvas) => TutorialChain.Build(canvas);
}
