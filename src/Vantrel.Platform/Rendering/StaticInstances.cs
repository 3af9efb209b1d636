using Vantrel.Platform.Core;

namespace Vantrel.Platform.Rendering;

/// <summary>A static renderer's parts as worked out once: their instances (colour filled in each frame from the
/// materials, which may change), their centres and sizes for the detail level, and the world sphere for culling.</summary>
internal sealed class StaticInstances
{
    public int TransformVersion = -1;
    public int MeshVersion = -1;
    public Mesh? Mesh;
    public InstanceData[] Parts = System.Array.Empty<InstanceData>();
    public System.Numerics.Vector3[] Centres = System.Array.Empty<System.Numerics.Vector3>();
    public float[] Radii = System.Array.Empty<float>();
    public bool[] Mirrored = System.Array.Empty<bool>();
    public System.Numerics.Vector3 SphereCentre;
    public float SphereRadius;
}
