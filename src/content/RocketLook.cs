using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// What one rocket tier looks like; each tier is bigger and carries more detail: more fins, windows
/// and stripes, side boosters, an antenna, then an upper stage and finally a gilded crown ring. A
/// site may mark its rockets with its crest, a badge on the body's shoulder.
/// </summary>
public sealed record RocketLook(
    string Id,
    float Scale,
    Color Body,
    Color Nose,
    Color Trim,
    int Fins,
    int Windows,
    int Stripes,
    int Boosters,
    bool Antenna,
    bool UpperStage = false,
    bool Crown = false,
    bool Crest = false);
