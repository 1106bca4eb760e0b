namespace Boosterworks.Platform;

/// <summary>
/// The meshes a renderer can draw. Compound shapes are built from several renderers. A globe is a
/// finely divided ball 1 across whose top is cut flat in a small disc; its origin is the disc's centre.
/// Only its upper half is drawn, all that a view from above it can reach.
/// </summary>
public enum PrimitiveMesh { Cube, Cylinder, Cone, Sphere, Capsule, Plane, Quad, Torus, Globe }
