/*
 * Finds the fields marked as controls by reflection and keeps the resulting array per type, so
 * that building a template can ask for them without repeating the walk.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Brickfist.Engine.Resources;

/// <summary>The <see cref="ControlAttribute"/> fields of a component type, base classes included; looked up once per type.</summary>
public static class ControlFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> cache = new();

    public static IReadOnlyList<FieldInfo> Of(Type type) => cache.GetOrAdd(type, Collect);

    public static FieldInfo? Find(Type type, string name)
    {
        foreach (var field in Of(type))
        {
            if (field.Name == name)
            {
                return field;
            }
        }

        return null;
    }

    private static FieldInfo[] Collect(Type type)
    {
        var fields = new List<FieldInfo>();
        // GetFields leaves out the private fields of base classes, so each level is asked for its
        // own; DeclaredOnly keeps an inherited field from being listed twice.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(ControlAttribute), inherit: false))
                {
                    fields.Add(f);
                }
            }
        }

        return fields.ToArray();
    }
}
