/*
 * Reads a type's declaration by reflection and then walks the IL of its methods and constructors.
 * BodyTokens steps through the bytes one instruction at a time and resolves the tokens it meets;
 * Expand splits each type found into the plain and generic types it is made of. Results keep their
 * duplicates, and nested types are not followed, so a caller passes those in separately.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Brickfist.Tests.Architecture;

/// <summary>
/// Every type a compiled type names: in its declaration (base, interfaces, fields, properties, events,
/// signatures, attributes) and in its method bodies (locals and every type, method and field token of the IL),
/// so a call such as <c>OpenWindow&lt;NoticeWindow&gt;()</c> counts as naming <c>NoticeWindow</c>.
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the scan of the type that declares them.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Maps each opcode to the kind of operand that follows it, which is what lets BodyTokens find
    /// the next instruction. Two-byte opcodes have negative keys, as their value is a signed short:
    /// 0xFE01 is -511.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(op => op.Value, op => op.OperandType);

    /// <summary>The named types of <paramref name="type"/>, each with the member where it is named.</summary>
    public static IEnumerable<(Type Named, string Where)> Of(Type type)
    {
        var found = new List<(Type, string)>();
        void Add(Type? t, string where)
        {
            foreach (var part in Expand(t))
            {
                found.Add((part, where));
            }
        }

        Add(type.BaseType, "base type");
        foreach (var i in type.GetInterfaces())
        {
            Add(i, "interface");
        }

        foreach (var a in type.GetCustomAttributesData())
        {
            Add(a.AttributeType, "attribute");
        }

        foreach (var f in type.GetFields(Declared))
        {
            Add(f.FieldType, f.Name);
        }

        foreach (var p in type.GetProperties(Declared))
        {
            Add(p.PropertyType, p.Name);
        }

        foreach (var e in type.GetEvents(Declared))
        {
            Add(e.EventHandlerType, e.Name);
        }

        // GetMethods leaves constructors out, yet field initialisers compile into them: the
        // DollViews.Instance in Fixture.KeepsField is read there.
        var methods = type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared));
        foreach (var m in methods)
        {
            if (m is MethodInfo mi)
            {
                Add(mi.ReturnType, m.Name);
            }

            foreach (var p in m.GetParameters())
            {
                Add(p.ParameterType, m.Name);
            }

            // Null for a method without IL, such as an abstract one; its signature has been
            // recorded by then.
            var body = m.GetMethodBody();
            if (body == null)
            {
                continue;
            }

            foreach (var local in body.LocalVariables)
            {
                Add(local.LocalType, m.Name);
            }

            foreach (var member in BodyTokens(m, body.GetILAsByteArray() ?? []))
            {
                switch (member)
                {
                    case Type t:
                        Add(t, m.Name);
                        break;
                    case FieldInfo f:
                        Add(f.DeclaringType, m.Name);
                        Add(f.FieldType, m.Name);
                        break;
                    case MethodBase callee:
                        Add(callee.DeclaringType, m.Name);
                        // The type arguments of a call appear only here:
                        // OpenWindow<NoticeWindow>() has WindowMgr as its declaring type and
                        // NoticeWindow as its argument.
                        if (callee.IsGenericMethod)
                        {
                            foreach (var arg in callee.GetGenericArguments())
                            {
                                Add(arg, m.Name);
                            }
                        }

                        break;
                }
            }
        }

        return found;
    }

    /// <summary>The members the IL of a body refers to by token.</summary>
    private static IEnumerable<MemberInfo> BodyTokens(MethodBase method, byte[] il)
    {
        // A token inside generic code may stand for a T of the enclosing type or method, and
        // ResolveMember needs these arguments to resolve it.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            short code = il[at++];
            // 0xFE marks a two-byte opcode. The bytes FE 01 join to 0xFE01, and the unchecked cast
            // wraps that to the -511 used as key in Operands.
            if (code == 0xFE)
            {
                code = unchecked((short)(0xFE00 | il[at++]));
            }

            var operand = Operands[code];
            switch (operand)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    yield return method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs)!;
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many four-byte targets: with 3 targets,
                    // 4 + 12 = 16 bytes are skipped.
                    at += 4 + (4 * BitConverter.ToInt32(il, at));
                    break;
                default:
                    at += OperandSize(operand);
                    break;
            }
        }
    }

    /// <summary>
    /// Bytes taken by an operand that names no member. A wrong size would make the walk read
    /// operand bytes as opcodes from there on. The four-byte default covers, among others, long
    /// branches, strings and 32-bit numbers.
    /// </summary>
    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    /// <summary>A type with its element type and generic arguments, all the way down.</summary>
    private static IEnumerable<Type> Expand(Type? type)
    {
        // A bare T names no concrete type, so it adds nothing.
        if (type == null || type.IsGenericParameter)
        {
            yield break;
        }

        // Arrays, by-reference types and pointers give way to what they hold: NoticeWindow[]
        // yields NoticeWindow alone.
        if (type.HasElementType)
        {
            foreach (var inner in Expand(type.GetElementType()))
            {
                yield return inner;
            }

            yield break;
        }

        yield return type;
        // Dictionary<string, List<NoticeWindow>> yields itself, string, List<NoticeWindow> and
        // NoticeWindow.
        if (type.IsConstructedGenericType)
        {
            foreach (var inner in type.GetGenericArguments().SelectMany(Expand))
            {
                yield return inner;
            }
        }
    }
}
