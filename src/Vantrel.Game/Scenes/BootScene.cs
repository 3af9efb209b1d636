/*
 * Builds a still stage through the SampleStage helpers: camera and light first, then a ground
 * plane with four solids, and last an object whose BootGreeting component draws the text.
 */
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Scenes;

/// <summary>The first scene: a lit stage with a few primitives and a line of text in each language.</summary>
public static class BootScene
{
    public static void Build()
    {
        SampleStage.MainCamera(new Color(0.52f, 0.70f, 0.90f), new Vector3(0, 6, -11), new Vector3(0, 0.8f, 0));
        SampleStage.Sun();

        SampleStage.Shape("Ground", Mesh.Single(MeshPart.Plane(Vector3.Zero, 30, 30)), new Color(0.36f, 0.62f, 0.32f), Vector3.Zero);
        // The mesh centre is lifted by half the height, 0.75 for a box 1.5 high, so the solid
        // rests on the ground at y 0 while its object's position stays at ground level.
        SampleStage.Shape("Box", Mesh.Single(MeshPart.Box(new Vector3(0, 0.75f, 0), new Vector3(1.5f, 1.5f, 1.5f))), new Color(0.85f, 0.30f, 0.25f), new Vector3(-3.5f, 0, 0), 30);
        SampleStage.Shape("Sphere", Mesh.Single(MeshPart.Sphere(new Vector3(0, 0.8f, 0), 1.6f)), new Color(0.95f, 0.78f, 0.22f), new Vector3(-1.2f, 0, 1.5f));
        SampleStage.Shape("Cylinder", Mesh.Single(MeshPart.Cylinder(new Vector3(0, 1f, 0), 1.2f, 2f)), new Color(0.25f, 0.50f, 0.90f), new Vector3(1.3f, 0, 0.5f));
        SampleStage.Shape("Cone", Mesh.Single(MeshPart.Cone(new Vector3(0, 1f, 0), 1.4f, 2f)), new Color(0.65f, 0.35f, 0.85f), new Vector3(3.6f, 0, 1f));

        new GameObject("Greeting").AddComponent<BootGreeting>();
    }
}
