/*
 * Changes the object tree while it is being walked or called into, and checks that nothing is
 * skipped, repeated or found too late. Destroying and moving take effect at once for lookups, but
 * the old parent's child entries stay in place until Engine.Step compacts them, so index walks
 * remain valid. Tests therefore check twice: right after the change, and again after one step.
 * Family builds the usual parent with numbered kids, and the Logger components record calls in
 * order.
 */
using System.Collections.Generic;
using Vantrel.Platform;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Platform.Objects;

public class StructuralChangeTests
{
    sealed class Logger : Component
    {
        public List<string> Log = null!;
        public GameObject? AlsoDestroy;
        protected override void OnDestroy()
        {
            Log.Add(Name + ":destroy");
            // AlsoDestroy is null on most loggers, so this relies on Destroy accepting null.
            GameObject.Destroy(AlsoDestroy);
        }
        public void Ping() => Log.Add(Name + ":ping");
    }

    sealed class SelfRemover : Component
    {
        public List<string> Log = null!;
        public bool DestroyObject;
        public void Ping()
        {
            Log.Add("remover:ping");
            if (DestroyObject)
            {
                // OnDestroy of the object's loggers runs inside this call, so their lines follow
                // "remover:ping" directly.
                GameObject.Destroy(GameObject);
                return;
            }
            GameObject.Destroy(this);
            GameObject.AddComponent<Logger>().Log = Log; // added during the call: not called by it
        }
    }

    static (Engine Engine, GameObject Parent, GameObject[] Kids) Family(int count = 4)
    {
        var engine = new Engine();
        var parent = new GameObject("parent");
        var kids = new GameObject[count];
        for (int i = 0; i < count; i++) kids[i] = new GameObject("kid" + i, parent.Transform);
        return (engine, parent, kids);
    }

    public static TheoryData<string> Walks => new() { "foreach", "index" };

    /// <summary>
    /// Both ways of visiting children must survive act changing them. The index form rereads
    /// ChildCount on each pass: if entries closed up immediately, destroying kid0 would shift kid1
    /// into slot 0 and the walk would go on to kid2.
    /// </summary>
    static void Walk(Transform t, string walk, System.Action<Transform> act)
    {
        if (walk == "foreach")
        {
            foreach (Transform c in t.Children) act(c);
        }
        else
        {
            for (int i = 0; i < t.ChildCount; i++) act(t.GetChild(i));
        }
    }

    [Theory]
    [MemberData(nameof(Walks))]
    public void Destroying_every_child_while_walking_reaches_all_and_they_leave_at_compaction(string walk)
    {
        var (engine, parent, kids) = Family();

        Walk(parent.Transform, walk, c => GameObject.Destroy(c.GameObject));

        Assert.All(kids, k => Assert.True(k.IsDestroyed));
        Assert.Null(parent.Transform.Find("kid2"));
        Assert.Equal(4, parent.Transform.ChildCount); // entries stay until compaction
        int seen = 0;
        // Enumeration passes over destroyed children although ChildCount still counts their four
        // entries.
        foreach (Transform _ in parent.Transform.Children) seen++;
        Assert.Equal(0, seen);

        engine.Step(1);
        Assert.Equal(0, parent.Transform.ChildCount);
        // The link to the parent is dropped at compaction, not at destruction.
        Assert.Null(kids[0].Transform.Parent);
    }

    [Theory]
    [MemberData(nameof(Walks))]
    public void Re_parenting_every_child_while_walking_moves_all_at_once(string walk)
    {
        var (engine, parent, kids) = Family();
        var other = new GameObject("other");
        other.Transform.Position = new System.Numerics.Vector3(5, 0, 0);

        // With keepWorldPose false the kids keep their local zero position, so they land at the
        // new parent's x = 5.
        Walk(parent.Transform, walk, c => c.SetParent(other.Transform, false));

        Assert.All(kids, k => Assert.Same(other.Transform, k.Transform.Parent));
        Assert.Equal(5f, kids[3].Transform.Position.X);
        Assert.Equal(4, other.Transform.ChildCount);
        Assert.Null(parent.Transform.Find("kid0"));
        Assert.Same(kids[0].Transform, other.Transform.Find("kid0"));

        engine.Step(1);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Equal(new[] { "kid0", "kid1", "kid2", "kid3" }, Names(other.Transform));
    }

    [Fact]
    public void A_child_moved_away_and_back_within_a_frame_is_listed_once()
    {
        var (engine, parent, kids) = Family(2);
        var other = new GameObject("other");
        // Leaving and returning before compaction could leave two entries for kid0 under its first
        // parent. One entry must remain, still ahead of kid1.
        kids[0].Transform.SetParent(other.Transform);
        kids[0].Transform.SetParent(parent.Transform);
        engine.Step(1);
        Assert.Equal(new[] { "kid0", "kid1" }, Names(parent.Transform));
        Assert.Equal(0, other.Transform.ChildCount);
    }

    [Fact]
    public void Children_added_during_a_walk_are_kept_but_not_visited()
    {
        var (engine, parent, _) = Family(2);
        int visited = 0;
        // Each pass adds a child, so visiting new children would keep this loop from ending. Two
        // visits add two, making four.
        foreach (Transform c in parent.Transform.Children)
        {
            visited++;
            new GameObject("late", parent.Transform);
        }
        Assert.Equal(2, visited);
        engine.Step(1);
        Assert.Equal(4, parent.Transform.ChildCount);
    }

    [Fact]
    public void A_destroyed_object_is_found_by_no_lookup_in_the_same_frame()
    {
        var (engine, parent, kids) = Family(2);
        var logger = kids[1].AddComponent<Logger>();
        logger.Log = new List<string>();
        // Every lookup below runs before the next step, while kids[1] still has its entry under
        // the parent.
        GameObject.Destroy(kids[1]);

        Assert.Null(GameObject.Find("kid1"));
        Assert.Null(parent.Transform.Find("kid1"));
        Assert.Null(parent.Transform.FindDeep("kid1"));
        Assert.Null(parent.GetComponentInChildren<Logger>());
        Assert.Null(engine.World.FindComponent<Logger>());
        Assert.Null(kids[1].GetComponent<Logger>());
        Assert.Same(parent.Transform, kids[1].Transform.Parent); // its destruction calls may still look up

        engine.Step(1);
        Assert.Equal(new[] { "kid0" }, Names(parent.Transform));
        Assert.DoesNotContain(kids[1], engine.World.Objects);
    }

    [Fact]
    public void Destruction_calls_run_once_children_first_and_may_destroy_more()
    {
        var (engine, parent, kids) = Family(2);
        var log = new List<string>();
        var bystander = new GameObject("bystander");
        var grandchild = new GameObject("grandchild", kids[0].Transform);
        foreach (GameObject g in new[] { parent, kids[0], kids[1], grandchild, bystander })
            g.AddComponent<Logger>().Log = log;
        // The bystander lies outside the dying tree and is destroyed from the parent's OnDestroy,
        // after the parent has logged, so its line comes last.
        parent.GetComponent<Logger>()!.AlsoDestroy = bystander;
        grandchild.GetComponent<Logger>()!.AlsoDestroy = parent; // already going: no second call

        GameObject.Destroy(parent);
        // The repeated call must add no lines: an object already destroyed is ignored.
        GameObject.Destroy(parent);

        // Destruction goes depth first: grandchild before kid0, then kid1, then the parent. The
        // grandchild's request to destroy the parent neither restarts nor reorders this.
        Assert.Equal(new[] { "grandchild:destroy", "kid0:destroy", "kid1:destroy", "parent:destroy", "bystander:destroy" }, log);
        engine.Step(1);
        Assert.Equal(5, log.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_call_by_name_survives_its_receiver_changing_under_it(bool destroyObject)
    {
        var engine = new Engine();
        var log = new List<string>();
        var go = new GameObject("receiver");
        // The remover sits between two loggers, so the log shows both what ran before the change
        // and whether the call went on after it.
        go.AddComponent<Logger>().Log = log;
        var remover = go.AddComponent<SelfRemover>();
        remover.Log = log;
        remover.DestroyObject = destroyObject;
        go.AddComponent<Logger>().Log = log;

        go.SendMessage("Ping");

        // With the component removed the one after it still gets the call; with the object destroyed nothing after does.
        Assert.Equal(destroyObject ? new[] { "receiver:ping", "remover:ping", "receiver:destroy", "receiver:destroy" } : new[] { "receiver:ping", "remover:ping", "receiver:ping" }, log);
        Assert.Null(go.GetComponent<SelfRemover>());
        engine.Step(1);
        if (destroyObject) return;
        // Two original loggers plus the one added during the call make three; the removed
        // SelfRemover is gone after compaction.
        Assert.Equal(3, go.Components.Count);
        Assert.All(go.Components, c => Assert.False(c.IsDestroyed));
    }

    static List<string> Names(Transform t)
    {
        var names = new List<string>();
        foreach (Transform c in t.Children) names.Add(c.GameObject.Name);
        return names;
    }
}
