using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;
using GCamera = Vantrel.Platform.Rendering.Camera;
using GMaterial = Vantrel.Platform.Rendering.Material;
using GMesh = Vantrel.Platform.Rendering.Mesh;
using RMesh = Raylib_cs.Mesh;
using RMaterial = Raylib_cs.Material;

namespace Vantrel.Desktop;

/// <summary>Draws every camera's view of the scene's renderers with one small lit shader.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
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

    readonly RMesh[] primitives = new RMesh[5];
    readonly Matrix4x4[] primitiveFix = new Matrix4x4[5];
    readonly Shader shader;
    RMaterial material;
    readonly int locLightDir, locLightColor, locAmbient, locUnlit;
    readonly List<GCamera> cameras = new();
    readonly List<(MeshRenderer R, int Part)> transparent = new();
    readonly TextureCache textures;

    public SceneRenderer()
    {
        textures = TextureCache.Shared;
        primitives[(int)PrimitiveKind.Box] = Raylib.GenMeshCube(1, 1, 1);
        primitives[(int)PrimitiveKind.Sphere] = Raylib.GenMeshSphere(0.5f, 12, 18);
        primitives[(int)PrimitiveKind.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 18);
        primitives[(int)PrimitiveKind.Cone] = Raylib.GenMeshCone(0.5f, 1f, 18);
        primitives[(int)PrimitiveKind.Plane] = Raylib.GenMeshPlane(1, 1, 1, 1);
        for (int i = 0; i < 5; i++) primitiveFix[i] = Matrix4x4.Identity;
        // Raylib's cylinder and cone stand on y = 0; ours are centred.
        primitiveFix[(int)PrimitiveKind.Cylinder] = Matrix4x4.CreateTranslation(0, -0.5f, 0);
        primitiveFix[(int)PrimitiveKind.Cone] = Matrix4x4.CreateTranslation(0, -0.5f, 0);

        shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        locLightDir = Raylib.GetShaderLocation(shader, "lightDir");
        locLightColor = Raylib.GetShaderLocation(shader, "lightColor");
        locAmbient = Raylib.GetShaderLocation(shader, "ambient");
        locUnlit = Raylib.GetShaderLocation(shader, "unlit");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public void Draw()
    {
        cameras.Clear();
        foreach (GCamera c in GCamera.All)
            if (c.IsActiveAndEnabled) cameras.Add(c);
        cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        if (cameras.Count == 0 || cameras[0].ClearFlags != CameraClearFlags.SolidColor) Raylib.ClearBackground(Raylib_cs.Color.Black);
        SetLight();
        foreach (GCamera cam in cameras) DrawCamera(cam);
    }

    void SetLight()
    {
        Light? sun = Light.Main;
        Vector3 dir = sun != null ? sun.Transform.Forward : Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
        dir = Vector3.Normalize(RaylibConvert.Mirror(dir));
        Vector3 lc = sun != null ? new Vector3(sun.Color.r, sun.Color.g, sun.Color.b) * sun.Intensity : new Vector3(0.8f);
        Vantrel.Platform.Core.Color a = RenderSettings.AmbientColor;
        Vector3 amb = new Vector3(a.r, a.g, a.b) * RenderSettings.AmbientIntensity;
        Raylib.SetShaderValue(shader, locLightDir, &dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locLightColor, &lc, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locAmbient, &amb, ShaderUniformDataType.Vec3);
    }

    void DrawCamera(GCamera cam)
    {
        Rect px = cam.PixelRect;
        int x = (int)MathF.Round(px.x), y = (int)MathF.Round(px.y), w = (int)MathF.Round(px.width), h = (int)MathF.Round(px.height);
        if (w <= 0 || h <= 0) return;
        Rlgl.DrawRenderBatchActive();
        if (cam.ClearFlags == CameraClearFlags.SolidColor)
        {
            Raylib.BeginScissorMode(x, y, w, h);
            Raylib.ClearBackground(RaylibConvert.ToRaylib(cam.BackgroundColor));
            Raylib.EndScissorMode();
        }
        else if (cam.ClearFlags == CameraClearFlags.DepthOnly)
        {
            Raylib.BeginScissorMode(x, y, w, h);
            NativeGl.ClearDepth();
            Raylib.EndScissorMode();
        }

        Rlgl.Viewport(x, Screen.Height - y - h, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        double aspect = (double)w / h;
        Matrix4x4 proj = cam.Orthographic
            ? Raymath.MatrixOrtho(-cam.OrthographicSize * aspect, cam.OrthographicSize * aspect, -cam.OrthographicSize, cam.OrthographicSize, cam.NearClip, cam.FarClip)
            : Raymath.MatrixPerspective(cam.FieldOfView * MathEx.Deg2Rad, aspect, cam.NearClip, cam.FarClip);
        Rlgl.MultMatrixf(proj);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Matrix4x4 camWorld = Matrix4x4.CreateFromQuaternion(cam.Transform.Rotation) * Matrix4x4.CreateTranslation(cam.Transform.Position);
        Matrix4x4 mirrored = Matrix4x4.CreateScale(1, 1, -1) * camWorld * Matrix4x4.CreateScale(1, 1, -1);
        Matrix4x4.Invert(mirrored, out Matrix4x4 view);
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();

        transparent.Clear();
        IReadOnlyList<MeshRenderer> all = MeshRenderer.All;
        for (int i = 0; i < all.Count; i++)
        {
            MeshRenderer r = all[i];
            if (!r.Visible || r.Mesh == null || !r.IsActiveAndEnabled) continue;
            if ((cam.CullingMask & (1 << r.GameObject.Layer)) == 0) continue;
            DrawRenderer(r, false);
        }
        if (transparent.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            foreach (var (r, part) in transparent) DrawPart(r, part);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Screen.Width, Screen.Height);
    }

    void DrawRenderer(MeshRenderer r, bool _)
    {
        IReadOnlyList<MeshPart> parts = r.Mesh!.Parts;
        for (int p = 0; p < parts.Count; p++)
        {
            GMaterial? m = MaterialOf(r, parts[p].MaterialIndex);
            if (m == null) continue;
            if (m.Shader == ShaderKind.Invisible || m.Color.a < 0.999f) { transparent.Add((r, p)); continue; }
            DrawPart(r, p);
        }
    }

    static GMaterial? MaterialOf(MeshRenderer r, int index)
    {
        if (r.Materials.Count == 0) return null;
        return r.Materials[Math.Clamp(index, 0, r.Materials.Count - 1)];
    }

    void DrawPart(MeshRenderer r, int partIndex)
    {
        MeshPart part = r.Mesh!.Parts[partIndex];
        GMaterial m = MaterialOf(r, part.MaterialIndex)!;
        Matrix4x4 world = primitiveFix[(int)part.Kind] * part.LocalMatrix * r.Transform.LocalToWorld;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(m.Color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = m.Texture != null ? textures.Get(m.Texture) : textures.White;
        float unlit = m.Shader == ShaderKind.Unlit ? 1f : 0f;
        Raylib.SetShaderValue(shader, locUnlit, &unlit, ShaderUniformDataType.Float);
        Raylib.DrawMesh(primitives[(int)part.Kind], material, RaylibConvert.ToRaylib(world));
    }

    public void Dispose()
    {
        for (int i = 0; i < primitives.Length; i++) Raylib.UnloadMesh(primitives[i]);
        Raylib.UnloadShader(shader);
    }
}
