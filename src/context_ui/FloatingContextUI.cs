using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// A context element that belongs to no board object: placed once, never follows anything, and
/// ends through its own timed destroy.
/// </summary>
public class FloatingContextUI : ContextUI
{
    /// <summary>Seconds until the element ends; 0 or less keeps it until the scene ends.</summary>
    public float DestroyAfter;

    public override void Setup(SceneObject? attached, SceneObject? pivot, ContextUIMap data)
    {
        base.Setup(attached, pivot, data);
        if (DestroyAfter > 0f)
        {
            var timed = Object.AddComponent<AutoDestroy>();
            timed.destroyAfter = DestroyAfter;
            timed.checkForParticles = false;
        }
    }

    // A floating element has no attached object to lose.
    public override void CheckAttached() { }
}
