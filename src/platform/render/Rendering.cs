/*
 * Components register here while enabled, and Collect turns whatever is registered into one frame
 * of draws. Renderer adds and removes itself through Add and Remove; cameras, lights and interface
 * roots have matching pairs, and each Add ignores an item already listed. Collect clears the
 * shared Frame, copies the camera and light settings, then lets the renderers and after them the
 * roots append their own draws. List order matters: it settles ties between cameras and between
 * equal sorting orders, and it picks the main light.
 */
namespace Boosterworks.Platform;

/// <summary>
/// Keeps the renderers, cameras and interface roots that are enabled on active objects and gathers
/// them into a <see cref="RenderFrame"/> each frame.
/// </summary>
public sealed class Rendering
{
    private readonly List<Renderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<IInterfaceRoot> roots = new();
    private readonly List<DirectionalLight> lights = new();

    public RenderFrame Frame { get; } = new();

    /// <summary>
    /// The living camera with the lowest Depth; the strict comparison leaves a tie to the one
    /// registered first. Null when no camera is alive.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (!c.IsAlive()) continue;
                if (best == null || c.Depth < best.Depth) best = c;
            }
            return best;
        }
    }

    public IReadOnlyList<Renderer> Renderers => renderers;
    public IReadOnlyList<IInterfaceRoot> InterfaceRoots => roots;

    internal void Add(Renderer r) { if (!renderers.Contains(r)) renderers.Add(r); }
    internal void Remove(Renderer r) => renderers.Remove(r);
    /// <summary>
    /// The light registered longest; once it is removed, the next in the list takes over.
    /// </summary>
    public DirectionalLight? MainLight => lights.Count > 0 ? lights[0] : null;
    internal void AddLight(DirectionalLight l) { if (!lights.Contains(l)) lights.Add(l); }
    internal void RemoveLight(DirectionalLight l) => lights.Remove(l);
    internal void AddCamera(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void RemoveCamera(Camera c) => cameras.Remove(c);
    public void AddRoot(IInterfaceRoot r) { if (!roots.Contains(r)) { roots.Add(r); SortRoots(); } }
    public void RemoveRoot(IInterfaceRoot r) => roots.Remove(r);
    /// <summary>Orders roots by sort order; equal orders keep the order they were enabled in.</summary>
    public void SortRoots()
    {
        for (int i = 1; i < roots.Count; i++)
        {
            var r = roots[i];
            int j = i - 1;
            while (j >= 0 && roots[j].SortOrder > r.SortOrder) { roots[j + 1] = roots[j]; j--; }
            roots[j + 1] = r;
        }
    }

    /// <summary>Fills <see cref="Frame"/> from the scene as it stands.</summary>
    public RenderFrame Collect()
    {
        var light = MainLight;
        var f = Frame;
        // Clear empties the draw lists and the camera only, so without a camera or an active light
        // the colours, fog and light of the previous frame stay.
        f.Clear();
        var cam = MainCamera;
        if (cam != null)
        {
            f.Camera = cam.Projection;
            f.BackgroundTop = cam.BackgroundTop;
            f.BackgroundBottom = cam.BackgroundBottom;
            f.FogColor = cam.FogColor;
            f.FogStart = cam.FogStart;
            f.FogEnd = cam.FogEnd;
        }
        if (light.IsAlive() && light!.IsActiveAndEnabled)
        {
            f.LightDirection = light.Transform.Forward;
            f.LightColor = light.Color;
            f.LightIntensity = light.Intensity;
            f.Ambient = light.Ambient;
        }
        int maxOrder = int.MinValue, minOrder = int.MaxValue;
        for (int i = 0; i < renderers.Count; i++)
        {
            var o = renderers[i].SortingOrder;
            if (o > maxOrder) maxOrder = o;
            if (o < minOrder) minOrder = o;
        }
        if (minOrder == maxOrder)
        {
            for (int i = 0; i < renderers.Count; i++) renderers[i].Collect(f);
        }
        else
        {
            // Few distinct layers in practice: one pass per layer keeps this allocation-free.
            int layer = minOrder;
            while (true)
            {
                // While drawing this layer, the pass also finds the smallest order above it: with
                // orders 0, 5, 2 the passes run 0, 2, 5. With no renderers, next stays at
                // int.MaxValue and the loop ends after one pass.
                int next = int.MaxValue;
                for (int i = 0; i < renderers.Count; i++)
                {
                    var o = renderers[i].SortingOrder;
                    if (o == layer) renderers[i].Collect(f);
                    else if (o > layer && o < next) next = o;
                }
                if (next == int.MaxValue) break;
                layer = next;
            }
        }
        for (int i = 0; i < roots.Count; i++) roots[i].Collect(f);
        return f;
    }
}

/// <summary>An interface root (a canvas) that adds its elements' draws in order.</summary>
public interface IInterfaceRoot
{
    int SortOrder { get; }
    void Collect(RenderFrame frame);
}
