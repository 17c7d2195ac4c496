/*
 * Carries a generator warning as comparable values from the examined symbol to the point of
 * reporting. Create flattens the symbol's first location into a path and spans, ToDiagnostic
 * rebuilds a Roslyn diagnostic from them, and Diagnostics holds the descriptors, whose messages
 * take the two arguments.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Quorvo.Engine.Generators;

/// <summary>A diagnostic kept as plain values (a Location holds on to its syntax tree).</summary>
internal sealed record DiagnosticInfo(DiagnosticDescriptor Descriptor, string Path, TextSpan Span, LinePositionSpan Lines, string Argument0, string Argument1)
{
    public static DiagnosticInfo Create(DiagnosticDescriptor descriptor, ISymbol symbol, string argument0, string argument1 = "")
    {
        // A symbol without locations falls back to Location.None, whose line span has no path;
        // that is stored as "".
        var location = symbol.Locations.Length > 0 ? symbol.Locations[0] : Location.None;
        var lines = location.GetLineSpan();
        return new DiagnosticInfo(descriptor, lines.Path ?? "", location.SourceSpan, lines.Span, argument0, argument1);
    }

    /// <summary>
    /// An empty path leads back to Location.None, so a warning without a position can still be
    /// reported.
    /// </summary>
    public Diagnostic ToDiagnostic() =>
        Diagnostic.Create(Descriptor, Path.Length == 0 ? Location.None : Location.Create(Path, Span, Lines), Argument0, Argument1);
}

internal static class Diagnostics
{
    public static readonly DiagnosticDescriptor UnreachableComponent = new(
        "QV0001", "Component out of reach of the generated tables",
        "Component '{0}' is {1}: the generated tables cannot make, copy or call it by name; make it internal (and not generic)",
        "Quorvo.Engine", DiagnosticSeverity.Warning, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor UnnamableField = new(
        "QV0002", "Field type out of reach of the generated copy",
        "Field '{0}' has the type '{1}', which the generated copy code cannot name; make that type internal or mark the field [DoNotCopy]",
        "Quorvo.Engine", DiagnosticSeverity.Warning, isEnabledByDefault: true);
}
