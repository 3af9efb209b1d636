using System;
using System.Collections.Generic;
using System.Reflection;
using System.Reflection.Emit;

namespace Vantrel.Platform.Core;

/// <summary>Which types a method's body touches (the fields it reads or writes, the methods and constructors it
/// calls, the types it names), read from its IL: <see cref="SharedState"/> orders initialisers by it, and the layer
/// checks read it.</summary>
[KeptAcrossResets]
public static class MethodReferences
{
    static readonly Dictionary<short, OpCode> opCodes = LoadOpCodes();

    public static List<Type> TypesUsedBy(MethodBase method)
    {
        var types = new List<Type>();
        byte[]? il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) return types;
        Module module = method.Module;
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int i = 0;
        while (i < il.Length)
        {
            short value = il[i] == 0xFE && i + 1 < il.Length ? (short)(0xFE00 | il[i + 1]) : il[i];
            if (!opCodes.TryGetValue(value, out OpCode op)) break;
            i += op.Size;
            int operand = OperandSize(op, il, i);
            if (op.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType && i + 4 <= il.Length)
            {
                int token = BitConverter.ToInt32(il, i);
                Type? t = Resolve(module, token, op.OperandType, typeArgs, methodArgs);
                if (t != null && !types.Contains(t)) types.Add(t);
            }
            i += operand;
        }
        return types;
    }

    static Type? Resolve(Module module, int token, OperandType kind, Type[]? typeArgs, Type[]? methodArgs)
    {
        try
        {
            MemberInfo? m = module.ResolveMember(token, typeArgs, methodArgs);
            return m as Type ?? m?.DeclaringType;
        }
        catch (ArgumentException)
        {
            return null; // generic context or a member outside what this module can name: no ordering from it
        }
    }

    static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    static Dictionary<short, OpCode> LoadOpCodes()
    {
        var map = new Dictionary<short, OpCode>();
        foreach (FieldInfo f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.GetValue(null) is OpCode op) map[op.Value] = op;
        return map;
    }
}
