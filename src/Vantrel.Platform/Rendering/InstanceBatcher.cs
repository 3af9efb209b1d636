using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Core;

namespace Vantrel.Platform.Rendering;

/// <summary>Gathers every visible part of every renderer a camera sees into groups that draw in one call each
/// (see <see cref="InstanceGroupKey"/>), so a battle is a handful of draw calls. Pure: the backend uploads the
/// groups and draws them. Called once per camera and frame on the main thread; a steady frame allocates nothing.</summary>
public sealed class InstanceBatcher
{
    readonly Dictionary<InstanceGroupKey, InstanceGroup> groups = new();
    readonly List<InstanceGroup> opaque = new();
    readonly List<InstanceGroup> transparent = new();
    readonly List<InstanceGroup> ordered = new();
    // This gather's eye in drawing space, or for an orthographic camera a point far back along its view (so a
    // cone's base test, which wants a point, holds there too).
    Vector3 drawEye, drawBack;
    bool orthoView;

    /// <summary>Applied after each object's world matrix: the backend's change of space for drawing (a mirror, for
    /// a right-handed graphics library). Mirrors are allowed; they pick the other winding.</summary>
    public Matrix4x4 DrawSpace { get; set; } = Matrix4x4.Identity;

    /// <summary>This frame's non-empty groups: the opaque ones, then the see-through ones.</summary>
    public IReadOnlyList<InstanceGroup> Groups => ordered;

    /// <summary>How many of <see cref="Groups"/> are opaque (they come first).</summary>
    public int OpaqueGroups => opaque.Count;

    /// <summary>Renderers drawn in the last gather.</summary>
    public int RenderersDrawn { get; private set; }

    /// <summary>How many times static renderers had their instances worked out (for tests and figures).</summary>
    public int StaticRefreshes { get; private set; }

    /// <summary>Fill the groups with what <paramref name="cam"/> sees in a viewport of the given aspect and height
    /// in pixels. The groups' arrays are reused by the next gather.</summary>
    public void Gather(Camera cam, float aspect, float viewportHeight)
    {
        foreach (InstanceGroup g in ordered) g.Clear();
        ordered.Clear();
        opaque.Clear();
        transparent.Clear();
        RenderersDrawn = 0;

        var frustum = new ViewVolume(cam, aspect);
        Vector3 eye = cam.Transform.Position;
        Vector3 forward = cam.Transform.Forward;
        bool ortho = cam.Orthographic;
        float pixelsPerUnit = ortho
            ? viewportHeight / (2f * MathF.Max(cam.OrthographicSize, 1e-4f))
            : viewportHeight / (2f * MathF.Tan(cam.FieldOfView * 0.5f * MathEx.Deg2Rad));
        int mask = cam.CullingMask;
        drawEye = Vector3.Transform(eye, DrawSpace);
        drawBack = -1e6f * Vector3.TransformNormal(forward, DrawSpace);
        orthoView = ortho;

        // PERF: plain loops over the live list; groups, arrays and static caches are kept between frames.
        IReadOnlyList<MeshRenderer> all = MeshRenderer.All;
        for (int i = 0; i < all.Count; i++)
        {
            MeshRenderer r = all[i];
            Mesh? mesh = r.Mesh;
            if (!r.Visible || mesh == null || mesh.Parts.Count == 0 || r.Materials.Count == 0 || !r.IsActiveAndEnabled) continue;
            if ((mask & (1 << r.GameObject.Layer)) == 0) continue;
            bool noFog = (FogOverlay.ExemptLayers & (1 << r.GameObject.Layer)) != 0;
            if (r.Static) GatherStatic(r, mesh, frustum, eye, forward, ortho, pixelsPerUnit, noFog);
            else GatherMoving(r, mesh, frustum, eye, forward, ortho, pixelsPerUnit, noFog);
        }

        foreach (InstanceGroup g in transparent) g.SortBackToFront();
        ordered.AddRange(opaque);
        ordered.AddRange(transparent);
    }

    void GatherMoving(MeshRenderer r, Mesh mesh, in ViewVolume frustum, Vector3 eye, Vector3 forward, bool ortho, float ppu, bool noFog)
    {
        Matrix4x4 world = r.Transform.LocalToWorld;
        var (centre, radius) = mesh.BoundingSphere;
        if (!frustum.Sees(Vector3.Transform(centre, world), radius * MaxScale(world))) return;
        RenderersDrawn++;
        ReadOnlySpan<Matrix4x4> local = mesh.PartMatrices;
        IReadOnlyList<MeshPart> parts = mesh.Parts;
        Matrix4x4 space = DrawSpace;
        for (int p = 0; p < local.Length; p++)
        {
            Matrix4x4 g = local[p] * world;
            Matrix4x4 d = g * space;
            Material mat = MaterialOf(r, parts[p].MaterialIndex);
            InstanceData data = InstanceData.From(d, mat.Color);
            Emit(parts[p].Kind, mat, data, InstanceData.Mirrors(d), g.Translation, 0.5f * MaxScale(g), eye, forward, ortho, ppu, noFog);
        }
    }

    void GatherStatic(MeshRenderer r, Mesh mesh, in ViewVolume frustum, Vector3 eye, Vector3 forward, bool ortho, float ppu, bool noFog)
    {
        StaticInstances c = r.StaticCache ??= new StaticInstances();
        if (c.Mesh != mesh || c.MeshVersion != mesh.Version || c.TransformVersion != r.Transform.Version) Refresh(r, mesh, c);
        if (!frustum.Sees(c.SphereCentre, c.SphereRadius)) return;
        RenderersDrawn++;
        IReadOnlyList<MeshPart> parts = mesh.Parts;
        for (int p = 0; p < c.Parts.Length; p++)
        {
            Material mat = MaterialOf(r, parts[p].MaterialIndex);
            InstanceData data = c.Parts[p];
            Color col = mat.Color;
            data.Color = new Vector4(col.r, col.g, col.b, col.a);
            Emit(parts[p].Kind, mat, data, c.Mirrored[p], c.Centres[p], c.Radii[p], eye, forward, ortho, ppu, noFog);
        }
    }

    void Refresh(MeshRenderer r, Mesh mesh, StaticInstances c)
    {
        StaticRefreshes++;
        Matrix4x4 world = r.Transform.LocalToWorld;
        ReadOnlySpan<Matrix4x4> local = mesh.PartMatrices;
        if (c.Parts.Length != local.Length)
        {
            c.Parts = new InstanceData[local.Length];
            c.Centres = new Vector3[local.Length];
            c.Radii = new float[local.Length];
            c.Mirrored = new bool[local.Length];
        }
        Matrix4x4 space = DrawSpace;
        for (int p = 0; p < local.Length; p++)
        {
            Matrix4x4 g = local[p] * world;
            Matrix4x4 d = g * space;
            c.Parts[p] = InstanceData.From(d, Color.white);
            c.Mirrored[p] = InstanceData.Mirrors(d);
            c.Centres[p] = g.Translation;
            c.Radii[p] = 0.5f * MaxScale(g);
        }
        var (centre, radius) = mesh.BoundingSphere;
        c.SphereCentre = Vector3.Transform(centre, world);
        c.SphereRadius = radius * MaxScale(world);
        c.Mesh = mesh;
        c.MeshVersion = mesh.Version;
        // Reading the world matrix above settled the transform; any later move of it or a parent moves this.
        c.TransformVersion = r.Transform.Version;
    }

    void Emit(PrimitiveKind kind, Material mat, InstanceData data, bool mirrored, Vector3 centre, float radius,
        Vector3 eye, Vector3 forward, bool ortho, float ppu, bool noFog)
    {
        float depth = Vector3.Dot(centre - eye, forward);
        float pixels = ShapeDetail.PixelsAcross(radius, depth, ppu, ortho);
        int detail = ShapeDetail.Pick(kind, pixels);
        bool see = mat.Shader == ShaderKind.Invisible || mat.Color.a < 0.999f;
        bool front = mat.Texture == null && FrontFaces.Applies(kind)
            && FrontFaces.Turn(kind, detail, ref data, orthoView ? drawBack : drawEye - data.Origin);
        bool dome = front && kind == PrimitiveKind.Sphere && pixels < ShapeDetail.DomePixels;
        var key = new InstanceGroupKey(kind, detail, mat.Texture?.Id ?? 0, mat.Shader == ShaderKind.Unlit, see, mirrored, noFog, front, dome);
        if (!groups.TryGetValue(key, out InstanceGroup? g))
        {
            g = new InstanceGroup(key, mat.Texture);
            groups[key] = g;
        }
        if (g.Count == 0)
        {
            g.Texture = mat.Texture;
            (see ? transparent : opaque).Add(g);
        }
        g.Add(data, depth);
    }

    static Material MaterialOf(MeshRenderer r, int index) => r.Materials[Math.Clamp(index, 0, r.Materials.Count - 1)];

    // The longest of the matrix's axes: a bound on how much it stretches a unit ball.
    static float MaxScale(in Matrix4x4 m)
    {
        float x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        float y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        float z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
