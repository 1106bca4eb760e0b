using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The list of languages the settings open, each written in its own name. A choice is saved, and the
/// play scene is built again from the save in that language, as the next start would show it.
/// </summary>
public sealed class LanguageList : Component
{
    public SceneObject? Container;
    public Button? CloseButton;
    public readonly List<(string Code, Button Button)> Choices = new();

    public bool IsOpen => Container.IsAlive() && Container!.ActiveSelf;

    /// <summary>The language's own name; the pseudo-language goes by its code.</summary>
    public static string NameOf(string code)
    {
        foreach (var (c, name) in GameText.Languages)
        {
            if (c == code) return name;
        }
        return code;
    }

    protected override void OnWake()
    {
        CloseButton?.onClick.AddListener(Close);
        foreach (var (code, button) in Choices) button.onClick.AddListener(() => Choose(code));
        Close();
    }

    public void Open() => Container?.SetActive(true);

    public void Close() => Container?.SetActive(false);

    private void Choose(string code)
    {
        Close();
        if (code == GameText.Language) return;
        GameText.Choose(code);
        PlayerData.Save();
        // The play scene is built again around the same progress, every text now in the new language.
        Engine.Current.Scenes.ReloadActiveScene();
    }
}
