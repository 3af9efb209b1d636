using System;
using System.Collections.Generic;
using Vantrel.Platform.Samples;
using Vantrel.Platform.Scenes;

namespace Vantrel.Game.Samples;

/// <summary>The visual test scenes, apart from the game's ten scenes: each is loaded as a scene of its own name and
/// run by the shared step runner (<c>--sample NAME</c>; <c>--sample list</c> lists them).</summary>
public static class SampleCatalog
{
    public const string GuiWidgets = "GuiWidgets";
    public const string MessageBoxes = "MessageBoxes";
    public const string KitButtons = "KitButtons";
    public const string MatchEnd = "MatchEnd";
    public const string HeroLineUp = "HeroLineUp";
    public const string UnitField = "UnitField";

    public static readonly IReadOnlyList<Sample> All = new[]
    {
        new Sample(GuiWidgets, "immediate GUI controls over a retained canvas, revealed by a page fade", GuiSampleScene.Build, () => Look(60, "widgets")),
        new Sample(MessageBoxes, "the kit's message box, its fade and a preloader bar", MessageBoxSampleScene.Build, () => Look(60, "box")),
        new Sample(KitButtons, "skill buttons pressed, cooling down and dragged, a pause button and a joystick", KitSampleScene.Build, KitSampleScene.Steps),
        new Sample(MatchEnd, "a match paused, resumed and won, with its result panel", MatchEndSampleScene.Build, MatchEndSampleScene.Steps),
        new Sample(HeroLineUp, "the catalogue's bodies, attacks and mounts, and the shop's turning preview", HeroPreviewScene.Build, () => Look(90, "line-up")),
        new Sample(UnitField, "two hundred units walking between the teams' houses", UnitFieldScene.Build, () => Look(120, "field")),
    };

    /// <summary>The sample of that name, or null.</summary>
    public static Sample? Find(string name)
    {
        foreach (Sample s in All)
            if (s.Name == name) return s;
        return null;
    }

    public static IReadOnlyList<string> Names
    {
        get
        {
            var names = new List<string>();
            foreach (Sample s in All) names.Add(s.Name);
            return names;
        }
    }

    /// <summary>Register every sample as a scene of its own name.</summary>
    public static void RegisterAll(SceneManager scenes)
    {
        foreach (Sample s in All) scenes.Register(s.Name, s.Build);
    }

    /// <summary>Let the scene settle, then take one picture.</summary>
    public static StepScript Look(int frames, string shot) => new StepScript().Wait(frames).Screenshot(shot);
}
