/*
 * Checks, writes and reads the arguments of a remote call, with the call table's type list as the
 * only schema. A sender runs TryNormalise before Write, because Write casts without checking. No
 * count or type tag goes into the frame here, so Read must use a table that lists the same types
 * in the same order for that id.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Vantrel.Platform.Network;

/// <summary>A call's arguments in the frame's binary form, by the types of the call table; shared by both
/// transports.</summary>
public static class CallArgs
{
    /// <summary>Check the arguments against the call's types, widening numbers to float where the call wants one.</summary>
    public static bool TryNormalise(RemoteCallTable calls, int id, object?[] args)
    {
        // Converts in place, so the caller's array changes, and a false result can leave earlier
        // elements already converted.
        IReadOnlyList<NetArgType> types = calls.TypesOf(id);
        if (args.Length != types.Count) return false;
        for (int i = 0; i < args.Length; i++)
        {
            object? a = args[i];
            switch (types[i])
            {
                case NetArgType.String:
                    if (a is not (string or null)) return false;
                    // A null string is accepted and becomes an empty one.
                    args[i] = a ?? "";
                    break;
                case NetArgType.Int:
                case NetArgType.ViewId:
                    // Only a boxed int passes; a long, a short or an enum value is refused.
                    if (a is not int) return false;
                    break;
                case NetArgType.Float:
                    // The value must be re-boxed as float, since Write's cast would throw on a
                    // boxed int or double. An int 3 becomes 3f; large values can lose precision.
                    if (a is int n) args[i] = (float)n;
                    else if (a is double d) args[i] = (float)d;
                    else if (a is not float) return false;
                    break;
                case NetArgType.Bool:
                    if (a is not bool) return false;
                    break;
                case NetArgType.Vector:
                    if (a is not Vector3) return false;
                    break;
                case NetArgType.Rotation:
                    if (a is not Quaternion) return false;
                    break;
            }
        }
        return true;
    }

    /// <summary>
    /// Expects arguments that passed TryNormalise for the same id: unboxing demands the exact type,
    /// and an argument beyond the type list would index out of range.
    /// </summary>
    public static void Write(RemoteCallTable calls, FrameWriter w, int id, object?[] args)
    {
        IReadOnlyList<NetArgType> types = calls.TypesOf(id);
        for (int i = 0; i < args.Length; i++)
        {
            switch (types[i])
            {
                case NetArgType.String: w.PutString((string?)args[i]); break;
                case NetArgType.Int:
                case NetArgType.ViewId: w.PutInt((int)args[i]!); break;
                case NetArgType.Float: w.PutFloat((float)args[i]!); break;
                case NetArgType.Bool: w.PutBool((bool)args[i]!); break;
                case NetArgType.Vector: w.PutVector((Vector3)args[i]!); break;
                case NetArgType.Rotation: w.PutRotation((Quaternion)args[i]!); break;
            }
        }
    }

    /// <summary>
    /// The caller supplies the id, which is not read here. A short frame or an unknown type throws
    /// FormatException.
    /// </summary>
    public static object?[] Read(RemoteCallTable calls, FrameReader reader, int id)
    {
        IReadOnlyList<NetArgType> types = calls.TypesOf(id);
        var args = new object?[types.Count];
        for (int i = 0; i < args.Length; i++)
        {
            // Each read advances the reader, so arguments must be taken in table order.
            args[i] = types[i] switch
            {
                NetArgType.String => reader.GetString(),
                NetArgType.Int or NetArgType.ViewId => reader.GetInt(),
                NetArgType.Float => reader.GetFloat(),
                NetArgType.Bool => reader.GetBool(),
                NetArgType.Vector => reader.GetVector(),
                NetArgType.Rotation => reader.GetRotation(),
                _ => throw new FormatException("Unknown argument type."),
            };
        }
        return args;
    }
}
