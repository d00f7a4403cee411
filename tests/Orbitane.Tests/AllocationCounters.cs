using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Orbitane.Tests;

/// <summary>
/// The types of an assembly that count a thread's allocated bytes: they call the runtime's counters, or a
/// method of the assembly that does, from any of their methods, lambdas, iterators or nested types.
/// Read from the methods' IL, so a new test is covered without anyone listing it.
/// </summary>
internal static class AllocationCounters
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    private static readonly MethodBase[] RuntimeCounters =
    [
        typeof(GC).GetMethod(nameof(GC.GetAllocatedBytesForCurrentThread))!,
        typeof(GC).GetMethod(nameof(GC.GetTotalAllocatedBytes))!,
    ];

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>Every named type that counts: compiler-made closures and iterators count for the type they were written in.</summary>
    public static IReadOnlySet<Type> CountingTypes(Assembly assembly)
    {
        var calls = new Dictionary<MethodBase, List<MethodBase>>();
        foreach (var type in assembly.GetTypes())
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                calls[method] = Callees(method);

        var counting = new HashSet<MethodBase>(RuntimeCounters);
        bool grew = true;
        while (grew)
        {
            grew = false;
            foreach (var (method, callees) in calls)
                if (!counting.Contains(method) && callees.Exists(counting.Contains))
                    grew = counting.Add(method) || grew;
        }

        var owners = new HashSet<Type>();
        foreach (var method in calls.Keys)
            if (counting.Contains(method)) owners.Add(Owner(method.DeclaringType!));
        // A type whose nested helper counts is counting too.
        foreach (var type in owners.ToArray())
            for (var outer = type.DeclaringType; outer is not null; outer = outer.DeclaringType) owners.Add(Owner(outer));
        return owners;
    }

    private static Type Owner(Type type)
    {
        while (type.DeclaringType is not null && type.IsDefined(typeof(CompilerGeneratedAttribute), false)) type = type.DeclaringType;
        return type;
    }

    // Methods the body calls, constructs with or takes the address of (lambdas handed on as delegates).
    private static List<MethodBase> Callees(MethodBase method)
    {
        var found = new List<MethodBase>();
        byte[]? il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null) return found;
        var typeArguments = method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var code = OpCodesByValue[value];
            if (code.OperandType == OperandType.InlineMethod
                && TryResolve(method.Module, BitConverter.ToInt32(il, at), typeArguments, methodArguments) is { } callee)
                found.Add(callee);
            at += OperandSize(code.OperandType, il, at);
        }
        return found;
    }

    private static MethodBase? TryResolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            var resolved = module.ResolveMethod(token, typeArguments, methodArguments);
            return resolved is MethodInfo { IsGenericMethod: true } generic ? generic.GetGenericMethodDefinition() : resolved;
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or MissingMethodException or BadImageFormatException)
        {
            return null;
        }
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
