/*
 * Sets up a small fixed scene, then hands over to a component that runs it. Build places the
 * camera and sun, uses Shape to turn each mesh into its own coloured object, and finally starts
 * looping music and adds KitSampleDirector, both on the camera object. Nothing here keeps
 * references to the scenery afterwards.
 */
using System.Numerics;
using Vantrel.Game.Content;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Scenes;

/// <summary>A stand-in battle corner that shows the match's end on its own: a pause, then a won match's result
/// panel, with the lobby music playing. It holds the "RankingPage" scene until the ranking page is built.</summary>
public static class KitSampleScene
{
    public static void Build()
    {
        var camObj = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.BackgroundColor = new Color(0.50f, 0.68f, 0.88f);
        camObj.Transform.Position = new Vector3(0, 7, -10);
        camObj.Transform.LookAt(new Vector3(0, 0.5f, 1));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.1f;
        sun.Transform.Rotation = MathEx.Euler(50, 30, 0);

        Shape("Ground", Mesh.Single(MeshPart.Plane(Vector3.Zero, 30, 30)), new Color(0.38f, 0.60f, 0.30f), Vector3.Zero);
        // Each solid's mesh is raised by half its height, here 1.2 for a box 2.4 high, so its base
        // rests at y 0 and the object positions can stay on the ground.
        Shape("HouseBlue", Mesh.Single(MeshPart.Box(new Vector3(0, 1.2f, 0), new Vector3(2.4f, 2.4f, 2.4f))), new Color(0.25f, 0.45f, 0.85f), new Vector3(-4, 0, 2), 20);
        Shape("HouseRed", Mesh.Single(MeshPart.Cylinder(new Vector3(0, 0.9f, 0), 1.6f, 1.8f)), new Color(0.85f, 0.30f, 0.25f), new Vector3(4, 0, 3));
        Shape("Tower", Mesh.Single(MeshPart.Cone(new Vector3(0, 1.5f, 0), 1.2f, 3f)), new Color(0.90f, 0.78f, 0.30f), new Vector3(0, 0, 5));

        Modules.PlayAudioClipLoop(SoundBank.MusicLobby, camObj.Transform, true);
        camObj.AddComponent<KitSampleDirector>();
    }

    /// <summary>
    /// The position moves the whole object on top of any offset already in the mesh, and yaw turns
    /// it about the vertical axis in degrees; leaving yaw out keeps it unturned.
    /// </summary>
    static void Shape(string name, Mesh mesh, Color color, Vector3 position, float yaw = 0)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(color, name);
        go.Transform.Position = position;
        go.Transform.Rotation = MathEx.Euler(0, yaw, 0);
    }
}
