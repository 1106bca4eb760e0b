using System.Reflection;
using System.Text;
using Boosterworks.Platform.Debug;

namespace Boosterworks;

/// <summary>
/// Reads an options object into the console's actions: every public parameterless method declared
/// on its type, under its category ("Other" without one), ordered by its sort priority and then as
/// declared, named by its display name or its own name with the words spaced out.
/// </summary>
public static class DebugConsoleActions
{
    public const string DEFAULT_CATEGORY = "Other";

    public static IReadOnlyList<DebugAction> From(object options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var methods = options.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .Where(m => !m.IsSpecialName && m.ReturnType == typeof(void) && m.GetParameters().Length == 0 && !m.IsGenericMethodDefinition)
            .OrderBy(m => m.GetCustomAttribute<SortAttribute>()?.SortPriority ?? 0)
            .ThenBy(m => m.MetadataToken);
        var actions = new List<DebugAction>();
        foreach (var method in methods)
        {
            var category = method.GetCustomAttribute<System.ComponentModel.CategoryAttribute>()?.Category ?? DEFAULT_CATEGORY;
            var name = method.GetCustomAttribute<DisplayNameAttribute>()?.Name ?? Spaced(method.Name);
            var run = (Action)Delegate.CreateDelegate(typeof(Action), options, method);
            actions.Add(new DebugAction(category, name, run));
        }
        return actions;
    }

    /// <summary>"ShowMediationDebugger" as "Show Mediation Debugger"; runs of capitals stay together ("GainSC": "Gain SC").</summary>
    public static string Spaced(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var text = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            bool wordStart = i > 0 && char.IsUpper(c)
                && (char.IsLower(name[i - 1]) || (i + 1 < name.Length && char.IsLower(name[i + 1]) && char.IsUpper(name[i - 1])));
            if (wordStart) text.Append(' ');
            text.Append(c);
        }
        return text.ToString();
    }
}
