using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The timed end of short-lived objects: counts down, stops the object's particle effects, waits
/// for their last particles and, if asked, for the object to leave the screen, then destroys the
/// object or only deactivates it so that a pool can hand it out again.
/// </summary>
public sealed class AutoDestroy : Component
{
    public bool checkForParticles = true;
    public bool autoStart = true;
    public bool disableInsteadOfDestroy;
    public bool destroyWhenOffScreen;
    public bool startWhenVisible;
    public bool unparentIfDisabled = true;
    public float destroyAfter;
    public List<ParticleSystem> particleSystems = new();
    public bool execute;
    public bool destroy;
    public float maxParticleDuration = -1f;
    public float currentTimer;
    public float particleWait;

    protected override void OnWake() => GatherParticleSystems();

    /// <summary>Collects the particle effects of the object and its descendants, inactive ones too.</summary>
    public void GatherParticleSystems()
    {
        if (!checkForParticles) return;
        particleSystems.Clear();
        Object.GetComponentsInChildren(particleSystems, includeInactive: true);
        for (int i = 0; i < particleSystems.Count; i++)
        {
            var lifetime = GetParticleLifetime(particleSystems[i]);
            if (maxParticleDuration < 0f || lifetime > maxParticleDuration) maxParticleDuration = lifetime;
        }
    }

    /// <summary>Duration plus the longest start lifetime; −1 when the lifetime follows a curve.</summary>
    public float GetParticleLifetime(ParticleSystem particleSystem)
    {
        var lifetime = particleSystem.StartLifetime;
        return lifetime.Mode switch
        {
            ParticleValueMode.Constant => particleSystem.Duration + lifetime.Min,
            ParticleValueMode.TwoConstants => particleSystem.Duration + MathF.Max(lifetime.Min, lifetime.Max),
            _ => -1f,
        };
    }

    /// <summary>Starts the countdown now.</summary>
    public void ResetAutoDestroy()
    {
        execute = true;
        destroy = false;
        currentTimer = destroyAfter;
        particleWait = maxParticleDuration;
    }

    /// <summary>Back to idle; with autoStart the countdown begins again on the next frame.</summary>
    public void Stop()
    {
        execute = false;
        destroy = false;
        currentTimer = destroyAfter;
    }

    /// <summary>Plays every live gathered effect, or stops its emission and lets its particles live out.</summary>
    public void SetParticleSystems(bool enable)
    {
        for (int i = 0; i < particleSystems.Count; i++)
        {
            var ps = particleSystems[i];
            if (!ps.IsAlive()) continue;
            if (enable) ps.Play(withChildren: true);
            else ps.Stop(withChildren: true);
        }
    }

    protected override void OnFrame()
    {
        if (autoStart && !execute && !destroy)
        {
            if (disableInsteadOfDestroy) SetParticleSystems(true);
            if (!startWhenVisible || Utils.IsVisible(Transform.Position)) ResetAutoDestroy();
        }

        var dt = GameTime.DeltaTime;
        if (execute)
        {
            currentTimer -= dt;
            if (currentTimer < 0f)
            {
                execute = false;
                destroy = true;
                SetParticleSystems(false);
            }
        }

        if (destroy) RunEndPhase(dt);
    }

    private void RunEndPhase(float dt)
    {
        if (particleWait > 0f)
        {
            particleWait -= dt;
            return;
        }
        if (destroyWhenOffScreen)
        {
            destroyWhenOffScreen = Utils.IsOnScreenForEnd(Transform.Position);
            return;
        }
        execute = false;
        if (!disableInsteadOfDestroy)
        {
            Objects.Destroy(Object);
            return;
        }
        Object.SetActive(false);
        if (unparentIfDisabled) Transform.SetParent(null);
        execute = false;
        destroy = false;
        currentTimer = destroyAfter;
    }
}
