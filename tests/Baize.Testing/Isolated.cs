using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;
using Baize.Engine;

namespace Baize.Testing;

/// <summary>
/// A private copy of the engine, the client and the calling test assembly, with all their static state. Physics, server
/// and third-party assemblies are shared, so their objects can be handed in and out. A copy stays loaded until the test
/// run ends: with collectible copies, unloaded or not, journeys running side by side now and then read a static field as
/// null, or crashed the test host with an access violation; plain copies have shown neither.
/// </summary>
public sealed class Isolated : AssemblyLoadContext
{
    private const BindingFlags AnyField =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Runs a test body in a fresh copy. What it captures is copied in; changes to that do not come back.</summary>
    public static void Run(Action body) => new Isolated().Invoke(body);

    /// <summary>Calls this copy's twin of a delegate. Calls on the same copy share its static state.</summary>
    public object? Invoke(Delegate body, params object?[] arguments)
    {
        Dictionary<object, object> carried = new(ReferenceEqualityComparer.Instance);
        try
        {
            return ((Delegate)Carry(body, carried)!).DynamicInvoke([.. arguments.Select(argument => Carry(argument, carried))]);
        }
        catch (TargetInvocationException wrapper) when (wrapper.InnerException is { } thrown)
        {
            ExceptionDispatchInfo.Throw(thrown);
            throw;
        }
    }

    protected override Assembly? Load(AssemblyName name) =>
        name.Name is "Baize.Engine" or "Baize.Client" or "Baize.Testing"
            or "Baize.Engine.Tests" or "Baize.Client.Tests" or "Baize.Journeys"
            ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"))
            : null;

    private Type TwinOf(Type type) =>
        Type.GetType(type.AssemblyQualifiedName!, LoadFromAssemblyName, typeResolver: null, throwOnError: true)!;

    private object? Carry(object? value, Dictionary<object, object> carried)
    {
        // A closure holds whatever any lambda of its method captures, which may well be a whole running game.
        if (value is IStaysBehind or Driver or HeadlessHost or SceneObject or Component)
        {
            return null;
        }

        if (value is Delegate call)
        {
            return CarryDelegate(call, carried);
        }

        if (value is null || (TwinOf(value.GetType()) is var twin && twin == value.GetType() && value is not object[]))
        {
            return value;
        }

        if (carried.TryGetValue(value, out var known))
        {
            return known;
        }

        if (value is Array items)
        {
            var array = Array.CreateInstanceFromArrayType(twin, items.Length);
            for (var i = 0; i < items.Length; i++)
            {
                array.SetValue(Carry(items.GetValue(i), carried), i);
            }

            return array;
        }

        var copy = carried[value] = RuntimeHelpers.GetUninitializedObject(twin);
        for (var type = value.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(AnyField))
            {
                TwinOf(type).GetField(field.Name, AnyField)!.SetValue(copy, Carry(field.GetValue(value), carried));
            }
        }

        return copy;
    }

    private Delegate CarryDelegate(Delegate call, Dictionary<object, object> carried)
    {
        if (carried.TryGetValue(call, out var known))
        {
            return (Delegate)known;
        }

        var method = TwinOf(call.Method.DeclaringType!).GetMethods(AnyField | BindingFlags.Static)
            .Single(candidate => candidate.MetadataToken == call.Method.MetadataToken);
        if (call.Method.IsGenericMethod)
        {
            method = method.MakeGenericMethod([.. call.Method.GetGenericArguments().Select(TwinOf)]);
        }

        return (Delegate)(carried[call] = Delegate.CreateDelegate(TwinOf(call.GetType()), Carry(call.Target, carried), method));
    }
}

/// <summary>
/// Marks an object that only means something in its own copy: a delegate carried to another finds null in its
/// place.
/// </summary>
public interface IStaysBehind;
