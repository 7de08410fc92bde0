using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Haulway.Generators;

/// <summary>
/// Writes, for every component class of a project, its entry of the engine's component table: the per-frame
/// hooks it overrides, a switch over its operations by name (for SendMessage and tween callbacks) and the
/// remapping of its fields that can point at nodes or components (for node copies). Members the generated code
/// cannot name directly (private, protected, read-only) are reached through the runtime's unsafe accessors,
/// which are resolved when compiled, never by reflection.
/// </summary>
[Generator]
public sealed class ComponentTableGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var classes = context.SyntaxProvider.CreateSyntaxProvider(
            static (node, _) => node is ClassDeclarationSyntax,
            static (ctx, ct) => ctx.SemanticModel.GetDeclaredSymbol((ClassDeclarationSyntax)ctx.Node, ct) as INamedTypeSymbol)
            .Where(static s => s != null)
            .Collect();
        context.RegisterSourceOutput(classes.Combine(context.CompilationProvider), static (spc, pair) => Emit(spc, pair.Left!, pair.Right));
    }

    private static void Emit(SourceProductionContext spc, ImmutableArray<INamedTypeSymbol?> found, Compilation compilation)
    {
        var component = compilation.GetTypeByMetadataName(Names.Component);
        if (component == null) return;
        var seen = new HashSet<INamedTypeSymbol>(SymbolEqualityComparer.Default);
        var types = new List<INamedTypeSymbol>();
        foreach (var t in found)
            if (t != null && seen.Add(t) && IsComponent(t, component)) types.Add(t);
        if (types.Count == 0) return;
        types.Sort((a, b) => string.CompareOrdinal(a.ToDisplayString(), b.ToDisplayString()));

        var writer = new ComponentTableWriter(compilation, component, spc);
        foreach (var t in types) writer.Add(t);
        foreach (var (name, text) in writer.Files()) spc.AddSource(name, text);
    }

    private static bool IsComponent(INamedTypeSymbol t, INamedTypeSymbol component)
    {
        for (INamedTypeSymbol? x = t; x != null; x = x.BaseType)
            if (SymbolEqualityComparer.Default.Equals(x, component)) return true;
        return false;
    }
}
