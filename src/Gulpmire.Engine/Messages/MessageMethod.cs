using System.Reflection;

namespace Gulpmire.Engine;

/// <summary>A bound call of one named method of a component type, taking no argument or one.</summary>
internal sealed class MessageMethod
{
    private static readonly MethodInfo BindNoArgumentMethod = typeof(MessageMethod).GetMethod(nameof(BindNoArgument), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo BindOneArgumentMethod = typeof(MessageMethod).GetMethod(nameof(BindOneArgument), BindingFlags.NonPublic | BindingFlags.Static)!;

    // Null for a method that returns a value: rare, and called through reflection.
    private readonly Action<Component>? call0;
    private readonly Action<Component, object?>? call1;

    // Typed delegates, not compiled expressions: the expression compiler's first use costs about 18 ms, and
    // the first routine started by name runs in the game's first frame.
    private MessageMethod(MethodInfo method)
    {
        Method = method;
        var parameters = method.GetParameters();
        if (parameters.Length > 0) ParameterType = parameters[0].ParameterType;
        if (method.ReturnType != typeof(void)) return;
        if (ParameterType is null)
            call0 = (Action<Component>)BindNoArgumentMethod.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
        else
            call1 = (Action<Component, object?>)BindOneArgumentMethod.MakeGenericMethod(method.DeclaringType!, ParameterType).Invoke(null, [method])!;
    }

    private static Action<Component> BindNoArgument<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return target => call((T)target);
    }

    private static Action<Component, object?> BindOneArgument<T, TArgument>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T, TArgument>>();
        return (target, argument) => call((T)target, (TArgument)argument!);
    }

    public MethodInfo Method { get; }

    public Type? ParameterType { get; }

    /// <summary>Finds the method of that exact name (case counts) with at most one parameter, public or not.</summary>
    public static MessageMethod? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var candidates = t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(m => m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
                .OrderBy(m => m.GetParameters().Length)
                .ToList();
            if (candidates.Count > 0) return new MessageMethod(candidates[0]);
        }
        return null;
    }

    public void Invoke(Component target, object? argument)
    {
        if (call0 is not null) call0(target);
        else if (call1 is not null) call1(target, Coerce(argument));
        else InvokeForResult(target, argument);
    }

    /// <summary>Invokes and returns what the method returned (routine methods return their iterator).</summary>
    public object? InvokeForResult(Component target, object? argument)
    {
        var args = ParameterType is null ? null : new[] { Coerce(argument) };
        return Method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, args, null);
    }

    private object? Coerce(object? argument)
    {
        var type = ParameterType!;
        if (argument is null)
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (type.IsInstanceOfType(argument)) return argument;
        if (argument is Component c && type == typeof(GameObject)) return c.GameObject;
        if (argument is GameObject o && typeof(Component).IsAssignableFrom(type)) return o.GetComponent(type);
        if (argument is IConvertible && typeof(IConvertible).IsAssignableFrom(type) && type != typeof(string))
            return Convert.ChangeType(argument, type, System.Globalization.CultureInfo.InvariantCulture);
        throw new ArgumentException($"'{Method.DeclaringType!.Name}.{Method.Name}' takes {type.Name}, not {argument.GetType().Name}.");
    }
}
