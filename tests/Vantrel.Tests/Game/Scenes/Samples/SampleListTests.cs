/*
 * Checks that the README holds each scene and sample name in backticks, by a case-sensitive
 * search. Missing names are collected before the assertion, so one failure reports them all.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Vantrel.Game.Kit;
using Vantrel.Game.Scenes;
using Vantrel.Game.Scenes.Samples;
using Vantrel.Platform.Samples;
using Xunit;

namespace Vantrel.Tests.Game.Scenes.Samples;

public class SampleListTests
{
    static string Readme()
    {
        // Climbs from the test output folder until Parent is null. A README.md counts when
        // Vantrel.sln lies in the same folder, so one in a nested folder is passed over.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string path = Path.Combine(d.FullName, "README.md");
            if (File.Exists(Path.Combine(d.FullName, "Vantrel.sln")) && File.Exists(path)) return File.ReadAllText(path);
        }
        throw new FileNotFoundException("no README.md beside Vantrel.sln above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_readme_names_every_scene_and_every_visual_test_scene()
    {
        string readme = Readme();
        var missing = new List<string>();
        foreach (string scene in SceneNames.All)
            if (!readme.Contains("`" + scene + "`", StringComparison.Ordinal)) missing.Add("scene " + scene);
        foreach (Sample sample in SampleScenes.All)
            if (!readme.Contains("`" + sample.Name + "`", StringComparison.Ordinal)) missing.Add("sample " + sample.Name);
        Assert.True(missing.Count == 0, "not in the README (add them to its list): " + string.Join(", ", missing));
    }
}
