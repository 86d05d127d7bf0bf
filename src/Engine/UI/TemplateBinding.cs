/*
 * Turns a binding string into a delegate by reflection, walking from the component's own object up
 * through its parents and taking the first fit. A malformed or unmatched binding logs a warning
 * and gives null, which the caller has to handle.
 */
using System.Reflection;
using Campus.Engine.Scenes;

namespace Campus.Engine.UI;

/// <summary>Resolves a template's "Component.Method" binding to a parameterless method on the object or above it.</summary>
internal static class TemplateBinding
{
    public static Action? Resolve(Component from, string binding)
    {
        var dot = binding.LastIndexOf('.');
        if (dot <= 0 || dot == binding.Length - 1)
        {
            from.Runtime.Logger.Warning($"'{from.Transform.Path}': binding '{binding}' is not Component.Method.");
            return null;
        }

        var typeName = binding[..dot];
        var methodName = binding[(dot + 1)..];
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c.GetType().Name != typeName)
                {
                    continue;
                }

                // Type.EmptyTypes picks the overload without parameters, private ones included. A
                // method that returns a value can't become an Action, so it is passed over and the
                // search goes on.
                var method = c.GetType().GetMethod(methodName, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes);
                if (method is not null && method.ReturnType == typeof(void))
                {
                    return method.CreateDelegate<Action>(c);
                }
            }
        }

        from.Runtime.Logger.Warning($"'{from.Transform.Path}': binding '{binding}' found no such component method.");
        return null;
    }
}
