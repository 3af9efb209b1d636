/*
 * Creates a camera, a light or a coloured mesh directly in the world, without a parent; the
 * methods do not depend on each other, and each returns its new object for the caller to extend.
 */
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Scenes;

/// <summary>The pieces the stand-in scenes share: the main camera, one sun and plain coloured shapes.</summary>
public static class SampleStage
{
    public static GameObject MainCamera(Color background, Vector3 position, Vector3 lookAt, float fieldOfView = 50f)
    {
        var camObj = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = fieldOfView;
        cam.BackgroundColor = background;
        camObj.Transform.Position = position;
        // The direction is worked out from where the camera stands, so the position has to be set
        // first.
        camObj.Transform.LookAt(lookAt);
        return camObj;
    }

    public static GameObject Sun(float pitch = 50f, float yaw = 30f, float intensity = 1.1f)
    {
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = intensity;
        sun.Transform.Rotation = MathEx.Euler(pitch, yaw, 0);
        return sun;
    }

    public static GameObject Shape(string name, Mesh mesh, Color color, Vector3 position, float yaw = 0f)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        // A new material for each shape, so recolouring one does not touch another.
        r.Material = new Material(color, name);
        go.Transform.Position = position;
        // Turns about the vertical axis only, so the shape stays upright.
        go.Transform.Rotation = MathEx.Euler(0, yaw, 0);
        return go;
    }
}
