using System;
using System.Collections.Generic;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>The visual test scenes the program opens with <c>--sample NAME</c>, apart from the game's ten scenes.</summary>
public static class SampleScenes
{
    static readonly Dictionary<string, Action> builders = Make();

    static Dictionary<string, Action> Make()
    {
        var all = new Dictionary<string, Action>
        {
            [BattleStressSample.Name] = BattleStressSample.Build,
            ["HeroLineUp"] = HeroPreviewScene.Build,
            [UnitFieldScene.Name] = UnitFieldScene.Build,
        };
        foreach (var (name, build) in HeroShopSample.All()) all[name] = build;
        foreach (var (name, build) in SkirmishSample.All()) all[name] = build;
        return all;
    }

    public static IReadOnlyCollection<string> Names => builders.Keys;

    public static bool TryGet(string name, out Action? build) => builders.TryGetValue(name, out build);
}
