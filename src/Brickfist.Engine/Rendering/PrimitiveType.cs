namespace Brickfist.Engine.Rendering;

/// <summary>The shapes models are built from; all are unit-sized and centred on their origin.</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Quad,
}
