using System;
using System.Collections.Generic;
using System.Reflection;
using Vantrel.Game;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game;

/// <summary>Every name the game passes to the by-name facilities is a constant marked with the types that receive
/// it; each must reach a method there, unless a later part of the game builds that method (listed here).</summary>
public class CallNamesTests
{
    // Names whose methods are still to be built, with what builds them. Remove a line when its method lands.
    static readonly Dictionary<string, string> pending = new()
    {
    };

    static readonly BindingFlags Consts = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Each marked constant whose receivers have no such method: "Type.Field -> name".</summary>
    static List<string> Unreached(Assembly assembly, Assembly receivers)
    {
        var byName = new Dictionary<string, List<Type>>();
        foreach (Type t in receivers.GetTypes())
        {
            if (!byName.TryGetValue(t.Name, out List<Type>? list)) byName[t.Name] = list = new List<Type>();
            list.Add(t);
        }
        var missing = new List<string>();
        foreach (Type t in assembly.GetTypes())
        {
            foreach (FieldInfo f in t.GetFields(Consts))
            {
                if (!f.IsLiteral || f.FieldType != typeof(string) || f.GetCustomAttribute<CallTargetAttribute>() is not { } target) continue;
                string name = (string)f.GetRawConstantValue()!;
                bool reached = false;
                foreach (string r in target.Receivers)
                {
                    if (!byName.TryGetValue(r, out List<Type>? types)) throw new Xunit.Sdk.XunitException($"{t.Name}.{f.Name} names the receiver '{r}', which is no type");
                    foreach (Type receiver in types) reached |= MethodCalls.HasMethod(receiver, name);
                }
                if (!reached) missing.Add(name);
            }
        }

        return missing;
    }

    [Fact]
    public void Every_name_called_by_name_reaches_a_method_or_waits_for_a_listed_one()
    {
        Assembly game = typeof(Modules).Assembly;
        List<string> missing = Unreached(game, game);
        var unexpected = missing.FindAll(n => !pending.ContainsKey(n));
        Assert.True(unexpected.Count == 0, "names called by name with no method to receive them: " + string.Join(", ", unexpected));
        var landed = new List<string>();
        foreach (string n in pending.Keys)
            if (!missing.Contains(n)) landed.Add(n);
        Assert.True(landed.Count == 0, "their methods exist now; take them off the pending list: " + string.Join(", ", landed));
    }

    static class Planted
    {
        [CallTarget(nameof(Receiver))]
        public const string Typo = "OnClik";

        [CallTarget(nameof(Receiver))]
        public const string Right = nameof(Receiver.OnClick);
    }

    sealed class Receiver : Component
    {
        public void OnClick() { }
    }

    [Fact]
    public void A_misspelt_name_is_caught()
    {
        Assert.Equal(new[] { "OnClik" }, Unreached(typeof(CallNamesTests).Assembly, typeof(CallNamesTests).Assembly));
    }
}
