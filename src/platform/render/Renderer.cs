namespace Boosterworks.Platform;

/// <summary>Base of components the renderer draws while enabled on active objects.</summary>
public abstract class Renderer : Component
{
    /// <summary>Layers draw in ascending order; within a layer, in registration order.</summary>
    public int SortingOrder { get; set; }

    protected override void OnEnabled() => Engine.Current.Rendering.Add(this);
    protected override void OnDisabled() => Engine.Current.Rendering.Remove(this);

    /// <summary>Adds this renderer's draws to the frame.</summary>
    internal abstract void Collect(RenderFrame frame);
}
