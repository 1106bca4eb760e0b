namespace Boosterworks.Platform;

/// <summary>The meshes a renderer can draw. Compound shapes are built from several renderers.</summary>
public enum PrimitiveMesh { Cube, Cylinder, Cone, Sphere, Capsule, Plane, Quad, Torus }
