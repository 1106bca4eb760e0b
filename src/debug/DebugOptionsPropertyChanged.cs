namespace Boosterworks;

/// <summary>A change of one of the debug options' values: who changed and which one.</summary>
public delegate void DebugOptionsPropertyChanged(object sender, string propertyName);
