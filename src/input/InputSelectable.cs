using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>Makes a board object selectable by a tap; listeners hear when it is selected.</summary>
public sealed class InputSelectable : Component
{
    public delegate void OnSelect();
    public delegate void OnDeSelect();

    public string onSelectSFX = SoundIds.BUTTON_CLICK;
    /// <summary>Drops the selection right after making it, so every tap selects again.</summary>
    public bool IsOneShot;
    public bool randomPitch;

    public event OnSelect? onSelect;
    public event OnDeSelect? onDeSelect;

    public void Select()
    {
        onSelect?.Invoke();
        SelectionSound.Play2DAudioClip(onSelectSFX, randomPitch);
        if (IsOneShot)
        {
            var selection = InputSelection.Instance;
            if (selection.IsAlive()) selection!.Deselect();
        }
    }

    public void Deselect() => onDeSelect?.Invoke();
}
