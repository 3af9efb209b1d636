using System;
using System.Numerics;
using Vantrel.Game.Content;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Samples;
using Vantrel.Platform.Text;
using Vantrel.Platform.Ui;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>A battle corner that shows the match's end: its steps pause the match, then resume and win it, and the
/// result panel shows, with the lobby music playing. The sample runs on its own data folder, so the reward it
/// shows lands in no player's totals.</summary>
public static class MatchEndSampleScene
{
    public static void Build()
    {
        GameObject camObj = SampleStage.MainCamera(new Color(0.50f, 0.68f, 0.88f), new Vector3(0, 7, -10), new Vector3(0, 0.5f, 1));

        SampleStage.Sun();

        SampleStage.Shape("Ground", Mesh.Single(MeshPart.Plane(Vector3.Zero, 30, 30)), new Color(0.38f, 0.60f, 0.30f), Vector3.Zero);
        SampleStage.Shape("HouseBlue", Mesh.Single(MeshPart.Box(new Vector3(0, 1.2f, 0), new Vector3(2.4f, 2.4f, 2.4f))), new Color(0.25f, 0.45f, 0.85f), new Vector3(-4, 0, 2), 20);
        SampleStage.Shape("HouseRed", Mesh.Single(MeshPart.Cylinder(new Vector3(0, 0.9f, 0), 1.6f, 1.8f)), new Color(0.85f, 0.30f, 0.25f), new Vector3(4, 0, 3));
        SampleStage.Shape("Tower", Mesh.Single(MeshPart.Cone(new Vector3(0, 1.5f, 0), 1.2f, 3f)), new Color(0.90f, 0.78f, 0.30f), new Vector3(0, 0, 5));

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        Modules.canvasContain = canvas;
        Modules.effectGameOver = ResultPanelArt.Build();

        Modules.PlayAudioClipLoop(SoundBank.MusicLobby, camObj.Transform, true);
        Modules.teamPlay = new() { 1, 2 };
        Modules.indexMyPlayer = 0;
        Modules.moneyPlay = new() { 150f, 150f };
    }

    /// <summary>A pause, a resume and a won match, as the match would make them.</summary>
    public static StepScript Steps() => new StepScript()
        .Wait(4)
        .Do(() =>
        {
            Modules.PauseGame();
            Modules.PlayAudioClipFree(SoundBank.Click, Vector3.Zero);
        })
        .Wait(55)
        .Do(() =>
        {
            Modules.ResumeGame();
            Modules.gameOver = true;
            Modules.HandleGameOver(2, 12, "4;0", "12;0", true);
            Modules.PlayAudioClipFree(SoundBank.LevelUp, Vector3.Zero);
        })
        .Wait(60)
        .Screenshot("result");
}
