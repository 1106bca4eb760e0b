/*
 * Holds the shared colours as read-only values parsed from hex strings, so scenery and interface
 * draw on the same set and a change here reaches every user of the name.
 */
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The game's colours: bright, toy-like, readable on grass.</summary>
public static class Palette
{
    public static readonly Color Grass = Color.FromHex("#6CC24A");
    public static readonly Color GrassDark = Color.FromHex("#58A83C");
    public static readonly Color Hill = Color.FromHex("#4E9A3A");
    public static readonly Color Leaf = Color.FromHex("#3F8F3A");
    public static readonly Color BoardRim = Color.FromHex("#8A5A34");
    public static readonly Color CellLight = Color.FromHex("#F3E7C9");
    public static readonly Color CellDark = Color.FromHex("#E2CFA4");
    public static readonly Color CrateRow = Color.FromHex("#B9DDF2");
    public static readonly Color CrateRowDark = Color.FromHex("#A3CFEA");
    public static readonly Color Concrete = Color.FromHex("#B8BEC7");
    public static readonly Color ConcreteDark = Color.FromHex("#8E96A3");
    public static readonly Color Warning = Color.FromHex("#FFC93C");
    /// <summary>
    /// Top of the camera's background and also the loading screen's fill, so the fade and the sky
    /// match.
    /// </summary>
    public static readonly Color SkyTop = Color.FromHex("#3D8FE0");
    public static readonly Color SkyBottom = Color.FromHex("#BFE6FF");
    /// <summary>
    /// Serves as text colour, title outline and, with lowered alpha, the order label's pill; it has
    /// to stay dark against Warning, the badge behind the count.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#1F2A44");
    public static readonly Color Accent = Color.FromHex("#FF7A3D");
    public static readonly Color Panel = Color.FromHex("#FFFFFF");
}
