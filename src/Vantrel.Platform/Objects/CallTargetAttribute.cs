using System;

namespace Vantrel.Platform.Objects;

/// <summary>Marks a constant that names a method called by name (a timer, a message, a button's handler, a remote
/// call) with the types that receive it, by their simple names (so a lower layer can name a higher one without
/// using it). A check over the assembly fails when none of them has the method.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CallTargetAttribute : Attribute
{
    public CallTargetAttribute(params string[] receivers) => Receivers = receivers;

    public string[] Receivers { get; }
}
