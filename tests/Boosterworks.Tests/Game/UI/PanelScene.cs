namespace Boosterworks.Tests.Game.UI;

internal static class PanelScene
{
    /// <summary>Starts the play scene and runs until the loading overlay has faded and takes no more presses.</summary>
    public static GameTestHost Play(this GameTestHost game)
    {
        game.Start(1);
        game.RunUntil(() => LoadingScreen.Instance is { IsFading: false } screen && !screen.Container!.ActiveSelf,
            600, "the loading overlay is gone");
        return game;
    }
}
