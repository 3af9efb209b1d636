/*
 * Draws a frame's 3D view in two steps: PrepareLabels first, outside any render target, then Draw,
 * which sorts the active cameras, sets the light and runs DrawCamera for them. DrawCamera loads a
 * camera's viewport and matrices, then takes one of two paths: the batcher's groups, or renderers
 * whose parts MergedOf has baked into GPU meshes and cached. Both paths share the light values,
 * the ground circles and EndCamera, which restores the state for 2D drawing. The merged cache is
 * stamped with the frame number, so EvictUnused can free what is no longer drawn. Construction,
 * drawing and Dispose need the window's graphics context open.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using GCamera = Vantrel.Platform.Rendering.Camera;
using GMaterial = Vantrel.Platform.Rendering.Material;
using GMesh = Vantrel.Platform.Rendering.Mesh;
using RFont = Raylib_cs.Font;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;

namespace Vantrel.Desktop;

/// <summary>Draws every camera's view (in drawing order, into its viewport, with its layers) of the scene's
/// renderers, then its ground circles and its labels and bars. By default every part is an instance of our own
/// low-poly shapes, gathered into a handful of instanced calls (<see cref="InstanceBatcher"/>), and labels are
/// quads from a cached picture. With <see cref="Instanced"/> off, the first renderer draws instead: meshes merged
/// once per material, one call per renderer and material, and text passed to the library every frame; it stays
/// for comparing the two in the benchmark.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>
    /// The normal is transformed with w = 0, so moving an object does not change its lighting. It
    /// ends up in the mirrored drawing space, the one lightDir is given in.
    /// </summary>
    const string VertexShader = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
uniform mat4 mvp;
uniform mat4 matNormal;
out vec2 fragTexCoord;
out vec3 fragNormal;
void main()
{
    fragTexCoord = vertexTexCoord;
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    /// <summary>
    /// lightDir points the way the light travels, so it is negated: light straight down on an
    /// upward normal gives nd = 1. unlit = 1 returns the plain base colour, 0 the lit one; alpha is
    /// not affected by light.
    /// </summary>
    const string FragmentShader = @"#version 330
in vec2 fragTexCoord;
in vec3 fragNormal;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambient;
uniform float unlit;
out vec4 finalColor;
void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
    float nd = max(dot(normalize(fragNormal), -lightDir), 0.0);
    vec3 lit = base.rgb * (ambient + lightColor * nd);
    finalColor = vec4(mix(lit, base.rgb, unlit), base.a);
}";

    /// <summary>
    /// Indexed by PrimitiveKind. BuildChunk reads their vertex arrays on the CPU whenever a mesh is
    /// merged, so they must stay loaded until Dispose.
    /// </summary>
    readonly RMesh[] primitives = new RMesh[5];
    readonly Matrix4x4[] primitiveFix = new Matrix4x4[5];
    readonly Shader shader;
    /// <summary>
    /// One material serves the merged meshes and the circles; its albedo colour and texture are
    /// overwritten before each DrawMesh, so nothing may rely on what an earlier draw left in it.
    /// </summary>
    RMaterial material;
    readonly int locLightDir, locLightColor, locAmbient, locUnlit;
    readonly List<GCamera> cameras = new();
    /// <summary>
    /// Filled by DrawRenderer while the opaque parts are drawn, and emptied for each camera, since
    /// the entries depend on what that camera sees.
    /// </summary>
    readonly List<(MeshRenderer R, int Material)> transparent = new();
    readonly TextureCache textures;
    readonly Dictionary<GMesh, Merged> merged = new();
    readonly List<GMesh> evict = new();
    /// <summary>
    /// Keyed by thickness in hundredths, 1 to 100, so the cache cannot grow past 100 meshes and
    /// needs no eviction.
    /// </summary>
    readonly Dictionary<int, RMesh> rings = new();
    readonly FontAtlases fonts = new(smooth: true);
    readonly InstanceBatcher batcher = new() { DrawSpace = Matrix4x4.CreateScale(1, 1, -1) };
    readonly InstancedDraw instanced = new();
    readonly LabelOverlay labels = new();
    /// <summary>
    /// Kept from SetLight because the instanced path takes the light as arguments, while the merged
    /// path reads it from this shader's uniforms.
    /// </summary>
    Vector3 lightDir, lightColor, ambient;
    int frame;

    /// <summary>Draw with instanced low-poly shapes and cached labels (the default), or with the first renderer.</summary>
    public bool Instanced { get; set; } = true;

    /// <summary>The last frame's draw calls and triangles of the 3D passes and labels (the GUI is not counted).</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>How many times world labels were drawn into their cached picture since the start.</summary>
    public int LabelRedraws => labels.Redraws;

    /// <summary>A mesh's parts merged into one GPU mesh per material index, so a model costs one draw per
    /// material instead of one per primitive.</summary>
    sealed class Merged
    {
        /// <summary>
        /// The outer index is the material index. An inner array is empty when no part uses that
        /// index, and holds several meshes when the parts need more vertices than 16-bit indices
        /// reach.
        /// </summary>
        public RMesh[][] ByMaterial = Array.Empty<RMesh[]>();
        /// <summary>
        /// Starts at -1 so that a new entry differs from a mesh version of 0 or more and is built
        /// on its first lookup.
        /// </summary>
        public int Version = -1;
        public int LastFrame;
    }

    /// <summary>
    /// Generates meshes and compiles the shader, so the window must already be open; RaylibWindow
    /// creates this object after its IsWindowReady check.
    /// </summary>
    public SceneRenderer()
    {
        // The cache is shared, so Dispose leaves it alone.
        textures = TextureCache.Shared;
        primitives[(int)PrimitiveKind.Box] = Raylib.GenMeshCube(1, 1, 1);
        primitives[(int)PrimitiveKind.Sphere] = Raylib.GenMeshSphere(0.5f, 12, 18);
        primitives[(int)PrimitiveKind.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 18);
        primitives[(int)PrimitiveKind.Cone] = Raylib.GenMeshCone(0.5f, 1f, 18);
        primitives[(int)PrimitiveKind.Plane] = Raylib.GenMeshPlane(1, 1, 1, 1);
        // The 5 here matches the sizes of both arrays; another PrimitiveKind means enlarging all
        // three. Cylinder and cone then replace their identity: a height from 0 to 1 becomes -0.5
        // to 0.5.
        for (int i = 0; i < 5; i++) primitiveFix[i] = Matrix4x4.Identity;
        // Raylib's cylinder and cone stand on y = 0; ours are centred.
        primitiveFix[(int)PrimitiveKind.Cylinder] = Matrix4x4.CreateTranslation(0, -0.5f, 0);
        primitiveFix[(int)PrimitiveKind.Cone] = Matrix4x4.CreateTranslation(0, -0.5f, 0);

        shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        // DrawMesh sends the normal matrix through this slot, so it has to hold the location of
        // the vertex shader's matNormal.
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        locLightDir = Raylib.GetShaderLocation(shader, "lightDir");
        locLightColor = Raylib.GetShaderLocation(shader, "lightColor");
        locAmbient = Raylib.GetShaderLocation(shader, "ambient");
        locUnlit = Raylib.GetShaderLocation(shader, "unlit");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Draw into the label picture the labels this frame shows that are new or changed. Call before
    /// <see cref="Draw"/> and outside any render target (drawing into the picture ends the one in use), with the
    /// screen's size what <see cref="Draw"/> will see.</summary>
    public void PrepareLabels()
    {
        // The merged path draws its text directly in DrawTexts and has no use for the picture.
        if (!Instanced) return;
        labels.BeginFrame();
        // The height is rounded as in DrawCamera, so labels are prepared for the same pixel height
        // they are later drawn at.
        foreach (GCamera cam in GCamera.All)
            if (cam.IsActiveAndEnabled) labels.Prepare(cam, (int)MathF.Round(cam.PixelRect.height));
    }

    public void Draw()
    {
        // Advanced before drawing, so the meshes looked up in this frame are stamped with its
        // number.
        frame++;
        cameras.Clear();
        foreach (GCamera c in GCamera.All)
            if (c.IsActiveAndEnabled) cameras.Add(c);
        // Lower depths draw first and higher ones over them. List.Sort does not keep the order of
        // equal depths, so overlapping cameras need different ones.
        cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        Stats.Clear();
        // A first camera with a solid colour clears its own rectangle in DrawCamera. With no
        // camera, or one that paints no background, the whole target is cleared here so the
        // previous picture does not show through.
        if (cameras.Count == 0 || cameras[0].ClearFlags != CameraClearFlags.SolidColor) Raylib.ClearBackground(Raylib_cs.Color.Black);
        SetLight();
        foreach (GCamera cam in cameras) DrawCamera(cam);
        // True on frames 256, 512 and so on, which keeps the walk over the cache off the other
        // frames.
        if ((frame & 255) == 0) EvictUnused();
    }

    /// <summary>
    /// Puts the light into the drawing space and into the shader once per frame, before any camera
    /// draws. Without a main light a fixed slanted direction and a grey of 0.8 are used, so a scene
    /// without one is still shaded.
    /// </summary>
    void SetLight()
    {
        Light? sun = Light.Main;
        Vector3 dir = sun != null ? sun.Transform.Forward : Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
        dir = Vector3.Normalize(RaylibConvert.Mirror(dir));
        Vector3 lc = sun != null ? new Vector3(sun.Color.r, sun.Color.g, sun.Color.b) * sun.Intensity : new Vector3(0.8f);
        Vantrel.Platform.Core.Color a = RenderSettings.AmbientColor;
        Vector3 amb = new Vector3(a.r, a.g, a.b) * RenderSettings.AmbientIntensity;
        lightDir = dir;
        lightColor = lc;
        ambient = amb;
        Raylib.SetShaderValue(shader, locLightDir, &dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locLightColor, &lc, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locAmbient, &amb, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Past the size check, each path must reach EndCamera exactly once, because the projection
    /// matrix pushed here is popped there.
    /// </summary>
    void DrawCamera(GCamera cam)
    {
        Rect px = cam.PixelRect;
        int x = (int)MathF.Round(px.x), y = (int)MathF.Round(px.y), w = (int)MathF.Round(px.width), h = (int)MathF.Round(px.height);
        // An empty viewport has nothing to show, and a height of 0 would make the aspect below a
        // division by zero.
        if (w <= 0 || h <= 0) return;
        // Queued drawing takes the viewport and state in force when it is flushed, so what came
        // before this camera has to go out before they change.
        Rlgl.DrawRenderBatchActive();
        if (cam.ClearFlags == CameraClearFlags.SolidColor)
        {
            // The scissor limits the clear to this camera's rectangle; without it the views of
            // earlier cameras would be wiped.
            Raylib.BeginScissorMode(x, y, w, h);
            Raylib.ClearBackground(RaylibConvert.ToRaylib(cam.BackgroundColor));
            Raylib.EndScissorMode();
        }
        else if (cam.ClearFlags == CameraClearFlags.DepthOnly)
        {
            // The colours stay and the depth is reset, so this camera's objects cover the earlier
            // view instead of being hidden behind it.
            Raylib.BeginScissorMode(x, y, w, h);
            NativeGl.ClearDepth();
            Raylib.EndScissorMode();
        }

        // OpenGL counts viewport rows from the bottom: on a screen 720 high, y = 0 and h = 200
        // start at 520. Screen.Height must therefore be the height of the current target, which
        // RaylibWindow sets when drawing at a lower scale.
        Rlgl.Viewport(x, Screen.Height - y - h, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        double aspect = cam.AspectOverride is float fixedAspect && fixedAspect > 0f ? fixedAspect : (double)w / h;
        // OrthographicSize is half the view's height: size 5 with aspect 2 shows 20 by 10 units.
        // The perspective angle is vertical and passed in radians.
        Matrix4x4 proj = cam.Orthographic
            ? Raymath.MatrixOrtho(-cam.OrthographicSize * aspect, cam.OrthographicSize * aspect, -cam.OrthographicSize, cam.OrthographicSize, cam.NearClip, cam.FarClip)
            : Raymath.MatrixPerspective(cam.FieldOfView * MathEx.Deg2Rad, aspect, cam.NearClip, cam.FarClip);
        Rlgl.MultMatrixf(proj);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Built from rotation and position alone, so a scale on the camera or its parents does not
        // distort the view.
        Matrix4x4 camWorld = Matrix4x4.CreateFromQuaternion(cam.Transform.Rotation) * Matrix4x4.CreateTranslation(cam.Transform.Position);
        Matrix4x4 mirrored = Matrix4x4.CreateScale(1, 1, -1) * camWorld * Matrix4x4.CreateScale(1, 1, -1);
        // The view is the inverse of the camera's mirrored world matrix. It is transposed below
        // because Raylib expects column-vector matrices and the game uses row vectors.
        Matrix4x4.Invert(mirrored, out Matrix4x4 view);
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();

        // Uses the same aspect as the projection, so culling agrees with what the viewport shows.
        var frustum = new ViewVolume(cam, (float)aspect);
        if (Instanced)
        {
            batcher.Gather(cam, (float)aspect, h);
            // In column-vector form the right-hand matrix applies first, so points go through the
            // view and then the projection.
            Matrix4x4 viewProjection = proj * Matrix4x4.Transpose(view);
            instanced.Upload(batcher.Groups);
            // The fog of war veils only what the main camera draws.
            bool fog = FogOverlay.Texture != null && ReferenceEquals(cam, GCamera.Main);
            // Groups below OpaqueGroups are drawn first, then the circles, then the remaining
            // groups, so the later ones blend over both.
            instanced.Draw(batcher.Groups, 0, batcher.OpaqueGroups, viewProjection, lightDir, lightColor, ambient, Stats, fog);
            DrawCircles(cam, frustum);
            instanced.Draw(batcher.Groups, batcher.OpaqueGroups, batcher.Groups.Count, viewProjection, lightDir, lightColor, ambient, Stats, fog);
            // Hand the queued 3D work to the rasteriser threads now, while this thread draws the labels and the GUI.
            Rlgl.DrawRenderBatchActive();
            NativeGl.Flush();
            EndCamera();
            labels.Draw(cam, x, y, w, h, Stats);
            return;
        }
        transparent.Clear();
        IReadOnlyList<MeshRenderer> all = MeshRenderer.All;
        for (int i = 0; i < all.Count; i++)
        {
            MeshRenderer r = all[i];
            if (!r.Visible || r.Mesh == null || r.Mesh.Parts.Count == 0 || !r.IsActiveAndEnabled) continue;
            // The mask has one bit per layer: layer 3 is tested with the value 8.
            if ((cam.CullingMask & (1 << r.GameObject.Layer)) == 0) continue;
            if (!frustum.Sees(r)) continue;
            DrawRenderer(r);
        }
        DrawCircles(cam, frustum);
        if (transparent.Count > 0)
        {
            // These wait until opaque parts and circles are in the picture, so they blend over
            // them. They are drawn in the order they were found, not by distance.
            Rlgl.DrawRenderBatchActive();
            foreach (var (r, m) in transparent) DrawMerged(r, m);
        }
        // Text and bars are placed in screen pixels, so the camera's matrices and the depth test
        // must be gone before they are drawn.
        EndCamera();
        DrawTexts(cam, x, y, w, h);
        DrawBars(cam, x, y, w, h);
    }

    /// <summary>
    /// The flush comes first, while the camera's matrices still apply to the queued work.
    /// Afterwards the projection from before DrawCamera is back, and the viewport covers the whole
    /// screen for 2D drawing.
    /// </summary>
    static void EndCamera()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Screen.Width, Screen.Height);
    }

    // PERF: one draw per material of a renderer, from meshes merged once; no allocation per frame.
    void DrawRenderer(MeshRenderer r)
    {
        Merged m = MergedOf(r.Mesh!);
        for (int i = 0; i < m.ByMaterial.Length; i++)
        {
            if (m.ByMaterial[i].Length == 0) continue;
            GMaterial? mat = MaterialOf(r, i);
            if (mat == null) continue;
            // The threshold leaves room for rounding: alpha 1 is opaque, while 254/255, about
            // 0.996, already counts as transparent.
            if (mat.Shader == ShaderKind.Invisible || mat.Color.a < 0.999f) { transparent.Add((r, i)); continue; }
            DrawMerged(r, i);
        }
    }

    /// <summary>
    /// An index past the end takes the last material: with two materials, index 3 uses the second.
    /// A renderer with no materials gives null, and DrawRenderer skips it.
    /// </summary>
    static GMaterial? MaterialOf(MeshRenderer r, int index)
    {
        if (r.Materials.Count == 0) return null;
        return r.Materials[Math.Clamp(index, 0, r.Materials.Count - 1)];
    }

    /// <summary>
    /// Relies on DrawRenderer having checked that the mesh and the material exist, also for the
    /// entries that wait in the transparent list.
    /// </summary>
    void DrawMerged(MeshRenderer r, int materialIndex)
    {
        Merged m = MergedOf(r.Mesh!);
        GMaterial mat = MaterialOf(r, materialIndex)!;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(mat.Color);
        // The shader multiplies texture and colour, so the white texture leaves the plain colour.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = mat.Texture != null ? textures.Get(mat.Texture) : textures.White;
        float unlit = mat.Shader == ShaderKind.Unlit ? 1f : 0f;
        Raylib.SetShaderValue(shader, locUnlit, &unlit, ShaderUniformDataType.Float);
        Matrix4x4 world = RaylibConvert.ToRaylib(r.Transform.LocalToWorld);
        RMesh[] chunks = m.ByMaterial[materialIndex];
        for (int c = 0; c < chunks.Length; c++)
        {
            Raylib.DrawMesh(chunks[c], material, world);
            Stats.DrawCalls++;
            Stats.Triangles += chunks[c].TriangleCount;
        }
    }

    /// <summary>
    /// Returns the cached GPU meshes, rebuilding them when the mesh's version has changed. The
    /// stamp is set before the version check, so an unchanged mesh also counts as used.
    /// </summary>
    Merged MergedOf(GMesh mesh)
    {
        if (!merged.TryGetValue(mesh, out Merged? m))
        {
            m = new Merged();
            merged[mesh] = m;
        }
        m.LastFrame = frame;
        if (m.Version == mesh.Version) return m;
        // The old GPU meshes must be freed before ByMaterial is replaced, as nothing else refers
        // to them. A new entry has none.
        Unload(m);
        int count = 0;
        // The highest index plus one: parts using 0 and 2 give three entries, with entry 1 empty.
        foreach (MeshPart p in mesh.Parts) count = Math.Max(count, p.MaterialIndex + 1);
        m.ByMaterial = new RMesh[count][];
        for (int i = 0; i < count; i++) m.ByMaterial[i] = Build(mesh, i);
        m.Version = mesh.Version;
        return m;
    }

    /// <summary>
    /// Leaves an empty array behind, so a second call on the same entry frees nothing twice.
    /// </summary>
    static void Unload(Merged m)
    {
        foreach (RMesh[] chunks in m.ByMaterial)
            foreach (RMesh rm in chunks) Raylib.UnloadMesh(rm);
        m.ByMaterial = Array.Empty<RMesh[]>();
    }

    // The parts of one material, in chunks that stay within 16-bit indices.
    RMesh[] Build(GMesh mesh, int materialIndex)
    {
        var chunks = new List<RMesh>();
        int first = 0;
        IReadOnlyList<MeshPart> parts = mesh.Parts;
        while (first < parts.Count)
        {
            int verts = 0, tris = 0, end = first;
            for (; end < parts.Count; end++)
            {
                if (parts[end].MaterialIndex != materialIndex) continue;
                RMesh src = primitives[(int)parts[end].Kind];
                // With 65,000 vertices gathered, a part of 1,000 would pass 65,535 and so starts
                // the next chunk. The verts > 0 test lets a first part in whatever its size;
                // otherwise end would stay at first and the outer loop would never finish.
                if (verts > 0 && verts + src.VertexCount > ushort.MaxValue) break;
                verts += src.VertexCount;
                tris += src.TriangleCount;
            }
            if (verts > 0) chunks.Add(BuildChunk(parts, first, end, materialIndex, verts, tris));
            first = end;
        }
        return chunks.ToArray();
    }

    /// <summary>
    /// verts and tris must be the exact sums over the parts of this material from first up to end,
    /// as Build counts them: the buffers are sized from them and written without bounds checks.
    /// </summary>
    RMesh BuildChunk(IReadOnlyList<MeshPart> parts, int first, int end, int materialIndex, int verts, int tris)
    {
        var dst = new RMesh { VertexCount = verts, TriangleCount = tris };
        // Taken from Raylib's allocator because UnloadMesh later frees these arrays with the mesh.
        dst.Vertices = (float*)Raylib.MemAlloc((uint)(verts * 3 * sizeof(float)));
        dst.Normals = (float*)Raylib.MemAlloc((uint)(verts * 3 * sizeof(float)));
        dst.TexCoords = (float*)Raylib.MemAlloc((uint)(verts * 2 * sizeof(float)));
        dst.Indices = (ushort*)Raylib.MemAlloc((uint)(tris * 3 * sizeof(ushort)));
        int v = 0, t = 0;
        for (int pi = first; pi < end; pi++)
        {
            MeshPart p = parts[pi];
            if (p.MaterialIndex != materialIndex) continue;
            RMesh src = primitives[(int)p.Kind];
            // With row vectors the left matrix applies first, so the shape is centred before the
            // part's own scale, rotation and position.
            Matrix4x4 mtx = primitiveFix[(int)p.Kind] * p.LocalMatrix;
            Matrix4x4.Invert(mtx, out Matrix4x4 inv);
            // The inverse transpose keeps normals perpendicular under uneven scale: with y scaled
            // by 2, a normal along (1, 1, 0) becomes (1, 0.5, 0).
            Matrix4x4 nrm = Matrix4x4.Transpose(inv);
            for (int i = 0; i < src.VertexCount; i++)
            {
                Vector3 pos = Vector3.Transform(new Vector3(src.Vertices[i * 3], src.Vertices[i * 3 + 1], src.Vertices[i * 3 + 2]), mtx);
                Vector3 n = src.Normals != null ? new Vector3(src.Normals[i * 3], src.Normals[i * 3 + 1], src.Normals[i * 3 + 2]) : Vector3.UnitY;
                n = Vector3.TransformNormal(n, nrm);
                // Normalising a vector of almost no length would give NaN or a random direction,
                // so it is left as it is.
                if (n.LengthSquared() > 1e-12f) n = Vector3.Normalize(n);
                int d = (v + i) * 3;
                // The drawing matrix mirrors z on both sides; mirroring the model's own space here once
                // cancels the inner mirror, so a part placed in front of a model stays in front.
                dst.Vertices[d] = pos.X; dst.Vertices[d + 1] = pos.Y; dst.Vertices[d + 2] = -pos.Z;
                dst.Normals[d] = n.X; dst.Normals[d + 1] = n.Y; dst.Normals[d + 2] = -n.Z;
                dst.TexCoords[(v + i) * 2] = src.TexCoords != null ? src.TexCoords[i * 2] : 0;
                dst.TexCoords[(v + i) * 2 + 1] = src.TexCoords != null ? src.TexCoords[i * 2 + 1] : 0;
            }
            // The mirror turns the winding over, so each triangle is written the other way round.
            for (int i = 0; i < src.TriangleCount * 3; i++)
            {
                // Swaps the second and third corner: 0, 1, 2 are read as 0, 2, 1 and 3, 4, 5 as 3,
                // 5, 4.
                int k = i % 3 == 1 ? i + 1 : i % 3 == 2 ? i - 1 : i;
                // v is the number of vertices already written by earlier parts, so indices point
                // at this part's own. A source without indices uses its vertices in sequence.
                dst.Indices[t + i] = (ushort)(v + (src.Indices != null ? src.Indices[k] : k));
            }
            t += src.TriangleCount * 3;
            v += src.VertexCount;
        }
        Raylib.UploadMesh(ref dst, false);
        return dst;
    }

    /// <summary>
    /// Frees meshes not looked up for more than 600 frames. As it runs every 256 frames, a mesh
    /// goes 601 to 856 frames after its last use, and MergedOf rebuilds it if it is needed again.
    /// With Instanced on nothing is stamped, so the merged meshes drain away here.
    /// </summary>
    void EvictUnused()
    {
        evict.Clear();
        foreach (var (mesh, m) in merged)
            if (frame - m.LastFrame > 600) evict.Add(mesh);
        foreach (GMesh mesh in evict)
        {
            Unload(merged[mesh]);
            merged.Remove(mesh);
        }
    }

    /// <summary>
    /// Runs in both paths, between the opaque and the transparent parts. OrthographicSize serves as
    /// the circle's radius, for the culling test as well as for the scale of the unit ring.
    /// </summary>
    void DrawCircles(GCamera cam, ViewVolume frustum)
    {
        IReadOnlyList<GroundCircle> circles = GroundCircle.All;
        for (int i = 0; i < circles.Count; i++)
        {
            GroundCircle c = circles[i];
            if (!c.IsActiveAndEnabled || c.OrthographicSize <= 0) continue;
            if ((cam.CullingMask & (1 << c.GameObject.Layer)) == 0) continue;
            Vector3 at = c.Transform.Position + new Vector3(0, c.Lift, 0);
            if (!frustum.Sees(at, c.OrthographicSize)) continue;
            Matrix4x4 world = Matrix4x4.CreateScale(c.OrthographicSize, 1, c.OrthographicSize) * Matrix4x4.CreateTranslation(at);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(c.Color);
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.White;
            float unlit = 1f;
            Raylib.SetShaderValue(shader, locUnlit, &unlit, ShaderUniformDataType.Float);
            // The ring is a single flat layer, so with culling on it would vanish when seen from
            // its back. Culling is turned on again below for the meshes that follow.
            Rlgl.DisableBackfaceCulling();
            RMesh ring = Ring(c.Thickness);
            Raylib.DrawMesh(ring, material, RaylibConvert.ToRaylib(world));
            Stats.DrawCalls++;
            Stats.Triangles += ring.TriangleCount;
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    // A flat ring of outer radius 1 in the x-z plane, one per thickness step.
    RMesh Ring(float thickness)
    {
        // Thickness is a share of the radius: 0.05 gives key 5 and an inner radius of 0.95, 1
        // gives a full disc, and 0 is raised to 0.01.
        int key = Math.Clamp((int)MathF.Round(thickness * 100f), 1, 100);
        if (rings.TryGetValue(key, out RMesh ring)) return ring;
        const int segments = 48;
        float inner = 1f - key / 100f;
        // Without indices, three vertices in a row make a triangle: 48 segments of two triangles
        // take 288 vertices.
        var m = new RMesh { VertexCount = segments * 6, TriangleCount = segments * 2 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(m.VertexCount * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(m.VertexCount * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(m.VertexCount * 2 * sizeof(float)));
        int v = 0;
        void Put(float a, float r)
        {
            m.Vertices[v * 3] = MathF.Cos(a) * r; m.Vertices[v * 3 + 1] = 0; m.Vertices[v * 3 + 2] = MathF.Sin(a) * r;
            m.Normals[v * 3] = 0; m.Normals[v * 3 + 1] = 1; m.Normals[v * 3 + 2] = 0;
            m.TexCoords[v * 2] = 0; m.TexCoords[v * 2 + 1] = 0;
            v++;
        }
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            Put(a0, inner); Put(a1, 1); Put(a0, 1);
            Put(a0, inner); Put(a1, inner); Put(a1, 1);
        }
        Raylib.UploadMesh(ref m, false);
        // Stored after the upload because the mesh is a struct: a copy made earlier would lack the
        // buffer ids that UploadMesh fills in.
        rings[key] = m;
        return m;
    }

    void DrawTexts(GCamera cam, int x, int y, int w, int h)
    {
        IReadOnlyList<TextMesh> texts = TextMesh.All;
        if (texts.Count == 0) return;
        bool scissor = false;
        for (int i = 0; i < texts.Count; i++)
        {
            TextMesh t = texts[i];
            if (!LabelOverlay.Place(cam, h, t, out Vector3 s, out float px)) continue;
            // Opened at the first text that is actually placed, so a camera showing none changes
            // no state; the flag also decides whether it is closed below.
            if (!scissor) { Raylib.BeginScissorMode(x, y, w, h); scissor = true; }
            RFont font = FontFor(t.FontStyle, px);
            Vector2 size = Raylib.MeasureTextEx(font, t.Text, px, 0f);
            // DrawTextEx starts at the top left corner, so the anchor becomes an offset back from
            // the text's point: a right-anchored text 80 pixels wide starts 80 pixels further
            // left.
            float ox = t.Anchor switch
            {
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => size.X * 0.5f,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => size.X,
                _ => 0f,
            };
            float oy = t.Anchor switch
            {
                TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => size.Y * 0.5f,
                TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => size.Y,
                _ => 0f,
            };
            var pos = new Vector2(s.X - ox, s.Y - oy);
            if (t.Outline)
            {
                // The offset grows with the text, 2 pixels at size 32, but stays at least 1. Two
                // dark copies, below to the right and to the left, go under the text and fade with
                // its alpha.
                float o = MathF.Max(1f, px / 16f);
                var dark = new Raylib_cs.Color(0, 0, 0, (int)(t.Color.a * 200));
                Raylib.DrawTextEx(font, t.Text, pos + new Vector2(o, o), px, 0f, dark);
                Raylib.DrawTextEx(font, t.Text, pos + new Vector2(-o, o), px, 0f, dark);
            }
            Raylib.DrawTextEx(font, t.Text, pos, px, 0f, RaylibConvert.ToRaylib(t.Color));
            Stats.DrawCalls++;
            // Two triangles per character, times three when the two outline copies are drawn.
            Stats.Triangles += t.Text.Length * (t.Outline ? 6 : 2);
        }
        if (scissor) Raylib.EndScissorMode();
    }

    // The first renderer's bars: plain rectangles, as a first version would draw them.
    void DrawBars(GCamera cam, int x, int y, int w, int h)
    {
        IReadOnlyList<WorldBar> bars = WorldBar.All;
        if (bars.Count == 0) return;
        Raylib.BeginScissorMode(x, y, w, h);
        for (int i = 0; i < bars.Count; i++)
        {
            WorldBar b = bars[i];
            if (!b.IsActiveAndEnabled || (cam.CullingMask & (1 << b.GameObject.Layer)) == 0) continue;
            Vector3 s = cam.WorldToScreenPoint(b.Transform.Position);
            // s.Z is the depth in front of the camera, so this also drops bars behind it, whose
            // screen position would be meaningless.
            if (s.Z <= cam.NearClip || s.Z > cam.FarClip) continue;
            float unit = LabelOverlay.UnitPixels(cam, h, s.Z);
            float bw = b.Width * unit, bh = MathF.Max(1f, b.Height * unit);
            var back = new Rectangle(s.X - bw * 0.5f, s.Y - bh * 0.5f, bw, bh);
            Raylib.DrawRectangleRec(back, RaylibConvert.ToRaylib(b.BackColor));
            // The border is a fifth of the height up to 1 pixel: 0.6 for a bar 3 pixels high, 1
            // from 5 pixels on. At width 40 and Fill 0.5 the filled part is 19 pixels wide.
            float inset = MathF.Min(1f, bh * 0.2f);
            Raylib.DrawRectangleRec(new Rectangle(back.X + inset, back.Y + inset, (bw - 2 * inset) * b.Fill, bh - 2 * inset), RaylibConvert.ToRaylib(b.FillColor));
            Stats.Triangles += 4;
        }
        Raylib.EndScissorMode();
        // The bars count as one draw call together, while triangles are counted per bar: two for
        // the back and two for the fill.
        Stats.DrawCalls++;
    }

    // One atlas per style and size step; text in between scales the next larger atlas down, which stays sharp.
    RFont FontFor(FontStyle style, float px)
    {
        // Size 20 uses the 32 atlas and 64 still uses its own; above 128 the largest atlas is
        // scaled up.
        int size = px <= 16 ? 16 : px <= 32 ? 32 : px <= 64 ? 64 : 128;
        return fonts.Get(style, size);
    }

    /// <summary>
    /// Must run before the window closes, since unloading needs the graphics context;
    /// RaylibWindow.Dispose keeps that order.
    /// </summary>
    public void Dispose()
    {
        foreach (Merged m in merged.Values) Unload(m);
        merged.Clear();
        foreach (RMesh ring in rings.Values) Raylib.UnloadMesh(ring);
        instanced.Dispose();
        labels.Dispose();
        fonts.Dispose();
        for (int i = 0; i < primitives.Length; i++) Raylib.UnloadMesh(primitives[i]);
        Raylib.UnloadShader(shader);
    }
}
