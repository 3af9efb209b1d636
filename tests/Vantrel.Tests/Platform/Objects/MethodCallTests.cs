/*
 * Checks calling component methods by name through SendMessage: which arguments reach which
 * parameters, and which calls are silently dropped. Receiver notes each call with a prefix for its
 * parameter type, so the list shows both the method reached and the value delivered.
 */
using System.Collections.Generic;
using Vantrel.Platform;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Platform.Objects;

public class MethodCallTests
{
    sealed class Receiver : Component
    {
        public readonly List<string> Got = new();
        public void NoArg() => Got.Add("none");
        public void Text(string s) => Got.Add("s:" + s);
        public void Whole(int i) => Got.Add("i:" + i);
        /// <summary>
        /// The invariant culture keeps the text "2.5" on machines whose decimal separator is a
        /// comma.
        /// </summary>
        public void Fraction(float f) => Got.Add("f:" + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
        public void Flag(bool b) => Got.Add("b:" + b);
        public void Names(List<string> l) => Got.Add("l:" + string.Join(",", l));
        public void Anything(object o) => Got.Add("o:" + o.GetType().Name);
        /// <summary>
        /// Private on purpose for the test: lookup by name must reach non-public methods too.
        /// </summary>
        void Hidden() => Got.Add("hidden");
    }

    [Fact]
    public void Each_argument_kind_reaches_its_method()
    {
        new Engine();
        var go = new GameObject("r");
        var r = go.AddComponent<Receiver>();
        go.SendMessage("NoArg");
        go.SendMessage("Text", "hi");
        go.SendMessage("Whole", 3);
        go.SendMessage("Fraction", 2.5f);
        go.SendMessage("Fraction", 2); // an int reaches a float parameter
        go.SendMessage("Flag", true);
        go.SendMessage("Names", new List<string> { "a", "b" });
        // This second Receiver belongs to no object and serves as a plain argument; an object
        // parameter accepts it.
        go.SendMessage("Anything", new Receiver());
        go.SendMessage("Hidden");
        Assert.Equal(new[] { "none", "s:hi", "i:3", "f:2.5", "f:2", "b:True", "l:a,b", "o:Receiver", "hidden" }, r.Got);
    }

    [Fact]
    public void Missing_methods_mismatched_arguments_and_missing_objects_do_nothing()
    {
        new Engine();
        var go = new GameObject("r");
        var r = go.AddComponent<Receiver>();
        go.SendMessage("NoSuchMethod");
        go.SendMessage("Whole", "not a number");
        // A method that needs an argument is skipped when none is sent, rather than called with
        // null.
        go.SendMessage("Text");
        MethodCalls.Send(null, "NoArg", MethodCalls.NoArgument);
        GameObject.Destroy(go);
        go.SendMessage("NoArg");
        // The receiver's list can still be read after its object was destroyed, so one check
        // covers all the dropped calls.
        Assert.Empty(r.Got);
    }
}
