using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Vantrel.Platform.Rendering;
using GTexture = Vantrel.Platform.Rendering.Texture2D;

namespace Vantrel.Desktop;

/// <summary>Draws a batcher's groups: one instanced call per group, from our own indexed low-poly shapes, with the
/// light worked out per vertex and a fragment stage that only passes the colour on (and samples a texture only
/// for groups that have one).</summary>
internal sealed unsafe class InstancedDraw : IDisposable
{
    const string VertexShader = @"#version 330
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 2) in vec3 vertexNormal;
layout(location = 6) in vec4 instX;
layout(location = 7) in vec4 instY;
layout(location = 8) in vec4 instZ;
layout(location = 9) in vec3 instN0;
layout(location = 10) in vec3 instN1;
layout(location = 11) in vec3 instN2;
layout(location = 12) in vec4 instColor;
uniform mat4 viewProjection;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambient;
uniform float unlit;
uniform vec4 fogMap;
out vec2 fragTexCoord;
out vec4 fragColor;
out vec2 fogCoord;
void main()
{
    vec4 p = vec4(vertexPosition, 1.0);
    vec3 world = vec3(dot(instX, p), dot(instY, p), dot(instZ, p));
    vec3 n = normalize(vertexNormal.x * instN0 + vertexNormal.y * instN1 + vertexNormal.z * instN2);
    float nd = max(dot(n, -lightDir), 0.0);
    vec3 lit = instColor.rgb * (ambient + lightColor * nd);
    fragColor = vec4(mix(lit, instColor.rgb, unlit), instColor.a);
    fragTexCoord = vertexTexCoord;
    fogCoord = vec2(world.x * fogMap.x + fogMap.y, world.z * fogMap.z + fogMap.w);
    gl_Position = viewProjection * vec4(world, 1.0);
}";

    // The fog lookup: the overlay's colour blended in by its alpha, per fragment, so the ground's big quads veil
    // evenly; fogOn is 0 off the main camera, without a fog and for the parts that skip it.
    const string PlainFragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
in vec2 fogCoord;
uniform sampler2D fogTex;
uniform float fogOn;
out vec4 finalColor;
void main()
{
    vec4 fog = texture(fogTex, fogCoord);
    finalColor = vec4(mix(fragColor.rgb, fog.rgb, fog.a * fogOn), fragColor.a);
}";

    const string TexturedFragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
in vec2 fogCoord;
uniform sampler2D texture0;
uniform sampler2D fogTex;
uniform float fogOn;
out vec4 finalColor;
void main()
{
    vec4 c = texture(texture0, fragTexCoord) * fragColor;
    vec4 fog = texture(fogTex, fogCoord);
    finalColor = vec4(mix(c.rgb, fog.rgb, fog.a * fogOn), c.a);
}";

    const int GlFloat = 0x1406;
    static readonly (uint Location, int Components, int Offset)[] instanceAttributes =
    {
        (6, 4, 0), (7, 4, 16), (8, 4, 32), (9, 3, 48), (10, 3, 60), (11, 3, 72), (12, 4, 84),
    };

    sealed class Program
    {
        public Shader Shader;
        public int ViewProjection, LightDir, LightColor, Ambient, Unlit, Sampler, FogMap, FogSampler, FogOn;
    }

    struct ShapeBuffers
    {
        public uint Vao, Positions, TexCoords, Normals, Indices;
        public int IndexCount;
    }

    // The shapes of a kind and level: seamless, with seams for a texture, the front shape (seamless) and a tiny
    // sphere's dome.
    const int Seamless = 0, WithSeams = 1, FrontShape = 2, Dome = 3, Variants = 4;

    readonly Program plain, textured;
    // By kind, detail, winding and variant: our own ids, never the library's handles.
    readonly ShapeBuffers[,,,] shapes = new ShapeBuffers[5, ShapeDetail.Levels, 2, Variants];
    readonly int[,,] triangles = new int[5, ShapeDetail.Levels, Variants];
    readonly int[,,] points = new int[5, ShapeDetail.Levels, Variants];
    readonly TextureCache textures = TextureCache.Shared;
    uint instanceBuffer;
    int instanceCapacity;
    InstanceData[] upload = new InstanceData[1024];
    int[] firstOf = new int[64];

    public InstancedDraw()
    {
        plain = Load(PlainFragment);
        textured = Load(TexturedFragment);
        for (int k = 0; k < 5; k++)
        {
            for (int d = 0; d < ShapeDetail.Levels; d++)
            {
                for (int v = 0; v < Variants; v++)
                {
                    ShapeGeometry g = v >= FrontShape ? ShapeGeometry.Front((PrimitiveKind)k, d, dome: v == Dome) : ShapeGeometry.Build((PrimitiveKind)k, d, seamless: v == Seamless);
                    triangles[k, d, v] = g.TriangleCount;
                    points[k, d, v] = g.Positions.Length;
                    shapes[k, d, 0, v] = Upload(g, g.Indices);
                    shapes[k, d, 1, v] = Upload(g, g.ReversedIndices);
                }
            }
        }
    }

    static Program Load(string fragment)
    {
        Shader s = Raylib.LoadShaderFromMemory(VertexShader, fragment);
        return new Program
        {
            Shader = s,
            ViewProjection = Raylib.GetShaderLocation(s, "viewProjection"),
            LightDir = Raylib.GetShaderLocation(s, "lightDir"),
            LightColor = Raylib.GetShaderLocation(s, "lightColor"),
            Ambient = Raylib.GetShaderLocation(s, "ambient"),
            Unlit = Raylib.GetShaderLocation(s, "unlit"),
            Sampler = Raylib.GetShaderLocation(s, "texture0"),
            FogMap = Raylib.GetShaderLocation(s, "fogMap"),
            FogSampler = Raylib.GetShaderLocation(s, "fogTex"),
            FogOn = Raylib.GetShaderLocation(s, "fogOn"),
        };
    }

    static ShapeBuffers Upload(ShapeGeometry g, ushort[] indices)
    {
        var b = new ShapeBuffers { IndexCount = indices.Length };
        b.Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(b.Vao);
        fixed (Vector3* p = g.Positions) b.Positions = Rlgl.LoadVertexBuffer(p, g.Positions.Length * 12, false);
        Rlgl.SetVertexAttribute(0, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        fixed (Vector2* t = g.TexCoords) b.TexCoords = Rlgl.LoadVertexBuffer(t, g.TexCoords.Length * 8, false);
        Rlgl.SetVertexAttribute(1, 2, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(1);
        fixed (Vector3* n = g.Normals) b.Normals = Rlgl.LoadVertexBuffer(n, g.Normals.Length * 12, false);
        Rlgl.SetVertexAttribute(2, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(2);
        fixed (ushort* i = indices) b.Indices = Rlgl.LoadVertexBufferElement(i, indices.Length * 2, false);
        Rlgl.DisableVertexArray();
        return b;
    }

    static int VariantOf(InstanceGroup g) => g.Key.Dome ? Dome : g.Key.Front ? FrontShape : g.Texture != null ? WithSeams : Seamless;

    /// <summary>Send every group's instances to the card in one buffer, in the groups' order.</summary>
    // PERF: one upload per camera; the upload array and the buffer grow only when a frame holds more.
    public void Upload(IReadOnlyList<InstanceGroup> groups)
    {
        int total = 0;
        for (int i = 0; i < groups.Count; i++) total += groups[i].Count;
        if (total == 0) return;
        if (upload.Length < total) upload = new InstanceData[Math.Max(total, upload.Length * 2)];
        if (firstOf.Length < groups.Count) firstOf = new int[Math.Max(groups.Count, firstOf.Length * 2)];
        int at = 0;
        for (int i = 0; i < groups.Count; i++)
        {
            firstOf[i] = at;
            groups[i].Span.CopyTo(upload.AsSpan(at));
            at += groups[i].Count;
        }
        int bytes = total * InstanceData.Size;
        fixed (InstanceData* data = upload)
        {
            if (bytes > instanceCapacity)
            {
                if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
                instanceCapacity = Math.Max(bytes, instanceCapacity * 2);
                instanceBuffer = Rlgl.LoadVertexBuffer(null, instanceCapacity, true);
            }
            Rlgl.EnableVertexBuffer(instanceBuffer);
            Rlgl.UpdateVertexBuffer(instanceBuffer, data, bytes, 0);
            Rlgl.DisableVertexBuffer();
        }
    }

    /// <summary>Draw groups <paramref name="from"/> to <paramref name="to"/> (uploaded last) with the camera's
    /// <paramref name="viewProjection"/> (as the library lays matrices out) and the light in drawing space. Adds
    /// the calls and triangles to <paramref name="stats"/>.</summary>
    public void Draw(IReadOnlyList<InstanceGroup> groups, int from, int to, Matrix4x4 viewProjection, Vector3 lightDir, Vector3 lightColor, Vector3 ambient, FrameStats stats,
        bool withFog = false)
    {
        if (from >= to) return;
        Rlgl.DrawRenderBatchActive();
        Program? current = null;
        float unlitNow = -1, fogNow = -1;
        GTexture? fogTexture = withFog ? FogOverlay.Texture : null;
        uint fogId = fogTexture != null ? textures.Get(fogTexture).Id : 0;
        Vector4 fogMap = FogMap();
        for (int i = from; i < to; i++)
        {
            InstanceGroup g = groups[i];
            if (g.Count == 0) continue;
            int first = firstOf[i];
            InstanceGroupKey key = g.Key;
            Program prog = g.Texture != null ? textured : plain;
            if (prog != current)
            {
                current = prog;
                Rlgl.EnableShader(prog.Shader.Id);
                Rlgl.SetUniformMatrix(prog.ViewProjection, viewProjection);
                Rlgl.SetUniform(prog.LightDir, &lightDir, (int)ShaderUniformDataType.Vec3, 1);
                Rlgl.SetUniform(prog.LightColor, &lightColor, (int)ShaderUniformDataType.Vec3, 1);
                Rlgl.SetUniform(prog.Ambient, &ambient, (int)ShaderUniformDataType.Vec3, 1);
                Rlgl.SetUniform(prog.FogMap, &fogMap, (int)ShaderUniformDataType.Vec4, 1);
                int fogSlot = 1;
                Rlgl.SetUniform(prog.FogSampler, &fogSlot, (int)ShaderUniformDataType.Int, 1);
                unlitNow = -1;
                fogNow = -1;
            }
            float fogOn = fogId != 0 && !key.NoFog ? 1f : 0f;
            if (fogOn != fogNow)
            {
                Rlgl.SetUniform(prog.FogOn, &fogOn, (int)ShaderUniformDataType.Float, 1);
                fogNow = fogOn;
            }
            if (fogId != 0)
            {
                Rlgl.ActiveTextureSlot(1);
                Rlgl.EnableTexture(fogId);
                Rlgl.ActiveTextureSlot(0);
            }
            float unlit = key.Unlit ? 1f : 0f;
            if (unlit != unlitNow)
            {
                Rlgl.SetUniform(prog.Unlit, &unlit, (int)ShaderUniformDataType.Float, 1);
                unlitNow = unlit;
            }
            if (g.Texture != null)
            {
                Rlgl.ActiveTextureSlot(0);
                Rlgl.EnableTexture(textures.Get(g.Texture).Id);
                int slot = 0;
                Rlgl.SetUniform(prog.Sampler, &slot, (int)ShaderUniformDataType.Int, 1);
            }
            // Our triangles turn counter-clockwise; a mirrored matrix turns them over, so it takes the reversed set.
            // PERF: untextured parts take the seamless shapes, with fewer points for the vertex stage, and those
            // turned to the eye only their front.
            int variant = VariantOf(g);
            ShapeBuffers s = shapes[(int)key.Kind, key.Detail, key.Mirrored ? 1 : 0, variant];
            Rlgl.EnableVertexArray(s.Vao);
            Rlgl.EnableVertexBuffer(instanceBuffer);
            foreach (var (loc, comps, offset) in instanceAttributes)
            {
                Rlgl.SetVertexAttribute(loc, comps, GlFloat, false, InstanceData.Size, first * InstanceData.Size + offset);
                Rlgl.EnableVertexAttribute(loc);
                Rlgl.SetVertexAttributeDivisor(loc, 1);
            }
            Rlgl.DrawVertexArrayElementsInstanced(0, s.IndexCount, null, g.Count);
            stats.DrawCalls++;
            stats.Triangles += triangles[(int)key.Kind, key.Detail, variant] * g.Count;
            stats.AddShapes(key, triangles[(int)key.Kind, key.Detail, variant], points[(int)key.Kind, key.Detail, variant], g.Count);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        if (fogId != 0)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>The overlay's lookup from drawing space (z turned over) to texture coordinates from its top left:
    /// u = x a + b, v = z c + d.</summary>
    static Vector4 FogMap()
    {
        Vector2 c = FogOverlay.Centre, size = FogOverlay.Size;
        float sx = size.X != 0f ? size.X : 1f, sz = size.Y != 0f ? size.Y : 1f;
        // World z = -drawing z, and v = 0.5 - (z - centre) / size.
        return new Vector4(1f / sx, 0.5f - c.X / sx, 1f / sz, 0.5f + c.Y / sz);
    }

    public void Dispose()
    {
        foreach (ShapeBuffers s in shapes)
        {
            if (s.Vao == 0) continue;
            Rlgl.UnloadVertexArray(s.Vao);
            Rlgl.UnloadVertexBuffer(s.Positions);
            Rlgl.UnloadVertexBuffer(s.TexCoords);
            Rlgl.UnloadVertexBuffer(s.Normals);
            Rlgl.UnloadVertexBuffer(s.Indices);
        }
        if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
        Raylib.UnloadShader(plain.Shader);
        Raylib.UnloadShader(textured.Shader);
    }
}
