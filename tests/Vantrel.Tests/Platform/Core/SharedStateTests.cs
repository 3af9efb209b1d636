/*
 * Checks that SharedState.ResetAll puts static fields back to their startup values, so that one
 * run cannot leak into the next. The main test dirties many statics, resets, and has
 * CompareWithFreshCopy load the same assemblies a second time and pair up the fields by type and
 * name. Types from the two copies are distinct, so values cannot be compared directly; Shape turns
 * each into text first. The other tests pin down which fields are covered, the release of the data
 * folder, a reset under a running engine, and the identity of read-only objects.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using System.Text;
using Vantrel.Game;
using Vantrel.Game.Scenes.Samples;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Samples;
using Vantrel.Platform.Storage;
using Vantrel.Platform.Time;
using Xunit;

namespace Vantrel.Tests.Platform.Core;

public class SharedStateTests
{
    /// <summary>
    /// Exists only to put an object into UnitServices.Authority that the reset has to remove.
    /// </summary>
    sealed class StandInHost : IMatchAuthority
    {
        public bool IsHost => false;
    }

    [Fact]
    public void After_a_busy_run_the_reset_leaves_every_static_field_as_a_fresh_process_has_it()
    {
        using (new TempDataFolder())
        {
            // Clears what earlier tests left behind, so the differences found at the end belong to
            // this run alone.
            SharedState.ResetAll(keepEngine: false);
            var engine = new Engine(new EngineOptions { Width = 960, Height = 540 });
            Sample matchEnd = SampleScenes.Find(SampleScenes.MatchEnd)!;
            GameApp.StartSample(engine, matchEnd.Name); // a match paused, won and rewarded
            new StepRunner(matchEnd.Steps(), engine.Script).RunHeadless(engine);
            GameApp.StartSample(engine, SampleScenes.UnitField); // a field of units walking
            engine.Step(30);
            // From here on, values are planted directly in separate static holders (game modules,
            // layer names, clock, random numbers, authority, log and preferences), so the reset
            // has a known change to undo in each.
            Modules.language = 0;
            Modules.moneyTotal = 5f;
            Modules.namePlay.Add("Somebody");
            Modules.SetSpeedGame();
            Layers.Define(20, "Planted");
            LocalClock.Set(new DateTime(2030, 1, 2));
            GameRandom.Seed(7);
            UnitServices.Authority = new StandInHost();
            Log.Capture = new List<string>();
            Preferences.SetInt("planted", 3);

            SharedState.ResetAll(keepEngine: false);

            List<string> differences = CompareWithFreshCopy();
            // The message lists each differing field with both shapes, so a failure names the
            // static that was missed.
            Assert.True(differences.Count == 0, "differ from a fresh process after the reset:\n" + string.Join("\n", differences));
        }
    }

    [Fact]
    public void The_reset_covers_the_game_and_the_platform_and_keeps_only_marked_caches()
    {
        var names = new HashSet<string>();
        foreach (FieldInfo f in SharedState.ResetFields()) names.Add(f.DeclaringType!.Name + "." + f.Name);
        Assert.Contains("Modules.moneyTotal", names);
        // An auto-property has no field of its own name; reflection lists it under this backing
        // field name.
        Assert.Contains("UnitServices.<Authority>k__BackingField", names);
        Assert.Contains("GameRandom.rng", names);
        Assert.Contains("LocalClock.source", names);
        Assert.Contains("Layers.names", names);
        Assert.DoesNotContain("MethodCalls.cache", names); // a reflection cache, marked as kept
    }

    [Fact]
    public void A_held_data_folder_is_let_go_by_the_reset_so_the_next_store_can_take_it_again()
    {
        using var folder = new TempDataFolder();
        Preferences.SetInt("before", 1);
        Assert.True(Preferences.Save());
        // The save has taken the folder's lock. If the reset dropped the store but not the lock,
        // the second Save below would fail; reading "before" as 1 then shows that the first save
        // is still there for the new store.
        Assert.NotNull(DataFolderLock.HeldFolder);

        SharedState.ResetAll();

        Preferences.SetInt("after", 2);
        Assert.True(Preferences.Save());
        Assert.Equal(1, Preferences.GetInt("before"));
    }

    [Fact]
    public void A_reset_while_an_engine_runs_keeps_it_current_with_its_time_set_up_again()
    {
        SharedState.ResetAll(keepEngine: false);
        // The fixed step comes from this engine's options, so a reset that keeps the engine has to
        // apply it again instead of leaving a startup value.
        var engine = new Engine(new EngineOptions { FixedStep = 0.05f });
        var kept = new GameObject("kept");
        engine.Step(3);
        Modules.moneyTotal = 5f;

        SharedState.ResetAll();

        Assert.Same(engine, Engine.Current);
        Assert.Same(engine.World, World.Current);
        Assert.Equal(0.05f, GameTime.FixedDeltaTime);
        // Game state still goes back to its startup value, from 5 to 1000, although the engine and
        // its objects stay.
        Assert.Equal(1000f, Modules.moneyTotal);
        Assert.Same(kept, GameObject.Find("kept"));
        // One more step shows that the kept engine can still run after the reset.
        engine.Step(1);
    }

    // Optimised code compiled after a type's initialiser ran may hold a read-only static's object as a constant (a
    // scroll view writing its frames into the old array while the field held a new one); so the reset keeps each
    // such object and refills it, and the comparison above checks what it holds.
    [Fact]
    public void Every_read_only_static_keeps_its_object_across_the_reset()
    {
        SharedState.ResetAll(keepEngine: false);
        var fields = new List<FieldInfo>();
        var before = new List<object?>();
        foreach (FieldInfo f in SharedState.ResetFields())
        {
            // Value types are left out because GetValue boxes them into a new object on each call,
            // so a reference comparison would always report a change.
            if (!f.IsInitOnly || f.FieldType.IsValueType) continue;
            fields.Add(f);
            before.Add(f.GetValue(null));
        }
        // Guards against a hollow pass: if the field list came back empty, the loop below would
        // have nothing to compare and would succeed.
        Assert.Contains(fields, f => f.DeclaringType == typeof(GUI) && f.Name == "scrollFrames");

        SharedState.ResetAll(keepEngine: false);

        var replaced = new List<string>();
        for (int i = 0; i < fields.Count; i++)
            if (!ReferenceEquals(before[i], fields[i].GetValue(null))) replaced.Add(fields[i].DeclaringType!.FullName + "." + fields[i].Name);
        Assert.True(replaced.Count == 0, "replaced by the reset:\n" + string.Join("\n", replaced));
    }

    // Loads a second copy of the platform and the game, runs every type initialiser there, and compares what each
    // static field holds, by shape: values of plain data, sizes and items of collections, fields of our own objects.
    static List<string> CompareWithFreshCopy()
    {
        var context = new FreshCopy();
        var differences = new List<string>();
        try
        {
            var fresh = new Dictionary<string, Assembly>();
            // Each assembly is loaded from the same file as the running one, so both copies have
            // the same code and differ only in their state.
            foreach (Assembly live in SharedState.HolderAssemblies())
                fresh[live.GetName().Name!] = context.LoadFromAssemblyPath(live.Location);
            foreach (FieldInfo f in SharedState.ResetFields())
            {
                Type liveType = f.DeclaringType!;
                Type? freshType = fresh[liveType.Assembly.GetName().Name!].GetType(liveType.FullName!);
                FieldInfo? freshField = freshType?.GetField(f.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
                // A field that cannot be paired is recorded and the loop goes on, so one run
                // reports all the differences.
                if (freshType == null || freshField == null)
                {
                    differences.Add(liveType.FullName + "." + f.Name + ": missing in the fresh copy");
                    continue;
                }
                // Loading an assembly does not run its static initialisers. This forces the type's
                // own to run, and does nothing if it already has.
                RuntimeHelpers.RunClassConstructor(freshType.TypeHandle);
                string now = Shape(f.GetValue(null), 0), first = Shape(freshField.GetValue(null), 0);
                if (now != first) differences.Add($"{liveType.FullName}.{f.Name}: {now} (fresh: {first})");
            }
        }
        finally
        {
            // Unload only starts the process; the copy's memory is freed once nothing refers to
            // its objects. The differences are plain strings, so returning them does not hold it.
            context.Unload();
        }
        return differences;
    }

    /// <summary>
    /// Describes a value as text that can be compared across the two copies. The order of the cases
    /// matters: a string is also enumerable, so it must be caught before the collection case. A
    /// list holding "a" and "b" becomes List`1[String a,String b,] 2, where the last number is the
    /// item count.
    /// </summary>
    static string Shape(object? value, int depth)
    {
        if (value == null) return "null";
        Type t = value.GetType();
        if (t.IsPrimitive || t.IsEnum || value is string or decimal)
            return t.Name + " " + Convert.ToString(value, CultureInfo.InvariantCulture);
        // Only the method's name is used, since the delegate and its target are different objects
        // in each copy.
        if (value is Delegate d) return "delegate " + d.Method.Name;
        // A generator's inner state is not part of the comparison; it only has to be present.
        if (value is Random) return "Random";
        if (value is IEnumerable items && depth < 4)
        {
            var sb = new StringBuilder(t.Name).Append('[');
            int n = 0;
            foreach (object? item in items)
            {
                // Items past the 24th are counted but not written out, which bounds the text while
                // a change in size still shows.
                if (n++ < 24) sb.Append(Shape(item, depth + 1)).Append(',');
            }
            return sb.Append("] ").Append(n).ToString();
        }
        // The depth limit ends the walk when objects refer back to each other; beyond it, a class
        // instance is described by its type name alone.
        if (t.Namespace != null && t.Namespace.StartsWith("Vantrel", StringComparison.Ordinal) && depth < 3)
        {
            var sb = new StringBuilder(t.FullName).Append('{');
            // Climbs the base types one by one, because reflection on a derived type does not
            // return the private fields of its bases.
            for (Type? k = t; k != null && k != typeof(object); k = k.BaseType)
            {
                foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    sb.Append(f.Name).Append('=').Append(Shape(f.GetValue(value), depth + 1)).Append(';');
            }

            return sb.Append('}').ToString();
        }
        if (t.IsValueType) return t.Name + " " + Convert.ToString(value, CultureInfo.InvariantCulture);
        // Objects of library classes that are not collections are compared by type only, not by
        // content.
        return t.FullName ?? t.Name;
    }

    sealed class FreshCopy : AssemblyLoadContext
    {
        /// <summary>
        /// A context must be created as collectible for Unload to be allowed.
        /// </summary>
        public FreshCopy() : base("fresh state", isCollectible: true) { }

        protected override Assembly? Load(AssemblyName name)
        {
            // Our own assemblies come fresh from the same folder; libraries are shared with the running copy.
            string path = Path.Combine(AppContext.BaseDirectory, name.Name + ".dll");
            // Returning null hands the request to the default context, which is how libraries end
            // up shared and their types identical in both copies.
            return name.Name!.StartsWith("Vantrel.", StringComparison.Ordinal) && File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
