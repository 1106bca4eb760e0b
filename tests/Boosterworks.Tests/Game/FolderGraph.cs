using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Boosterworks.Tests.Game;

/// <summary>
/// Which game folders (src/&lt;folder&gt;, "src" for the files at its top) use types declared in which
/// others, read from the sources with the compiler's binding: a constant or a nameof counts as a use,
/// which the compiled assembly would no longer show.
/// </summary>
public sealed class FolderGraph
{
    public const string TOP = "src";

    private static readonly string[] ImplicitUsings =
    [
        "System", "System.IO", "System.Collections.Generic", "System.Linq", "System.Net.Http",
        "System.Threading", "System.Threading.Tasks",
    ];

    private FolderGraph(IReadOnlyDictionary<string, SortedSet<string>> uses, IReadOnlyDictionary<(string From, string To), SortedSet<string>> why)
    {
        Uses = uses;
        Why = why;
    }

    /// <summary>Each folder and the other folders whose types it uses.</summary>
    public IReadOnlyDictionary<string, SortedSet<string>> Uses { get; }

    /// <summary>The types of the second folder that the first uses.</summary>
    public IReadOnlyDictionary<(string From, string To), SortedSet<string>> Why { get; }

    public static FolderGraph Read(string sourceRoot) => Read(sourceRoot,
        Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsExcluded(Path.GetRelativePath(sourceRoot, f)))
            .Select(f => (Path.GetRelativePath(sourceRoot, f), File.ReadAllText(f))));

    /// <summary>The graph of these files (paths relative to the source root, text).</summary>
    public static FolderGraph Read(string sourceRoot, IEnumerable<(string Path, string Text)> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        var options = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Preview);
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(f.Text, options, Path.Combine(sourceRoot, f.Path))).ToList();
        trees.Add(CSharpSyntaxTree.ParseText(string.Concat(ImplicitUsings.Select(u => "global using " + u + ";\n")), options, "implicit-usings.cs"));
        var compilation = CSharpCompilation.Create("folders", trees, References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

        var uses = new Dictionary<string, SortedSet<string>>();
        var why = new Dictionary<(string, string), SortedSet<string>>();
        foreach (var tree in trees)
        {
            var from = FolderOf(sourceRoot, tree.FilePath);
            if (from == null) continue;
            if (!uses.ContainsKey(from)) uses[from] = [];
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                if (node is not SimpleNameSyntax name) continue;
                var info = model.GetSymbolInfo(name);
                var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                foreach (var (to, type) in Declared(sourceRoot, symbol))
                {
                    if (to == from) continue;
                    uses[from].Add(to);
                    if (!why.TryGetValue((from, to), out var types)) why[(from, to)] = types = [];
                    types.Add(type);
                }
            }
        }
        return new FolderGraph(uses, why);
    }

    /// <summary>The pairs of folders that use each other, each pair once, in order of name.</summary>
    public IReadOnlyList<string> MutualPairs()
    {
        var pairs = new List<string>();
        foreach (var (from, tos) in Uses)
        {
            foreach (var to in tos)
            {
                if (string.CompareOrdinal(from, to) < 0 && Uses.TryGetValue(to, out var back) && back.Contains(from))
                    pairs.Add(from + " <-> " + to);
            }
        }
        pairs.Sort(StringComparer.Ordinal);
        return pairs;
    }

    /// <summary>The folders that reach each other through some loop, each group in order of name.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Loops()
    {
        var groups = new List<IReadOnlyList<string>>();
        var placed = new HashSet<string>();
        foreach (var folder in Uses.Keys.Order(StringComparer.Ordinal))
        {
            if (placed.Contains(folder)) continue;
            var reached = Reach(folder);
            var group = reached.Where(other => other == folder || Reach(other).Contains(folder)).Order(StringComparer.Ordinal).ToList();
            placed.UnionWith(group);
            if (group.Count > 1) groups.Add(group);
        }
        return groups;
    }

    private HashSet<string> Reach(string start)
    {
        var seen = new HashSet<string> { start };
        var queue = new Queue<string>([start]);
        while (queue.TryDequeue(out var folder))
        {
            if (!Uses.TryGetValue(folder, out var tos)) continue;
            foreach (var to in tos)
                if (seen.Add(to)) queue.Enqueue(to);
        }
        return seen;
    }

    // Where a used symbol is declared, named by its outermost type. A member counts where the member
    // is written, so one part of a partial class spread over folders (a helper's extensions, each in
    // its subsystem's folder) brings in only that folder; a bare name of such a class brings in none.
    private static IEnumerable<(string Folder, string Type)> Declared(string sourceRoot, ISymbol? symbol)
    {
        if (symbol == null || symbol is INamespaceSymbol || symbol.Kind is SymbolKind.Local or SymbolKind.Parameter
            or SymbolKind.RangeVariable or SymbolKind.Label or SymbolKind.TypeParameter) yield break;
        if (symbol is IMethodSymbol { ReducedFrom: { } extension }) symbol = extension;
        symbol = symbol.OriginalDefinition;
        var outer = symbol as INamedTypeSymbol ?? symbol.ContainingType;
        if (outer == null) yield break;
        while (outer.ContainingType != null) outer = outer.ContainingType;
        var folders = FoldersOf(sourceRoot, symbol).ToList();
        if (folders.Count == 0 && symbol is not INamedTypeSymbol) folders = FoldersOf(sourceRoot, symbol.ContainingType).ToList();
        if (symbol is INamedTypeSymbol && folders.Count > 1) yield break;
        foreach (var folder in folders) yield return (folder, outer.Name);
    }

    private static IEnumerable<string> FoldersOf(string sourceRoot, ISymbol symbol) =>
        symbol.DeclaringSyntaxReferences.Select(r => FolderOf(sourceRoot, r.SyntaxTree.FilePath)).OfType<string>().Distinct();

    private static string? FolderOf(string sourceRoot, string path)
    {
        if (!path.StartsWith(sourceRoot, StringComparison.Ordinal)) return null;
        var relative = Path.GetRelativePath(sourceRoot, path);
        var slash = relative.IndexOf(Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return slash < 0 ? TOP : relative[..slash];
    }

    private static bool IsExcluded(string relative)
    {
        var parts = relative.Split(Path.DirectorySeparatorChar);
        return parts[0] == "platform" || parts.Contains("bin") || parts.Contains("obj");
    }

    private static List<MetadataReference> References()
    {
        var paths = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Concat(Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll"))
            .Where(p => Path.GetFileName(p) != "Boosterworks.dll")
            .DistinctBy(Path.GetFileName);
        return paths.Select(p => (MetadataReference)MetadataReference.CreateFromFile(p)).ToList();
    }
}
