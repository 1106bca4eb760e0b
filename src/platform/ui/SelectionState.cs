namespace Boosterworks.Platform;

/// <summary>The looks of a control.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Disabled }
