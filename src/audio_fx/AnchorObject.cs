using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Keeps its object at an offset from another object; when that one goes away the component
/// removes itself (after giving the object a short timed end, if asked).
/// </summary>
public sealed class AnchorObject : Component
{
    public SceneObject? anchor;
    public Vector3 offset;
    public bool localOffset;
    public bool autoDestroy;
    private bool removing;

    public void AnchorTo(SceneObject? anchor, Vector3 offset, bool localOffset, bool autoDestroyIfAttached)
    {
        this.anchor = anchor;
        this.offset = offset;
        this.localOffset = localOffset;
        autoDestroy = autoDestroyIfAttached;
        Follow();
    }

    protected override void OnFrame() => Follow();

    // A pooled object goes back to its pool without the old anchor.
    protected override void OnDisabled() => Remove();

    private void Follow()
    {
        // Removal takes effect at the end of the frame; until then it must not end the object twice.
        if (removing || !this.IsAlive()) return;
        if (!anchor.IsAlive() || !anchor!.ActiveSelf)
        {
            if (autoDestroy)
            {
                var end = AddComponent<AutoDestroy>();
                end.destroyAfter = 1f;
                end.checkForParticles = false;
                end.destroyWhenOffScreen = true;
            }
            Remove();
            return;
        }
        var at = anchor.Transform;
        Transform.Position = at.Position + (localOffset ? at.TransformVector(offset) : offset);
    }

    private void Remove()
    {
        removing = true;
        Objects.Destroy(this);
    }
}
