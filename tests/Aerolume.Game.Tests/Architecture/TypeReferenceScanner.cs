/*
 * Collects the types that a compiled type depends on by reading its metadata through reflection
 * and decoding the IL of its methods. ReferencesOf passes each type it meets to a local Add, which
 * reduces it to plain definitions in a set. TokensIn walks one method body instruction by
 * instruction and yields the members its operands name, which ReferencesOf then breaks down into
 * types. The walk depends on knowing each operand's size, taken from the opcode table built once
 * from OpCodes.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Aerolume.Game.Tests.Architecture;

/// <summary>
/// Every type a compiled type uses: its base and interfaces, fields, signatures and locals, and every type, method
/// and field token in its method bodies (so a call or a cast inside a method counts, not only what is declared).
/// Generic arguments, arrays and nested types are unwrapped to the types they are made of.
/// </summary>
internal static class TypeReferenceScanner
{
    /// <summary>
    /// DeclaredOnly leaves inherited members out, so a reference is charged to the type that
    /// declares it and not to each subclass.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit opcode value. One-byte codes are small positive numbers, while
    /// two-byte codes start with 0xFE and so are negative: ceq, 0xFE01, is stored as -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    public static IEnumerable<Type> ReferencesOf(Type type)
    {
        var found = new HashSet<Type>();
        // Reduces a type to its parts. Dictionary<string, List<int>[]> adds string, then unwraps
        // the array to List<int>, which adds int and List<>, and finally adds Dictionary<,>.
        void Add(Type? t)
        {
            if (t is null || t.IsGenericParameter) return;
            // Covers by-ref and pointer types as well as arrays.
            if (t.HasElementType)
            {
                Add(t.GetElementType());
                return;
            }
            if (t.IsConstructedGenericType)
            {
                foreach (var arg in t.GetGenericArguments()) Add(arg);
                Add(t.GetGenericTypeDefinition());
                return;
            }
            // Enclosing types count as used too. They are followed only when the type is new to
            // the set.
            if (found.Add(t)) Add(t.DeclaringType);
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var f in type.GetFields(Declared)) Add(f.FieldType);
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo info) Add(info.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            var body = m.GetMethodBody();
            // Abstract and external methods have no IL, but their signatures were already added
            // above.
            if (body is null) continue;
            foreach (var local in body.LocalVariables) Add(local.LocalType);
            foreach (var member in TokensIn(body.GetILAsByteArray() ?? [], m, type))
            {
                switch (member)
                {
                    case Type t: Add(t); break;
                    case FieldInfo f:
                        Add(f.DeclaringType);
                        Add(f.FieldType);
                        break;
                    case MethodBase called:
                        Add(called.DeclaringType);
                        if (called is MethodInfo mi)
                        {
                            Add(mi.ReturnType);
                            // In a call such as Make<Foo>(), Foo may appear nowhere but in the
                            // method's generic arguments.
                            if (mi.IsGenericMethod) foreach (var a in mi.GetGenericArguments()) Add(a);
                        }
                        foreach (var p in called.GetParameters()) Add(p.ParameterType);
                        break;
                }
            }
        }
        found.Remove(type);
        return found;
    }

    /// <summary>The members named by the type, field and method operands of an IL stream.</summary>
    private static IEnumerable<MemberInfo> TokensIn(byte[] il, MethodBase method, Type owner)
    {
        // Tokens inside generic code can refer to type parameters by position, and ResolveMember
        // needs these arrays to resolve them.
        var typeArgs = owner.IsGenericType ? owner.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            // 0xFE announces a two-byte opcode; the second byte completes the key in the same
            // signed form that the table uses.
            if (value == 0xFE) value = (short)(0xFE00 | il[at++]);
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok:
                    var token = BitConverter.ToInt32(il, at);
                    at += 4;
                    var member = method.Module.ResolveMember(token, typeArgs, methodArgs);
                    if (member is not null) yield return member;
                    break;
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: at += 1; break;
                case OperandType.InlineVar: at += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: at += 8; break;
                // A switch stores a four-byte count and then one four-byte offset per target, so
                // three targets take 4 + 4 * 3 = 16 bytes.
                case OperandType.InlineSwitch: at += 4 + (4 * BitConverter.ToInt32(il, at)); break;
                // The remaining kinds, such as long branches, strings and 32-bit constants, take
                // four bytes. A wrong size anywhere would make the loop read operand bytes as
                // opcodes from there on.
                default: at += 4; break;
            }
        }
    }
}
