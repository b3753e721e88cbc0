using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Tinctory.Tests.Layers;

/// <summary>One file's use of a namespace: a name (<paramref name="Name"/>) that binds to a type or member declared there.</summary>
public sealed record NamespaceUse(string File, int Line, string From, string To, string Name);

/// <summary>
/// Compiles a project's sources and lists, for every file, the namespaces it uses besides its own: the names the
/// compiler binds (so a type reached through a parent namespace or a qualified name counts; a <c>using</c> line that
/// nothing needs does not), with a type from a referenced assembly filed under that assembly's name.
/// </summary>
public static class SourceUses
{
    private static readonly string[] ImplicitUsings =
        ["System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks"];

    private static readonly HashSet<string> UnboundName = ["CS0103", "CS0234", "CS0246"];

    public static string RepoRoot { get; } = FindRepoRoot();

    /// <summary>The uses in every .cs file under <paramref name="projectFolder"/> (relative to the repository), bin and obj left out.</summary>
    public static IReadOnlyList<NamespaceUse> Of(string projectFolder)
    {
        var root = Path.Combine(RepoRoot, projectFolder);
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(root, f)))
            .Order(StringComparer.Ordinal)
            .ToList();
        return OfSources(files.Select(f => (Path.GetRelativePath(RepoRoot, f), File.ReadAllText(f))));
    }

    /// <summary>The uses in the given sources (path, text), compiled together against the game's references.</summary>
    public static IReadOnlyList<NamespaceUse> OfSources(IEnumerable<(string Path, string Text)> sources)
    {
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = sources.Select(s => CSharpSyntaxTree.ParseText(s.Text, options, s.Path)).ToList();
        trees.Add(CSharpSyntaxTree.ParseText(string.Concat(ImplicitUsings.Select(u => $"global using global::{u};\n")), options, "implicit-usings.cs"));
        var compilation = CSharpCompilation.Create("uses", trees, References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true, nullableContextOptions: NullableContextOptions.Enable));
        // Source generators do not run here (their members go missing), so only a type or name the compiler cannot find
        // at all would leave a use unseen.
        var unbound = compilation.GetDiagnostics().Where(d => UnboundName.Contains(d.Id)).Take(5).ToList();
        if (unbound.Count > 0)
            throw new InvalidOperationException("names in the sources that do not bind: " + string.Join("; ", unbound));
        return trees.Where(t => t.FilePath != "implicit-usings.cs").SelectMany(t => UsesIn(compilation, t)).ToList();
    }

    private static IEnumerable<NamespaceUse> UsesIn(CSharpCompilation compilation, SyntaxTree tree)
    {
        var model = compilation.GetSemanticModel(tree);
        var root = tree.GetCompilationUnitRoot();
        var own = root.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().Select(n => n.Name.ToString()).FirstOrDefault() ?? "";
        var seen = new HashSet<(string, string)>();
        foreach (var name in root.DescendantNodes().OfType<SimpleNameSyntax>())
        {
            if (name is IdentifierNameSyntax { IsVar: true } || Home(model.GetSymbolInfo(name)) is not { } target) continue;
            if (target != own && seen.Add((target, name.ToString())))
                yield return new NamespaceUse(tree.FilePath, name.GetLocation().GetLineSpan().StartLinePosition.Line + 1, own, target, name.ToString());
        }
    }

    private static string? Home(SymbolInfo info)
    {
        var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
        var type = symbol switch
        {
            null or INamespaceSymbol or ILocalSymbol or IParameterSymbol or IRangeVariableSymbol or ILabelSymbol or ITypeParameterSymbol or IDiscardSymbol => null,
            IArrayTypeSymbol array => array.ElementType,
            ITypeSymbol t => t,
            _ => symbol.ContainingType,
        };
        while (type is IArrayTypeSymbol inner)
            type = inner.ElementType;
        if (type is null || type.ContainingNamespace is null)
            return null;
        return type.Locations.Any(l => l.IsInSource) ? type.ContainingNamespace.ToDisplayString() : type.ContainingAssembly?.Name;
    }

    private static IEnumerable<MetadataReference> References() =>
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => Path.GetFileNameWithoutExtension(p) is not ("Tinctory" or "Tinctory.Tests"))
            .DistinctBy(Path.GetFileName)
            .Select(p => MetadataReference.CreateFromFile(p));

    private static bool IsBuildOutput(string relative) =>
        relative.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj");

    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tinctory.slnx")))
                return dir.FullName;
        }

        throw new InvalidOperationException("no Tinctory.slnx above " + AppContext.BaseDirectory);
    }
}
