/*
 * Holds the game's folders to the order in Stack, in two ways. The reflection path goes through
 * FolderReferences, which asks Uses for the types each game type names and maps both ends to
 * folders with FolderOf; LayerOf then ranks them. The source path reads the .cs files under
 * src/Vantrel.Game and searches their text. A folder missing from Stack has layer -1, which the
 * comparisons cannot judge, so a separate test demands a place for each folder.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Reflection;
using System.Text.RegularExpressions;
using Vantrel.Game;
using Vantrel.Platform.Core;
using Xunit;
using Xunit.Abstractions;

namespace Vantrel.Tests.Game;

/// <summary>The game's folders form one stack: each uses only the layers below it (or its own), never one above.
/// Where a lower layer needs a higher one it declares a small interface the higher one implements, and the assembly
/// layer wires it in.</summary>
public class LayerDirectionTests
{
    /// <summary>Bottom first. A folder is named by the namespace after "Vantrel.Game"; `Modules`, the kit's shared
    /// state, sits in the root namespace but belongs to the kit.</summary>
    static readonly string[][] Stack =
    {
        new[] { "Kit", "Modules" },
        new[] { "HeroData" },
        new[] { "Units", "Skills" },
        new[] { "Battle" },
        new[] { "Multiplayer" },
        new[] { "FrontEnd" },
        new[] { "Content", "Scenes", "(root)" },
    };

    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them, so a reference is
    /// charged to the folder that wrote it.
    /// </summary>
    const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    readonly ITestOutputHelper output;

    public LayerDirectionTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Every_folder_uses_only_the_layers_below_it()
    {
        SortedDictionary<string, SortedSet<string>> table = FolderReferences();
        var upward = new List<string>();
        foreach ((string key, SortedSet<string> pairs) in table)
        {
            output.WriteLine($"{key}: {pairs.Count} [{string.Join(", ", pairs)}]");
            string[] ends = key.Split(" -> ");
            // A layer may use its own level or a lower one: "Battle -> Units" is 3 against 2 and
            // passes, while "Units -> Battle" is reported. Units and Skills share layer 2 and may
            // use each other.
            if (LayerOf(ends[0]) >= LayerOf(ends[1])) continue;
            upward.Add($"{key}: {string.Join(", ", pairs)}");
        }
        Assert.True(upward.Count == 0, "a layer reaches up:\n" + string.Join("\n", upward));
    }

    [Fact]
    public void Every_folder_of_the_game_has_its_place_in_the_stack()
    {
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Type t in typeof(Modules).Assembly.GetTypes())
            if (FolderOf(t) is { } folder && LayerOf(folder) < 0) missing.Add(folder);
        Assert.True(missing.Count == 0, "folders with no layer: " + string.Join(", ", missing));
    }

    /// <summary>Constants (scene names, keys) leave no trace in compiled code, so the sources' namespace imports and
    /// qualified names are held to the same stack.</summary>
    [Fact]
    public void No_source_file_imports_a_layer_above_its_own()
    {
        // The tests run from a build folder, so the search climbs until it meets the solution
        // file; past the root of the drive it becomes null and the assertion below fails.
        DirectoryInfo? root = new(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Vantrel.sln"))) root = root.Parent;
        Assert.NotNull(root);
        string game = Path.Combine(root!.FullName, "src", "Vantrel.Game");
        var upward = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(game, file).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)) continue;
            string text = File.ReadAllText(file);
            Match ns = Regex.Match(text, @"^namespace ([\w.]+);", RegexOptions.Multiline);
            if (!ns.Success) continue;
            string from = FolderOfNamespace(ns.Groups[1].Value, text);
            // The search covers the raw text, so usings, qualified names, comments and strings
            // count alike. The group takes the first word after the prefix: Vantrel.Game.Units.X
            // gives Units. The file's own namespace line can match too, but its layer is not above
            // itself.
            foreach (Match m in Regex.Matches(text, @"\bVantrel\.Game\.(\w+)"))
            {
                string to = m.Groups[1].Value;
                // A word that is no folder in Stack, such as a type in the root namespace, has
                // layer -1 and is passed over.
                if (LayerOf(to) >= 0 && LayerOf(to) > LayerOf(from)) upward.Add($"{relative} ({from}) names {to}");
            }
        }
        Assert.True(upward.Count == 0, "a source file reaches up:\n" + string.Join("\n", upward));
    }

    static string FolderOfNamespace(string ns, string text)
    {
        // The root namespace holds two layers, so the text decides: a file declaring the partial
        // class Modules is at the bottom, any other at the top.
        if (ns == "Vantrel.Game") return Regex.IsMatch(text, @"\bpartial class Modules\b") ? "Modules" : "(root)";
        string rest = ns.Substring("Vantrel.Game.".Length);
        int dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest.Substring(0, dot);
    }

    static int LayerOf(string folder)
    {
        for (int i = 0; i < Stack.Length; i++)
            if (Array.IndexOf(Stack[i], folder) >= 0) return i;
        return -1;
    }

    /// <summary>"From -> To" between folders, each with the type pairs behind it.</summary>
    static SortedDictionary<string, SortedSet<string>> FolderReferences()
    {
        var table = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        Assembly game = typeof(Modules).Assembly;
        foreach (Type t in game.GetTypes())
        {
            if (FolderOf(t) is not { } from) continue;
            foreach (Type used in Uses(t))
            {
                // Pairs between two different game folders are kept; platform and library types
                // drop out by their assembly.
                if (used.Assembly != game || FolderOf(used) is not { } to || to == from) continue;
                string key = $"{from} -> {to}";
                if (!table.TryGetValue(key, out SortedSet<string>? pairs)) table[key] = pairs = new SortedSet<string>(StringComparer.Ordinal);
                // Nested types are reported under their outermost type, and the set drops repeats.
                pairs.Add($"{Outer(t).Name}->{Outer(used).Name}");
            }
        }
        return table;
    }

    static Type Outer(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }

    static string? FolderOf(Type t)
    {
        Type outer = Outer(t);
        string? ns = outer.Namespace;
        // Types without a namespace, and those whose name starts with '<', which C# source cannot
        // spell, belong to no folder.
        if (ns == null || outer.Name.StartsWith('<')) return null;
        if (ns == "Vantrel.Game") return outer == typeof(Modules) ? "Modules" : "(root)";
        if (!ns.StartsWith("Vantrel.Game.", StringComparison.Ordinal)) return null;
        string rest = ns.Substring("Vantrel.Game.".Length);
        int dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest.Substring(0, dot);
    }

    /// <summary>Every type the type's signatures and bodies name, generic arguments and element types included.</summary>
    static List<Type> Uses(Type t)
    {
        // Raw types are gathered first, repeats included, and then unwrapped; the set in
        // FolderReferences removes the repeats.
        var raw = new List<Type>();
        if (t.BaseType != null) raw.Add(t.BaseType);
        raw.AddRange(t.GetInterfaces());
        foreach (FieldInfo f in t.GetFields(All)) raw.Add(f.FieldType);
        foreach (PropertyInfo p in t.GetProperties(All)) raw.Add(p.PropertyType);
        foreach (EventInfo e in t.GetEvents(All))
            if (e.EventHandlerType != null) raw.Add(e.EventHandlerType);
        var bodies = new List<MethodBase>(t.GetMethods(All));
        bodies.AddRange(t.GetConstructors(All));
        if (t.TypeInitializer != null) bodies.Add(t.TypeInitializer);
        foreach (MethodBase m in bodies)
        {
            if (m is MethodInfo mi) raw.Add(mi.ReturnType);
            foreach (ParameterInfo p in m.GetParameters()) raw.Add(p.ParameterType);
            // Signatures alone would miss a type that is used only inside a body.
            raw.AddRange(MethodReferences.TypesUsedBy(m));
        }
        var all = new List<Type>();
        foreach (Type r in raw) Unwrap(r, all);
        return all;
    }

    /// <summary>
    /// Replaces an array, pointer or by-ref type by its element and adds generic arguments beside
    /// the generic type: a List of Unit arrays gives that List and Unit.
    /// </summary>
    static void Unwrap(Type t, List<Type> into)
    {
        if (t.HasElementType)
        {
            Unwrap(t.GetElementType()!, into);
            return;
        }
        into.Add(t);
        if (t.IsGenericType)
            foreach (Type a in t.GetGenericArguments()) Unwrap(a, into);
    }
}
