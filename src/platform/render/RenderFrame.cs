using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>One mesh to draw: the mesh, its world matrix and its look; <paramref name="Fog"/> false keeps it clear of the camera's fog.</summary>
public readonly record struct MeshDraw(PrimitiveMesh Mesh, Matrix4x4 World, Color Color, bool Lit, Vector2 TextureOffset, string? Texture, bool Fog = true);

/// <summary>
/// Draws <see cref="Start"/> to <see cref="Start"/> + <see cref="Count"/> of the frame's meshes are one
/// object's many pieces (a particle system's particles): they share one level of detail and go to
/// the screen together.
/// </summary>
public readonly record struct MeshBatch(int Start, int Count);

/// <summary>What an interface draw is.</summary>
public enum UIDrawKind { Rect, RoundedRect, Circle, Text, Texture, Line }

/// <summary>Horizontal and vertical placement of text inside its rectangle.</summary>
public enum TextAlign { Center, Left, Right, TopLeft, Top, TopRight, BottomLeft, Bottom, BottomRight }

/// <summary>
/// One interface draw in screen pixels, bottom-left origin. Rect is the element's rectangle;
/// Radius rounds corners (in pixels); for text, FontSize is in pixels and Outline draws around glyphs.
/// </summary>
public struct UIDraw
{
    public UIDrawKind Kind;
    public Rect Rect;
    public Color Color;
    public float Radius;
    public string? Text;
    /// <summary>The characters of a text drawn from a label's buffer, when <see cref="Text"/> is null; valid for the frame.</summary>
    public ReadOnlyMemory<char> Chars;
    public float FontSize;
    public TextAlign Align;
    public Color OutlineColor;
    public float OutlineWidth;
    /// <summary>Texture resource path for <see cref="UIDrawKind.Texture"/>.</summary>
    public string? Texture;
    /// <summary>Rotation in degrees around the rectangle's centre (counter-clockwise).</summary>
    public float Rotation;
    /// <summary>Clip rectangle; width 0 means none.</summary>
    public Rect Clip;

    /// <summary>The characters of a text draw, from <see cref="Text"/> or <see cref="Chars"/>.</summary>
    public readonly ReadOnlySpan<char> TextChars => Text != null ? Text.AsSpan() : Chars.Span;
}

/// <summary>
/// Everything one frame draws: background, camera, light, meshes, then the interface in order.
/// Reused across frames so steady frames allocate nothing.
/// </summary>
public sealed class RenderFrame
{
    public CameraProjection? Camera;
    public Color BackgroundTop;
    public Color BackgroundBottom;
    /// <summary>The camera's fog; see <see cref="Camera.FogStart"/>.</summary>
    public Color FogColor;
    public float FogStart;
    public float FogEnd;
    public Vector3 LightDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
    public Color LightColor = Color.White;
    public float LightIntensity = 1f;
    public Color Ambient = new(0.45f, 0.47f, 0.55f, 1f);
    /// <summary>
    /// Meshes a frame has room for from the start. The richest flight draws about 1,100; with room
    /// for more, none of its frames grows the lists of the frame, the draw plan or the backend.
    /// </summary>
    public const int MeshRoom = 2048;

    public readonly DrawList<MeshDraw> Meshes = new(MeshRoom);
    public readonly DrawList<MeshBatch> MeshBatches = new(32);
    public readonly DrawList<UIDraw> UI = new(256);

    /// <summary>Marks the meshes added since <paramref name="start"/> as one batch.</summary>
    public void EndBatch(int start)
    {
        if (Meshes.Count > start) MeshBatches.Add(new MeshBatch(start, Meshes.Count - start));
    }

    public void Clear()
    {
        Camera = null;
        Meshes.Clear();
        MeshBatches.Clear();
        UI.Clear();
    }
}

/// <summary>A growable array of draws whose storage is kept between frames.</summary>
public sealed class DrawList<T> where T : struct
{
    private T[] items;

    public DrawList(int capacity) { items = new T[capacity]; }

    public int Count { get; private set; }
    public ref T this[int index] => ref items[index];
    public ReadOnlySpan<T> AsSpan() => new(items, 0, Count);

    public void Add(in T item)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = item;
    }

    public void Clear() => Count = 0;
}
