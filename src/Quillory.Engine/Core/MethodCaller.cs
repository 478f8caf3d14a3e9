/*
 * Calls a parameterless instance method by name on each component of an object that has it, with
 * reflection lookups kept in a shared cache and an unmatched name thrown or logged.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Quillory.Engine;

/// <summary>Calls a component method by name, where a name is what links two parts of the scene.</summary>
internal static class MethodCaller
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// A miss is kept as null, so later calls skip the search for that type too.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> cache = new();

    public static void Call(SceneObject target, string method)
    {
        var found = false;
        // Copy by index: a called method may add components to its own object.
        for (var i = 0; i < target.Components.Count; i++)
        {
            // Count is read again each pass, so a component added by a called method gets the call
            // as well.
            var component = target.Components[i];
            var info = cache.GetOrAdd((component.GetType(), method), static key => Find(key.Item1, key.Item2));
            if (info is null)
            {
                continue;
            }

            found = true;
            // An exception inside the method arrives wrapped in TargetInvocationException and ends
            // the walk before later components.
            var result = info.Invoke(component, null);
            if (result is IEnumerator routine)
            {
                component.StartRoutine(routine);
            }
        }
        if (found)
        {
            return;
        }

        var message = $"No method '{method}' on '{target.Name}'.";
        if (target.Scene.Services.StrictNames)
        {
            throw new MissingMethodException(message);
        }

        target.Scene.Events.Write("log", message);
    }

    private static MethodInfo? Find(Type type, string name)
    {
        // Climbing the base types finds their private methods, which a lookup on the derived type
        // omits; the most derived declaration wins.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, binder: null, Type.EmptyTypes, modifiers: null);
            if (m is not null)
            {
                return m;
            }
        }
        return null;
    }
}
