/*
 * Pins down when the engine calls a component's methods and when objects appear and vanish.
 * Components write each call into a shared list, the tests advance frames with Engine.Step, and
 * the list's exact order is compared. The engine is created before the objects in each test, and
 * AddComponent returns before a test can fill in fields such as Log, which matters for what Awake
 * can see.
 */
using System.Collections.Generic;
using Vantrel.Platform;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Platform.Objects;

public class LifeCycleTests
{
    sealed class Recorder : Component
    {
        public List<string> Log = null!;
        public string Id = "";
        public int FramesUntilSpawn = -1;

        /// <summary>
        /// Awake runs inside AddComponent, before the test assigns Log, hence the null check. That
        /// is why no expected list contains "awake".
        /// </summary>
        protected override void Awake() => Log?.Add("awake");
        protected override void Start() => Log.Add(Id + ":start");
        protected override void Update()
        {
            Log.Add(Id + ":update");
            // The count is compared before it is lowered: 0 spawns during the first update, then
            // becomes -1 and does not match again. The default of -1 starts below zero, so such a
            // recorder does not spawn.
            if (FramesUntilSpawn-- == 0)
            {
                var child = new GameObject("spawned").AddComponent<Recorder>();
                child.Log = Log;
                child.Id = "b";
            }
        }
        protected override void FixedUpdate() => Log.Add(Id + ":fixed");
        protected override void OnGUI() => Log.Add(Id + ":gui");
        protected override void OnDestroy() => Log.Add(Id + ":destroy");
    }

    [Fact]
    public void Calls_run_in_order_and_a_component_added_mid_frame_starts_before_its_first_call()
    {
        var engine = new Engine();
        var log = new List<string>();
        var go = new GameObject("a");
        var a = go.AddComponent<Recorder>();
        a.Log = log;
        a.Id = "a";
        a.FramesUntilSpawn = 0;

        engine.Step(1);
        // The recorder "b" is born in a's update, so it misses that frame's update but starts
        // before the fixed and GUI calls and takes part in both.
        Assert.Equal(new[] { "a:start", "a:update", "b:start", "a:fixed", "b:fixed", "a:gui", "b:gui" }, log);

        log.Clear();
        GameObject.Destroy(go);
        // No step lies between Destroy and this check: OnDestroy runs within the Destroy call.
        Assert.Equal(new[] { "a:destroy" }, log);
        engine.Step(1);
        Assert.DoesNotContain("a:update", log);
    }

    [Fact]
    public void Inactive_objects_get_no_calls_and_start_when_activated()
    {
        var engine = new Engine();
        var log = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var r = child.AddComponent<Recorder>();
        r.Log = log;
        r.Id = "c";
        // Deactivating the parent before the first step keeps Start pending. The child's own flag
        // is untouched, yet ActiveInHierarchy is false because of its ancestor.
        parent.SetActive(false);

        engine.Step(2);
        Assert.Empty(log);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        engine.Step(1);
        Assert.Equal(new[] { "c:start", "c:update", "c:fixed", "c:gui" }, log);
    }

    // Each way a waiting component can become able to start: its own flag, its object, an ancestor, a new parent.
    [Theory]
    [InlineData("enable")]
    [InlineData("activate-self")]
    [InlineData("activate-grandparent")]
    [InlineData("move-under-active")]
    [InlineData("enable-during-start")]
    public void A_component_that_could_not_start_starts_once_it_can(string how)
    {
        var engine = new Engine();
        var log = new List<string>();
        var grand = new GameObject("grand");
        var parent = new GameObject("parent", grand.Transform);
        var child = new GameObject("child", parent.Transform);
        var r = child.AddComponent<Recorder>();
        r.Log = log;
        r.Id = "c";
        // The opener is present in all cases but idles until Go is set, so it adds nothing to the
        // log.
        var opener = new GameObject("opener").AddComponent<Opener>();
        switch (how)
        {
            case "enable" or "enable-during-start": r.Enabled = false; break;
            case "activate-self": child.SetActive(false); break;
            case "activate-grandparent": grand.SetActive(false); break;
            case "move-under-active": grand.SetActive(false); break;
        }
        // Three idle frames give a wrongly queued start the chance to show itself before the
        // component is released.
        engine.Step(3);
        Assert.Empty(log);

        switch (how)
        {
            case "enable": r.Enabled = true; break;
            case "activate-self": child.SetActive(true); break;
            case "activate-grandparent": grand.SetActive(true); break;
            // The grandparent stays inactive; with a null parent the child becomes a root, so no
            // inactive ancestor holds it back.
            case "move-under-active": child.Transform.SetParent(null, false); break;
            // This enables the component indirectly: the opener's next update spawns a Starter,
            // and that one's Start sets Enabled on the target in mid-frame.
            case "enable-during-start": opener.Target = r; opener.Go = true; break;
        }
        // Two frames leave room for an update even if the component was released after the first
        // frame's updates. They also show that Start is not repeated.
        engine.Step(2);
        Assert.Equal("c:start", log[0]);
        Assert.Single(log, "c:start");
        Assert.Contains("c:update", log);
    }

    sealed class Opener : Component
    {
        public Component? Target;
        public bool Go;

        protected override void Update()
        {
            if (!Go || Target == null) return;
            // A component that reawakens another mid-frame: the other starts before its own first call.
            var spawned = new GameObject("late").AddComponent<Starter>();
            spawned.Target = Target;
            // Clearing the flag limits this to one Starter, though Update runs again in the next
            // frame.
            Go = false;
        }
    }

    sealed class Starter : Component
    {
        public Component Target = null!;

        protected override void Start() => Target.Enabled = true;
    }

    [Fact]
    public void A_destroyed_object_leaves_lookups_at_once()
    {
        var engine = new Engine();
        var root = new GameObject("root");
        var unit = new GameObject("Unit1", root.Transform);
        Assert.Same(unit, GameObject.Find("Unit1"));
        GameObject.Destroy(unit);
        // No step runs first, so lookups must skip a destroyed object without waiting for
        // end-of-frame cleanup.
        Assert.Null(GameObject.Find("Unit1"));
        Assert.Null(root.Transform.Find("Unit1"));
        Assert.True(unit.IsDestroyed);
    }

    [Fact]
    public void Delayed_destroy_follows_scaled_time()
    {
        var engine = new Engine();
        var go = new GameObject("later");
        GameObject.Destroy(go, 0.1f);
        // Four steps reach 0.08 s, short of the 0.1 s delay; the fifth reaches 0.10 s and destroys
        // the object.
        engine.Step(4, 0.02f);
        Assert.False(go.IsDestroyed);
        engine.Step(1, 0.02f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Instance_ids_are_unique_and_templates_build_fresh_trees()
    {
        var engine = new Engine();
        // The factory runs for each Instantiate, so the two trees share no "Head". Its root is
        // left unnamed, and the copy takes the template's name, "Creep".
        var template = new Template("Creep", () =>
        {
            var g = new GameObject();
            new GameObject("Head", g.Transform);
            return g;
        });
        GameObject a = GameObject.Instantiate(template), b = GameObject.Instantiate(template);
        Assert.Equal("Creep", a.Name);
        Assert.NotSame(a.Transform.Find("Head"), b.Transform.Find("Head"));
        Assert.NotEqual(a.InstanceId, b.InstanceId);
    }
}
