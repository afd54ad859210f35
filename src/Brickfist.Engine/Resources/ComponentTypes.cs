using System.Reflection;
using Brickfist.Engine.Scene;

namespace Brickfist.Engine.Resources;

/// <summary>Maps the "type" names used in templates to component classes.</summary>
public static class ComponentTypes
{
    private static readonly Dictionary<string, Type> types = new(StringComparer.Ordinal);

    static ComponentTypes() => RegisterAssembly(typeof(ComponentTypes).Assembly);

    /// <summary>Registers every concrete component class of an assembly under its class name.</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        foreach (var t in assembly.GetTypes())
        {
            if (typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters && t.GetConstructor(Type.EmptyTypes) != null)
            {
                types[t.Name] = t;
            }
        }
    }

    public static void Register(Type type) => types[type.Name] = type;

    public static Type? Find(string name) => types.TryGetValue(name, out var t) ? t : null;
}
