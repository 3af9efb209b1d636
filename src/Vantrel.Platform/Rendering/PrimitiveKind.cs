namespace Vantrel.Platform.Rendering;

/// <summary>The unit primitives meshes are made of, each centred on its origin: a 1 x 1 x 1 box, a sphere of
/// diameter 1, a cylinder and a cone of diameter 1 and height 1 along y (the cone's tip up), and a 1 x 1 plane on
/// x and z facing up.</summary>
public enum PrimitiveKind
{
    Box,
    Sphere,
    Cylinder,
    Cone,
    Plane,
}
