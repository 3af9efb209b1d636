using System.Numerics;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>Puts the whole battle on screen for timing: the camera high over the middle of the map, and three waves
/// of every lane spawner and every forest camp released at once.</summary>
public sealed class MatchOverviewStage : Component
{
    public const string SampleName = "MatchOverview";

    /// <summary>The battle scene with the stage added.</summary>
    public static void Build()
    {
        MatchCourseSample.Build(0);
        new GameObject("MatchOverviewStage").AddComponent<MatchOverviewStage>();
    }

    protected override void Start() => Invoke(nameof(Stage), 0.5f);

    /// <summary>The camera stays over the whole map, whatever follows or focuses it.</summary>
    protected override void Update()
    {
        GameObject? cam = Camera.Main?.GameObject;
        if (cam == null) return;
        if (cam.GetComponent<CameraController>() is { } control) control.moveFollow = false;
        cam.Transform.Position = new Vector3(0f, 62f, -38f);
        cam.Transform.LookAt(Vector3.Zero);
        CameraLookPoint.Value = Vector3.Zero;
    }

    public void Stage()
    {
        GameObject? cam = Camera.Main?.GameObject;
        if (cam == null) return;
        for (int wave = 0; wave < 3; wave++)
            foreach (AICreateCreepLan lane in cam.GetComponents<AICreateCreepLan>()) lane.CreepCreate();
        foreach (AICreateCreepForest camp in cam.GetComponents<AICreateCreepForest>()) camp.CreepForest();
    }
}
