/*
 * Keeps the table of visual test scenes and looks them up by name. The table is built once, when
 * the class is first used, from entries written out here and from tuples or ready samples that
 * other sample classes supply. An entry holds delegates, so filling the table builds no scene; a
 * caller finds an entry, runs its builder, then asks for its steps. Lookups scan in table order,
 * so a name must be unique for its entry to be reachable.
 */
using System;
using System.Collections.Generic;
using Vantrel.Platform.Samples;
using Vantrel.Platform.Scenes;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>The visual test scenes the program opens with <c>--sample NAME</c> (<c>--sample list</c> lists them),
/// apart from the game's ten scenes: each is loaded as a scene of its own name, on a data folder of its own, and
/// its steps are played by the shared step runner.</summary>
public static class SampleScenes
{
    public const string GuiWidgets = "GuiWidgets";
    public const string MessageBoxes = "MessageBoxes";
    public const string KitButtons = "KitButtons";
    public const string MatchEnd = "MatchEnd";
    public const string HeroLineUp = "HeroLineUp";
    public const string UnitField = UnitFieldScene.Name;

    /// <summary>
    /// Static initializers run in textual order, so a static field that Make comes to read must be
    /// declared above this one, or Make would see its default value. The names above are constants
    /// and don't depend on that order.
    /// </summary>
    static readonly List<Sample> all = Make();

    static List<Sample> Make()
    {
        // Steps are passed as a method or lambda, not as a finished script, so each call makes a
        // new StepScript and can look up objects that exist only after the build.
        var list = new List<Sample>
        {
            new(GuiWidgets, "immediate GUI controls over a retained canvas, revealed by a page fade", GuiSampleScene.Build, () => Look(60, "widgets")),
            new(MessageBoxes, "the kit's message box, its fade and a preloader bar", MessageBoxSampleScene.Build, () => Look(60, "box")),
            new(KitButtons, "skill buttons pressed, cooling down and dragged, a pause button and a joystick", KitSampleScene.Build, KitSampleScene.Steps),
            new(MatchEnd, "a match paused, resumed and won, with its result panel", MatchEndSampleScene.Build, MatchEndSampleScene.Steps),
            new(HeroLineUp, "the catalogue's bodies, attacks and mounts, and the shop's turning preview", HeroPreviewScene.Build, () => Look(90, "line-up")),
            new(UnitField, "two hundred units walking between the teams' houses", UnitFieldScene.Build, () => Look(120, "field")),
            new(LobbySample.Name, "the lobby's room screen with two rooms heard, a joiner's team screen and a name error", LobbySample.Build, LobbySample.Steps),
            new(OnlinePagesSample.AfterVideo, "the diamonds page after a paid video", GetDiamondsPageScene.Build, OnlinePagesSample.AfterVideoSteps),
            new(OnlinePagesSample.Profile, "the ranking page's profile box filled in, with no network", RankingPageScene.Build, OnlinePagesSample.ProfileSteps),
            new(BattleStressSample.Name, "a full battle's worth of drawing, for timing the renderer", BattleStressSample.Build, () => Look(60, "battle")),
            new(BattleFogStressSample.Name, "the same battle under the fog of war, with the minimap", BattleFogStressSample.Build, () => Look(60, "battle-fog")),
        };
        // The language goes into the builder, while the match flag picks both the description and
        // the script. The loop variables are new on each pass, so each stored lambda keeps its own
        // language.
        foreach (var (name, language, match) in ChatSample.All())
        {
            list.Add(new Sample(name, match ? "the chat box open in a match a lone host started, the lobby's lines kept" : "the chat box open over a joiner's team screen, a host line and a joiner line",
                () => ChatSample.Build(language), match ? ChatSample.MatchSteps : ChatSample.LobbySteps));
        }
        list.AddRange(BoardsSample.All());
        foreach (var (name, build) in HeroShopSample.All())
            list.Add(new Sample(name, "the shop page in one of its states", build, () => Look(120, "shop")));
        foreach (var (name, build) in BattleHudSample.All())
            list.Add(new Sample(name, "the battle view's controls: hero buttons, modes, fog and minimap", build, BattleHudSample.Steps));
        foreach (var (name, build) in SkillCastSample.All())
            list.Add(new Sample(name, "skills cast on the battle map: armour sphere, invisibility beside a clone, a guardian", build, SkillCastSample.Steps));
        foreach (var (name, build) in SkillAreaSample.All())
            list.Add(new Sample(name, "skills that strike: a press refused for mana, info mode, an area strike's gold, a fire trap", build, SkillAreaSample.Steps));
        // These fights run themselves: a component weakens one fighter at its fixed step 200 and
        // stops game time shortly after the kill banner shows. The 600 frames leave room for that;
        // a much shorter wait could picture the fight before the banner.
        foreach (var (name, build) in SkirmishSample.All())
            list.Add(new Sample(name, "heroes of every weapon family fighting, with floating texts and a kill banner", build, () => Look(600, "skirmish")));
        // The waves come from a timer 0.5 seconds after the stage starts, so the wait before the
        // picture has to outlast it.
        list.Add(new Sample(MatchOverviewStage.SampleName, "the whole battle seen from high above, three waves on every lane, for timing",
            MatchOverviewStage.Build, () => Look(120, "overview")));
        list.AddRange(ComputerPlaySample.All());
        foreach (var (name, language, won) in MatchCourseSample.All())
        {
            // The same won value ends the description and selects the steps, so the two can't
            // disagree.
            list.Add(new Sample(name, "lane creeps at a tower, a forest camp, the boss, the quit box and a match " + (won ? "won" : "lost"),
                () => MatchCourseSample.Build(language), () => MatchCourseSample.Steps(won)));
        }

        return list;
    }

    /// <summary>
    /// Hands out the table itself behind a read-only type, not a copy.
    /// </summary>
    public static IReadOnlyList<Sample> All => all;

    public static IReadOnlyCollection<string> Names
    {
        get
        {
            // A new list is filled on each read, in table order.
            var names = new List<string>();
            foreach (Sample s in all) names.Add(s.Name);
            return names;
        }
    }

    /// <summary>The sample of that name, or null.</summary>
    public static Sample? Find(string name)
    {
        // The match is exact and case-sensitive, so "matchend" doesn't find "MatchEnd".
        foreach (Sample s in all)
            if (s.Name == name) return s;
        return null;
    }

    public static bool TryGet(string name, out Action? build)
    {
        // An unknown name makes Find return null, which leaves build null and the result false.
        build = Find(name)?.Build;
        return build != null;
    }

    /// <summary>Let the scene settle, then take one picture.</summary>
    public static StepScript Look(int frames, string shot) => new StepScript().Wait(frames).Screenshot(shot);
}
