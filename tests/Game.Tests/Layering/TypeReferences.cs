/*
 * Gathers the types a type names by walking its declared members with reflection and decoding the
 * IL of its methods. Of starts Collect, which visits one type and recurses into its nested types;
 * Attributes, Body and Member break what they meet into types and pass them to Name, the one place
 * that adds to the shared set. Of then drops the types of other assemblies and folds nested ones
 * into their outermost type, so until that step the set holds raw, unfiltered types.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Game.Tests.Layering;

/// <summary>The types a type names: its base, interfaces, attributes, members' signatures and the tokens of its method
/// bodies (nested and compiler-made types count as their outermost type's).</summary>
public static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the base type that declares them; NonPublic is
    /// needed because private members and compiler-made nested types name types too.
    /// </summary>
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
    /// <summary>
    /// Keyed by the signed 16-bit value, so two-byte opcodes have negative keys: ceq, bytes FE 01,
    /// is -511. Body must build its lookup value the same way.
    /// </summary>
    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => code.Value);

    /// <summary>Every type of <paramref name="type"/>'s own assembly that it (or a type nested in it) names.</summary>
    public static HashSet<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        Collect(type, found);
        // The result can hold the type itself, since its own members and nested types refer to it.
        return found.Where(other => other.Assembly == type.Assembly).Select(Outermost).ToHashSet();
    }

    /// <summary>The top-level type a type is declared in.</summary>
    public static Type Outermost(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }

    /// <summary>
    /// Recurses into nested types only, not into the types it finds, so the set stays at what this
    /// type names directly.
    /// </summary>
    static void Collect(Type type, HashSet<Type> found)
    {
        Name(type.BaseType, found);
        // GetInterfaces also returns the interfaces inherited from the base type, so these count
        // as named here as well.
        foreach (var contract in type.GetInterfaces()) Name(contract, found);
        Attributes(type.CustomAttributes, found);
        foreach (var parameter in type.IsGenericTypeDefinition ? type.GetGenericArguments() : [])
            foreach (var constraint in parameter.GetGenericParameterConstraints()) Name(constraint, found);
        foreach (var field in type.GetFields(Declared))
        {
            Name(field.FieldType, found);
            Attributes(field.CustomAttributes, found);
        }
        foreach (var property in type.GetProperties(Declared)) Name(property.PropertyType, found);
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            Attributes(method.CustomAttributes, found);
            if (method is MethodInfo info) Name(info.ReturnType, found);
            foreach (var parameter in method.GetParameters()) Name(parameter.ParameterType, found);
            Body(method, found);
        }
        foreach (var nested in type.GetNestedTypes(Declared)) Collect(nested, found);
    }

    static void Attributes(IEnumerable<CustomAttributeData> attributes, HashSet<Type> found)
    {
        foreach (var attribute in attributes)
        {
            Name(attribute.AttributeType, found);
            // A typeof argument carries a Type as its value; numbers and strings name nothing.
            foreach (var argument in attribute.ConstructorArguments.Concat(attribute.NamedArguments.Select(named => named.TypedValue)))
                if (argument.Value is Type named) Name(named, found);
        }
    }

    static void Body(MethodBase method, HashSet<Type> found)
    {
        var body = method.GetMethodBody();
        // Abstract and interface methods without a body end here.
        if (body == null) return;
        foreach (var local in body.LocalVariables) Name(local.LocalType, found);
        var il = body.GetILAsByteArray()!;
        // Tokens in generic code may stand for type parameters, which ResolveMember can resolve
        // only when given the generic arguments.
        var typeArguments = method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // The loop has no step of its own: the opcode's and the operand's sizes move it on, and
        // one wrong size would make operand bytes be read as opcodes.
        for (var at = 0; at < il.Length;)
        {
            var value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var code = OpCodesByValue[value];
            var size = OperandSize(code, il, at);
            // Only these operands hold a token for a type or member; the others are skipped by
            // their size.
            if (code.OperandType is OperandType.InlineType or OperandType.InlineTok or OperandType.InlineMethod or OperandType.InlineField)
                Member(method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments), found);
            at += size;
        }
    }

    static void Member(MemberInfo? member, HashSet<Type> found)
    {
        // Type must be matched first because it is a MemberInfo itself; constructors and fields
        // reach the last case, and null matches none.
        switch (member)
        {
            case Type named: Name(named, found); break;
            case MethodInfo method:
                Name(method.DeclaringType, found);
                foreach (var argument in method.IsGenericMethod ? method.GetGenericArguments() : []) Name(argument, found);
                break;
            case MemberInfo other: Name(other.DeclaringType, found); break;
        }
    }

    /// <summary>
    /// Takes a type apart until plain definitions remain: Dictionary&lt;string, Foo[]&gt; adds
    /// Dictionary&lt;,&gt;, string and Foo. Generic parameters add nothing.
    /// </summary>
    static void Name(Type? type, HashSet<Type> found)
    {
        if (type == null || type.IsGenericParameter) return;
        if (type.HasElementType) { Name(type.GetElementType(), found); return; }
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            Name(type.GetGenericTypeDefinition(), found);
            foreach (var argument in type.GetGenericArguments()) Name(argument, found);
            return;
        }
        found.Add(type);
    }

    /// <summary>
    /// Bytes after the opcode. A switch has a four-byte count and four bytes for each target, so
    /// three targets take 16; tokens, long branches, 32-bit integers and floats take the default 4.
    /// </summary>
    static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };
}
