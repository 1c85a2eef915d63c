using System.Linq.Expressions;
using System.Reflection;

namespace Gulpmire.Engine;

/// <summary>A compiled call of one named method of a component type, taking no argument or one.</summary>
internal sealed class MessageMethod
{
    private readonly Action<Component>? call0;
    private readonly Action<Component, object?>? call1;

    private MessageMethod(MethodInfo method)
    {
        Method = method;
        var parameters = method.GetParameters();
        var target = Expression.Parameter(typeof(Component), "target");
        var typed = Expression.Convert(target, method.DeclaringType!);
        if (parameters.Length == 0)
        {
            call0 = Expression.Lambda<Action<Component>>(Expression.Call(typed, method), target).Compile();
        }
        else
        {
            ParameterType = parameters[0].ParameterType;
            var arg = Expression.Parameter(typeof(object), "arg");
            call1 = Expression.Lambda<Action<Component, object?>>(
                Expression.Call(typed, method, Expression.Convert(arg, ParameterType)), target, arg).Compile();
        }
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

    public object? Invoke(Component target, object? argument)
    {
        if (call0 is not null)
        {
            call0(target);
            return null;
        }
        call1!(target, Coerce(argument));
        return null;
    }

    /// <summary>Invokes and returns what the method returned (routine methods return their iterator).</summary>
    public object? InvokeForResult(Component target, object? argument)
    {
        var args = ParameterType is null ? null : new[] { Coerce(argument) };
        return Method.Invoke(target, args);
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
