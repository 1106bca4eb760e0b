/*
 * Turns static fields into comparable text by reflection, so that a test can show which of them a
 * run left changed. TypesOf picks the types, Snapshot names and describes their fields, and
 * Changes compares two snapshots by name. Since a snapshot holds strings and no references, later
 * changes to the live objects can't alter it.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Boosterworks.Tests.Platform.Core;

/// <summary>
/// A description of every static field of some assemblies (closed generic bases included), each as
/// a short text: values as they read, collections by count, delegates by their number of
/// listeners, other objects by their type and their own fields one level deep.
/// </summary>
internal static class StaticState
{
    /// <summary>
    /// DeclaredOnly leaves inherited statics to the type that declares them, so a field has one
    /// name and is read once.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static SortedDictionary<string, string> Snapshot(IEnumerable<Type> types, IReadOnlySet<string> kept)
    {
        var state = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var type in WithGenericBases(types))
        {
            foreach (var field in type.GetFields(Statics))
            {
                // Constants can't change.
                if (field.IsLiteral) continue;
                var name = Name(type) + "." + MemberName(field);
                if (kept.Contains(name)) continue;
                state[name] = Describe(field.GetValue(null), depth: 1);
            }
        }
        return state;
    }

    /// <summary>
    /// A generic definition has no field values to read, as each closed type has statics of its
    /// own; those are reached through WithGenericBases instead.
    /// </summary>
    public static IEnumerable<Type> TypesOf(params Assembly[] assemblies) =>
        assemblies.SelectMany(a => a.GetTypes()).Where(t => !t.IsGenericTypeDefinition && !IsGenerated(t));

    /// <summary>The fields whose description differs, as "name: before -> after".</summary>
    public static List<string> Changes(IDictionary<string, string> before, IDictionary<string, string> after)
    {
        var changes = new List<string>();
        foreach (var (name, was) in before)
        {
            var now = after.TryGetValue(name, out var value) ? value : "(gone)";
            if (!string.Equals(was, now, StringComparison.Ordinal)) changes.Add($"{name}: {was} -> {now}");
        }
        return changes;
    }

    private static IEnumerable<Type> WithGenericBases(IEnumerable<Type> types)
    {
        var seen = new HashSet<Type>();
        foreach (var type in types)
        {
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                // For a class Foo : Base<Foo> this gives Foo and Base<Foo>. A plain base class is
                // passed over, since it is listed itself when it belongs to the given assemblies,
                // but the walk goes on above it.
                if (t == type || t.IsConstructedGenericType)
                {
                    if (seen.Add(t)) yield return t;
                }
            }
        }
    }

    private static bool IsGenerated(Type t) =>
        t.Name.Contains('<', StringComparison.Ordinal) || t.IsDefined(typeof(CompilerGeneratedAttribute), false);

    /// <summary>
    /// FullName of a closed generic type spells out the assembly of each argument, so the name is
    /// built here from the definition and the arguments' own short names.
    /// </summary>
    private static string Name(Type t) => t.IsConstructedGenericType
        ? t.GetGenericTypeDefinition().FullName + "[" + string.Join(",", t.GetGenericArguments().Select(Name)) + "]"
        : t.FullName ?? t.Name;

    // An auto-property's backing field goes by its property's name.
    private static string MemberName(FieldInfo f) =>
        f.Name.StartsWith('<') && f.Name.Contains(">k__BackingField", StringComparison.Ordinal) ? f.Name[1..f.Name.IndexOf('>', StringComparison.Ordinal)] : f.Name;

    /// <summary>
    /// An event without listeners reads "null" and with one "delegate x1", so a forgotten listener
    /// shows up. ICollection is the non-generic interface, which List&lt;T&gt; and Dictionary have
    /// but HashSet&lt;T&gt; lacks; a set is therefore described by its fields.
    /// </summary>
    private static string Describe(object? value, int depth)
    {
        switch (value)
        {
            case null: return "null";
            case string s: return "\"" + s + "\"";
            case Delegate d: return "delegate x" + d.GetInvocationList().Length;
            case ICollection c: return Name(c.GetType()) + " count " + c.Count;
            case Type t: return "typeof " + Name(t);
        }
        var type = value.GetType();
        // The invariant culture keeps numbers the same on every machine.
        if (type.IsPrimitive || type.IsEnum || value is decimal) return Convert.ToString(value, CultureInfo.InvariantCulture)!;
        // A static's own object is opened at depth 1, but the objects in its fields give just
        // their type name. This also ends the recursion when objects refer to each other.
        if (depth == 0) return Name(type);
        var fields = type.GetFields(Instance).Where(f => !f.IsLiteral)
            .Select(f => MemberName(f) + "=" + Describe(f.GetValue(value), depth - 1));
        return Name(type) + " { " + string.Join(", ", fields) + " }";
    }
}
