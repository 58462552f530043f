using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Drov.Engine.Objects;

/// <summary>Calls a component's operation by its name, as animation events and listeners in scene data do.</summary>
internal static class Messages
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> Known = new();

    /// <summary>False when it has no such operation. An operation without a parameter ignores the argument.</summary>
    public static bool Deliver(Component receiver, string operation, object? argument)
    {
        if (Find(receiver.GetType(), operation, argument is not null) is not { } method)
            return false;

        receiver.Guard((receiver, method, argument), static call => Invoke(call.receiver, call.method, call.argument));
        return true;
    }

    /// <summary>The operation of that name with at most one parameter; of two, the one that suits the call.</summary>
    public static MethodInfo? Find(Type type, string operation, bool hasArgument) =>
        Known.GetOrAdd((type, operation, hasArgument), static key => Search(key.Item1, key.Item2, key.Item3));

    private static MethodInfo? Search(Type? type, string operation, bool hasArgument) =>
        type?.GetMethods(Declared)
            .Where(method => method.Name == operation && !method.IsGenericMethod && method.GetParameters().Length <= 1)
            .MaxBy(method => method.GetParameters().Length == 1 == hasArgument)
        ?? (type is null ? null : Search(type.BaseType, operation, hasArgument));

    private static void Invoke(Component receiver, MethodInfo method, object? argument)
    {
        object?[] arguments = method.GetParameters() is [var parameter] ? [Fit(argument, parameter.ParameterType)] : [];
        method.Invoke(receiver, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }

    private static object? Fit(object? argument, Type wanted) =>
        argument is IConvertible && wanted.IsPrimitive ? Convert.ChangeType(argument, wanted, CultureInfo.InvariantCulture) : argument;
}
