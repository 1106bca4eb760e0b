namespace Boosterworks.Platform;

/// <summary>Where live particles are kept: moving with their system's object, or left in the world.</summary>
public enum ParticleSpace { Local, World }
