using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Engine;

namespace Boosterworks.Tests.Effects;

/// <summary>
/// A bare scene with a board camera (perspective, at (0, 0, −10) looking along +z) for the effect
/// helpers, stepped at 0.25 s a frame so countdowns come out exact.
/// </summary>
internal sealed class EffectsScene : IDisposable
{
    public const float Frame = 0.25f;
    private readonly TestEngine engine;

    public EffectsScene(Action<EffectsScene>? build = null)
    {
        engine = new TestEngine(_ =>
        {
            var rig = new SceneObject("Rig");
            rig.Transform.Position = new Vector3(0f, 0f, -10f);
            Camera = rig.AddComponent<Camera>();
            Controller = rig.AddComponent<CameraController>();
            Controller.Camera = Camera;
            Controller.ignoreBoundaries = true;
            build?.Invoke(this);
        }, Frame);
    }

    public Camera Camera { get; private set; } = null!;
    public CameraController Controller { get; private set; } = null!;
    public Boosterworks.Platform.Engine Engine => engine.Engine;

    public void Step(int frames = 1) => engine.Step(frames);

    /// <summary>The world point the board camera shows at viewport (x, y), <paramref name="depth"/> ahead.</summary>
    public Vector3 AtViewport(float x, float y, float depth = 10f) => Camera.ViewportToWorldPoint(new Vector3(x, y, depth));

    /// <summary>A one-shot particle effect with a constant start lifetime.</summary>
    public static ParticleSystem AddParticles(SceneObject on, float duration, float lifetime)
    {
        var ps = on.AddComponent<ParticleSystem>();
        ps.Duration = duration;
        ps.StartLifetime = lifetime;
        ps.RateOverTime = 8f;
        return ps;
    }

    public void Dispose() => engine.Dispose();
}
