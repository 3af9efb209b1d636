namespace Vantrel.Platform.Rendering;

/// <summary>What parts must share to be drawn in one call: the shape at a detail level, the texture (by our own
/// id; 0 for none), lit or unlit, opaque or see-through, and whether the matrix mirrors space (which needs the
/// triangles turned the other way), whether the parts skip the fog overlay (<see cref="FogOverlay"/>), and whether
/// they are turned to the eye and draw only their front shape (<see cref="FrontFaces"/>), a dome for tiny spheres.</summary>
public readonly record struct InstanceGroupKey(PrimitiveKind Kind, int Detail, int TextureId, bool Unlit, bool Transparent, bool Mirrored,
    bool NoFog = false, bool Front = false, bool Dome = false);
