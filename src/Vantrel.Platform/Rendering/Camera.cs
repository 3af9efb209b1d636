using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Rendering;

/// <summary>A camera looking along its object's forward (+z) with y up. Screen points are pixels with a top-left
/// origin and y down, like the pointer and the GUI; the z of a projected point is its distance along the view.</summary>
public sealed class Camera : Component
{
    internal static readonly List<Camera> all = new();

    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units (orthographic cameras).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The part of the screen drawn into, normalised 0..1 with a bottom-left origin.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Cameras draw in increasing depth; a later one draws over an earlier one.</summary>
    public float Depth { get; set; }

    /// <summary>Layers drawn: bit n set draws layer n.</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.45f, 0.62f, 0.82f, 1f);

    public static IReadOnlyList<Camera> All => all;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (Camera c in all)
                if (c.IsActiveAndEnabled && c.GameObject.Tag == "MainCamera") return c;
            return null;
        }
    }

    /// <summary>The viewport in screen pixels, top-left origin.</summary>
    public Rect PixelRect
    {
        get
        {
            float w = Screen.Width, h = Screen.Height;
            Rect v = Viewport;
            return new Rect(v.x * w, (1f - v.y - v.height) * h, v.width * w, v.height * h);
        }
    }

    /// <summary>A fixed width-to-height ratio for the projection, whatever the viewport's shape; null follows the
    /// viewport.</summary>
    public float? AspectOverride { get; set; }

    public float Aspect
    {
        get
        {
            if (AspectOverride is float fixedAspect && fixedAspect > 0f) return fixedAspect;
            Rect p = PixelRect;
            return p.height <= 0 ? 1f : p.width / p.height;
        }
    }

    protected override void Awake() => all.Add(this);

    protected override void OnDestroy() => all.Remove(this);

    internal static void ResetAll() => all.Clear();

    /// <summary>The world point in screen pixels (top-left origin); z is the distance in front of the camera
    /// (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        Rect p = PixelRect;
        float nx, ny;
        if (Orthographic)
        {
            float halfH = OrthographicSize;
            float halfW = halfH * Aspect;
            nx = local.X / halfW;
            ny = local.Y / halfH;
        }
        else
        {
            float t = MathF.Tan(FieldOfView * 0.5f * MathEx.Deg2Rad);
            float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            nx = local.X / (z * t * Aspect);
            ny = local.Y / (z * t);
        }
        return new Vector3(p.x + (nx * 0.5f + 0.5f) * p.width, p.y + (0.5f - ny * 0.5f) * p.height, local.Z);
    }

    /// <summary>The ray from the camera through a screen pixel (top-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        Rect p = PixelRect;
        float nx = p.width <= 0 ? 0 : (screen.X - p.x) / p.width * 2f - 1f;
        float ny = p.height <= 0 ? 0 : 1f - (screen.Y - p.y) / p.height * 2f;
        Quaternion rot = Transform.Rotation;
        if (Orthographic)
        {
            float halfH = OrthographicSize;
            float halfW = halfH * Aspect;
            Vector3 origin = Transform.Position + Vector3.Transform(new Vector3(nx * halfW, ny * halfH, 0), rot);
            return new Ray(origin, Vector3.Transform(Vector3.UnitZ, rot));
        }
        float t = MathF.Tan(FieldOfView * 0.5f * MathEx.Deg2Rad);
        Vector3 dir = Vector3.Normalize(new Vector3(nx * t * Aspect, ny * t, 1f));
        return new Ray(Transform.Position, Vector3.Transform(dir, rot));
    }

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>Whether any part of a sphere may be in view (between the clip distances and inside the sides of
    /// the view); backends skip what this rules out.</summary>
    public bool CanSee(Vector3 centre, float radius) => new ViewVolume(this, Aspect).Sees(centre, radius);

    /// <summary>Whether a renderer's mesh may be in view, by the sphere around its bounds.</summary>
    public bool CanSee(MeshRenderer r) => new ViewVolume(this, Aspect).Sees(r);
}
