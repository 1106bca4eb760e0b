using System.Collections.Concurrent;
using System.Reflection;

namespace Boosterworks;

/// <summary>
/// The members a record is saved with: public instance fields and readable public properties, base
/// type first, each type in declaration order.
/// </summary>
internal static class RecordMembers
{
    private static readonly ConcurrentDictionary<Type, Member[]> cache = new();

    internal readonly record struct Member(string Name, Func<object, object?> Read);

    public static Member[] Of(Type type) => cache.GetOrAdd(type, Build);

    private static Member[] Build(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();

        var result = new List<Member>();
        foreach (var t in chain)
        {
            const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            var properties = t.GetProperties(declared)
                .Where(p => p.GetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0)
                .OrderBy(p => p.MetadataToken)
                .ToList();
            var placed = new HashSet<PropertyInfo>();
            // Fields keep their declaration order in metadata, and an auto-property's backing field
            // sits among them where the property was declared; other properties follow.
            foreach (var field in t.GetFields(declared).OrderBy(f => f.MetadataToken))
            {
                if (field.IsPublic)
                {
                    var f = field;
                    result.Add(new Member(f.Name, f.GetValue));
                    continue;
                }
                var property = properties.FirstOrDefault(p => field.Name == "<" + p.Name + ">k__BackingField");
                if (property != null && placed.Add(property)) result.Add(ReadProperty(property));
            }
            foreach (var property in properties)
            {
                if (placed.Add(property)) result.Add(ReadProperty(property));
            }
        }
        // An overridden property reads the same value as the base one: keep the base's place.
        return result.DistinctBy(m => m.Name).ToArray();
    }

    private static Member ReadProperty(PropertyInfo property)
    {
        return new Member(property.Name, target => property.GetValue(target));
    }
}
