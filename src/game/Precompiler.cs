using System.Reflection;
using System.Runtime.CompilerServices;
using System.Security;

namespace Mivora;

/// <summary>
/// Compiles code before it first runs, so that the frame that first runs it does not wait for the compiler: every method of the
/// given types, and the generic code that they call for kinds of values.
/// </summary>
internal static class Precompiler
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// How many calls deep generic code for kinds of values is followed: a bound, since generic code may call itself for ever larger
    /// types.
    /// </summary>
    private const int CallsDeep = 8;

    /// <summary>The runtime's mark on code that the compiler writes in place where it is called.</summary>
    private static readonly Type? Intrinsic = typeof(object).Assembly.GetType("System.Runtime.CompilerServices.IntrinsicAttribute");

    /// <summary>
    /// Compiles the methods of the given types; generic types and methods among them are compiled for classes, whose code all
    /// classes share.
    /// </summary>
    public static void Compile(IReadOnlyCollection<Type> types)
    {
        Type[] classes = [typeof(object), .. types.Where(type => type.IsClass && !type.ContainsGenericParameters)];
        var methods = types
            .Select(definition => definition.IsGenericTypeDefinition ? ForClasses(definition.GetGenericArguments(), classes, definition.MakeGenericType) : definition)
            .OfType<Type>()
            .SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            .Where(method => method.GetMethodBody() is not null)
            .Select(method => method is MethodInfo { IsGenericMethodDefinition: true } generic
                ? ForClasses(generic.GetGenericArguments(), classes, generic.MakeGenericMethod)
                : method)
            .OfType<MethodBase>()
            .ToList();
        foreach (var method in methods) Prepare(method);
        CompileForValues(methods);
    }

    /// <summary>
    /// Compiles the generic code that the given methods call for kinds of values, and what that code calls in turn. Each kind of
    /// value needs code of its own. Only calls are followed: which objects generic code makes, to be called through an interface,
    /// depends on what it is given, and compiling all that it might make took megabytes for the few that it does.
    /// </summary>
    private static void CompileForValues(IEnumerable<MethodBase> roots)
    {
        var seen = new HashSet<(nint Method, nint Type)>();
        var next = new Queue<(MethodBase Method, int Depth)>(roots.Select(method => (method, 0)));
        while (next.TryDequeue(out var from))
        {
            foreach (var method in CalledMethods.Of(from.Method).Where(HasCodeForValues))
            {
                if (!seen.Add((method.MethodHandle.Value, method.DeclaringType!.TypeHandle.Value))) continue;
                Prepare(method);
                if (from.Depth < CallsDeep) next.Enqueue((method, from.Depth + 1));
            }
        }
    }

    /// <summary>Whether a method has a body to compile for type arguments among which is a kind of value.</summary>
    private static bool HasCodeForValues(MethodBase method) =>
        method is { IsAbstract: false, ContainsGenericParameters: false, DeclaringType: { } type }
        && (method.MethodImplementationFlags & (MethodImplAttributes.Runtime | MethodImplAttributes.InternalCall)) == 0
        && ArgumentsOf(method).Any(argument => argument.IsValueType)
        && !IsIntrinsic(method) && !IsIntrinsic(type);

    private static bool IsIntrinsic(MemberInfo member) => Intrinsic is not null && member.IsDefined(Intrinsic, inherit: false);

    /// <summary>The type arguments of a method's type, then its own, as the runtime takes them.</summary>
    private static Type[] ArgumentsOf(MethodBase method) =>
    [
        .. method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : [],
        .. method.IsGenericMethod ? method.GetGenericArguments() : [],
    ];

    private static void Prepare(MethodBase method)
    {
        var arguments = ArgumentsOf(method);
        try
        {
            // The runtime leaves an implementation of an interface uncompiled until the method has an address: asking for it makes
            // one.
            _ = method.MethodHandle.GetFunctionPointer();
            if (arguments.Length == 0) RuntimeHelpers.PrepareMethod(method.MethodHandle);
            else RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. arguments.Select(type => type.TypeHandle)]);
        }
        catch (ArgumentException)
        {
            // An instantiation that the runtime does not compile ahead: it is compiled on first use.
        }
    }

    /// <summary>Makes generic code for a class that meets each parameter's constraints; null if there is none.</summary>
    private static T? ForClasses<T>(Type[] parameters, Type[] classes, Func<Type[], T> make) where T : class
    {
        var arguments = parameters.Select(parameter => classes.FirstOrDefault(type => Meets(type, parameter))).ToArray();
        if (arguments.Any(type => type is null)) return null;
        try
        {
            return make(arguments!);
        }
        catch (Exception error) when (error is ArgumentException or VerificationException)
        {
            // A constraint that names another parameter: that code is left for its first use.
            return null;
        }
    }

    private static bool Meets(Type type, Type parameter)
    {
        var needs = parameter.GenericParameterAttributes;
        if (needs.HasFlag(GenericParameterAttributes.NotNullableValueTypeConstraint)) return false;
        if (needs.HasFlag(GenericParameterAttributes.DefaultConstructorConstraint) && (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null))
        {
            return false;
        }
        return parameter.GetGenericParameterConstraints().All(constraint => constraint.ContainsGenericParameters || constraint.IsAssignableFrom(type));
    }
}
