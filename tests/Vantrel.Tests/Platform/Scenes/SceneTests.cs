/*
 * Tests scene loading through an engine whose scenes are registered as builder callbacks.
 * LoadSceneNow sets up a starting scene; LoadScene and LoadSceneAsync then do their work as the
 * engine steps. The tests look up objects by name to see which were kept, destroyed or built.
 */
using System.Collections.Generic;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Platform.Scenes;

public class SceneTests
{
    [Fact]
    public void A_load_keeps_survivors_and_destroys_the_rest_at_the_end_of_the_frame()
    {
        var engine = new Engine();
        int built = 0;
        engine.Scenes.Register("One", () => new GameObject("fromOne"));
        engine.Scenes.Register("Two", () => { built++; new GameObject("fromTwo"); });
        engine.Scenes.LoadSceneNow("One");
        // Only the parent is marked to survive; its child must be kept along with it.
        var lobby = new GameObject("Lobby") { SurvivesLoads = true };
        new GameObject("child", lobby.Transform);

        Assert.True(engine.Scenes.LoadScene("Two"));
        Assert.NotNull(GameObject.Find("fromOne")); // not before the frame ends
        engine.Step(1);

        Assert.Equal("Two", engine.Scenes.ActiveSceneName);
        Assert.Null(GameObject.Find("fromOne"));
        Assert.NotNull(GameObject.Find("fromTwo"));
        Assert.False(lobby.IsDestroyed);
        Assert.NotNull(lobby.Transform.Find("child"));
        Assert.Equal(1, built);
    }

    [Fact]
    public void A_preload_holds_at_point_nine_until_activation_then_completes()
    {
        var engine = new Engine();
        engine.Scenes.Register("Start", () => { });
        engine.Scenes.Register("Battle", () => new GameObject("battle"));
        engine.Scenes.LoadSceneNow("Start");

        var p = engine.Scenes.LoadSceneAsync("Battle");
        var seen = new List<float>();
        // Twelve frames are enough to reach the holding point and to show that progress stays
        // there while activation is off.
        for (int i = 0; i < 12; i++)
        {
            engine.Step(1);
            seen.Add(p.Progress);
        }
        Assert.True(seen[0] < 0.9f);
        Assert.Equal(0.9f, p.Progress);
        Assert.False(p.IsDone);
        Assert.Equal("Start", engine.Scenes.ActiveSceneName);

        p.AllowActivation = true;
        // Permission alone changes nothing yet; the frame that follows activates the scene and
        // completes the load.
        engine.Step(1);
        Assert.True(p.IsDone);
        Assert.Equal("Battle", engine.Scenes.ActiveSceneName);
        Assert.NotNull(GameObject.Find("battle"));
    }

    [Fact]
    public void Unknown_scenes_fail_at_once_with_one_line()
    {
        var engine = new Engine();
        var lines = new List<string>();
        Log.Capture = lines;
        try
        {
            Assert.False(engine.Scenes.LoadScene("Nowhere"));
            var p = engine.Scenes.LoadSceneAsync("Nowhere");
            Assert.True(p.Failed);
            // A failed load also counts as done, so code waiting on IsDone does not wait forever.
            Assert.True(p.IsDone);
            Assert.Equal(2, lines.Count);
        }
        finally
        {
            // The capture list is static, so it is cleared even when an assertion fails; otherwise
            // later tests would keep writing into it.
            Log.Capture = null;
        }
    }
}
