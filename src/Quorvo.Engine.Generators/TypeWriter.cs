/*
 * Generates C# source text for component classes and serializable data classes. Describe picks the
 * kind of class, rejects those that generated code cannot reach, and lets a Writer build two
 * texts: a registration call with copy and call lambdas, and a class of UnsafeAccessor externs for
 * members that plain code may not touch. While the Writer builds the registration, it appends
 * externs to a shared buffer and warnings to a shared list, so both are read only after the
 * registration is finished.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;

namespace Quorvo.Engine.Generators;

/// <summary>Turns one class symbol into its registration and accessors (or nothing, for a class of no interest).</summary>
internal static class TypeWriter
{
    private const string ComponentName = "Quorvo.Engine.Component";
    private const string Engine = "global::Quorvo.Engine";
    private static readonly SymbolDisplayFormat Qualified = SymbolDisplayFormat.FullyQualifiedFormat;

    /// <summary>
    /// Null means the class is of no interest. An unreachable class still yields a model, with
    /// empty texts and one warning, so that the warning gets reported.
    /// </summary>
    public static TypeModel? Describe(INamedTypeSymbol? type, Compilation compilation)
    {
        if (type == null || type.TypeKind != TypeKind.Class) return null;
        bool component = IsComponent(type);
        // Being a component wins: a component that is also marked [Serializable] is registered as
        // a component only.
        bool data = !component && IsGameData(type);
        if (!component && !data) return null;

        var diagnostics = new List<DiagnosticInfo>();
        string fullName = type.ToDisplayString();
        string problem = Unreachable(type, compilation);
        if (problem.Length > 0)
        {
            diagnostics.Add(DiagnosticInfo.Create(Diagnostics.UnreachableComponent, type, fullName, problem));
            return new TypeModel(fullName, "", "", new EquatableArray<DiagnosticInfo>(diagnostics.ToArray()));
        }

        // The writer adds to this same diagnostics list, so the list is turned into an array only
        // after Component or Data has run.
        var w = new Writer(type, compilation, diagnostics);
        var (registration, accessors) = component ? w.Component() : w.Data();
        return new TypeModel(fullName, registration, accessors, new EquatableArray<DiagnosticInfo>(diagnostics.ToArray()));
    }

    private static bool IsComponent(INamedTypeSymbol type)
    {
        // The walk starts at the type itself, so the Component class counts as a component too.
        for (var t = type; t != null; t = t.BaseType)
            if (t.ToDisplayString() == ComponentName) return true;
        return false;
    }

    /// <summary>A class of the game's own marked [Serializable] (framework types are never taken apart).</summary>
    private static bool IsGameData(INamedTypeSymbol type)
    {
        // Only attributes on the class itself are seen; a base class's [Serializable] does not
        // count.
        if (!type.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == "System.SerializableAttribute")) return false;
        string ns = type.ContainingNamespace?.ToDisplayString() ?? "";
        // The dot in the prefix matters: "System.Text" is excluded, while a namespace such as
        // "Systems" is not.
        return !(ns == "System" || ns.StartsWith("System.") || ns == "Microsoft" || ns.StartsWith("Microsoft."));
    }

    /// <summary>
    /// Returns "" when the type can be reached, otherwise the words that fill {1} of the warning,
    /// as in "Component 'Foo' is generic".
    /// </summary>
    private static string Unreachable(INamedTypeSymbol type, Compilation compilation)
    {
        // Containing types are checked as well, because a class nested in a generic one cannot be
        // named without type arguments either.
        for (var t = type; t != null; t = t.ContainingType)
            if (t.IsGenericType) return "generic";
        return compilation.IsSymbolAccessibleWithin(type, compilation.Assembly) ? "" : "private to its containing class";
    }

    /// <summary>Whether generated code at namespace level can spell this type.</summary>
    internal static bool Nameable(ITypeSymbol type, Compilation compilation) => type switch
    {
        IArrayTypeSymbol a => Nameable(a.ElementType, compilation),
        IPointerTypeSymbol p => Nameable(p.PointedAtType, compilation),
        ITypeParameterSymbol => false,
        IFunctionPointerTypeSymbol => false,
        INamedTypeSymbol n => compilation.IsSymbolAccessibleWithin(n, compilation.Assembly) && n.TypeArguments.All(t => Nameable(t, compilation)),
        _ => compilation.IsSymbolAccessibleWithin(type, compilation.Assembly),
    };

    /// <summary>
    /// Holds the state for one class: the extern declarations gathered so far and the number for
    /// the next one. Use a new instance per class, or externs of one class would end up in
    /// another's accessors.
    /// </summary>
    private sealed class Writer(INamedTypeSymbol type, Compilation compilation, List<DiagnosticInfo> diagnostics)
    {
        private readonly string _name = type.ToDisplayString(Qualified);
        private readonly string _access = "Access_" + ComponentTablesGenerator.Identifier(type.ToDisplayString());
        private readonly StringBuilder _externs = new();
        /// <summary>
        /// Shared by field and method accessors, so numbers run on across both: F0, F1, M2.
        /// </summary>
        private int _next;

        public (string, string) Component()
        {
            var fieldNames = new List<string>();
            var copy = new StringBuilder();
            // Only fields declared by this very class are handled here; inherited ones are not
            // part of its copier.
            foreach (var f in OwnFields(type))
            {
                if (f.DoNotCopy) continue;
                if (!FieldAccessor(f, out var accessor)) continue;
                // Added only once the accessor exists, so the registered names are exactly the
                // fields that the copier assigns.
                fieldNames.Add(f.Name);
                copy.Append($" {accessor}(d) = {CopyExpression(f.Type, $"{accessor}(s)", 0)};");
            }
            // The parameter m0 is the map that CopyExpression names at depth 0; the two names must
            // stay in step.
            string copier = $"static (s0, d0, m0) => {{ var s = ({_name})s0; var d = ({_name})d0;{copy} }}";

            var methods = new StringBuilder();
            // C# allows one parameterless, non-generic method per name in a class, so the switch
            // below gets no duplicate arms.
            foreach (var m in type.GetMembers().OfType<IMethodSymbol>().Where(CallableByName))
            {
                if (!MethodCall(m, "c0", out var call)) continue;
                // A void call stands alone as the lambda body; a returned value goes to
                // ComponentTypes.Result together with the component.
                string body = m.ReturnsVoid ? call : $"{Engine}.ComponentTypes.Result(c0, {call})";
                methods.Append($" \"{m.Name}\" => static c0 => {body},");
            }
            string resolver = $"static name => name switch {{{methods} _ => null }}";

            // Factory may append a constructor extern while this string is built, so Accessors
            // must be called afterwards.
            string registration =
                $"            {Engine}.ComponentTypes.Register(new {Engine}.ComponentTypeInfo(typeof({_name}), {Factory()}, " +
                $"{Bool(Declares("Update"))}, {Bool(Declares("LateUpdate"))}, new string[] {{ {string.Join(", ", fieldNames.Select(n => $"\"{n}\""))} }},\n" +
                $"                {copier},\n" +
                $"                {resolver}));\n";
            return (registration, Accessors());
        }

        public (string, string) Data()
        {
            // The walk climbs the base classes and stops at object or at the first one without
            // source in this compilation.
            var copy = new StringBuilder();
            // A data object is first copied whole; only its reference fields are then copied deeper.
            for (var t = type; t != null && t.SpecialType != SpecialType.System_Object && t.Locations.Any(l => l.IsInSource); t = t.BaseType)
                foreach (var f in OwnFields(t))
                {
                    // The whole copy already carries values, and strings are immutable, so neither
                    // needs an assignment.
                    if (f.Type.IsValueType || f.Type.SpecialType == SpecialType.System_String) continue;
                    if (!FieldAccessor(f, out var accessor)) continue;
                    copy.Append($" {accessor}(d) = {CopyExpression(f.Type, $"{accessor}(s)", 0)};");
                }
            string registration =
                $"            {Engine}.ComponentTypes.RegisterData(typeof({_name}), static (s0, d0, m0) => {{ var s = ({_name})s0; var d = ({_name})d0;{copy} }});\n";
            return (registration, Accessors());
        }

        /// <summary>The instance fields a class declares: its own, the backing fields of its auto-properties and of its field-like events.</summary>
        private static IEnumerable<Field> OwnFields(INamedTypeSymbol t)
        {
            foreach (var member in t.GetMembers())
            {
                // For an auto-property's backing field the symbol is the property, so a warning
                // names and points at what the source shows. The attribute is looked up on the
                // field itself.
                if (member is IFieldSymbol { IsStatic: false, IsConst: false, IsFixedSizeBuffer: false, RefKind: RefKind.None } f)
                    yield return new Field(f.Name, f.Type, t, (ISymbol?)f.AssociatedSymbol ?? f,
                        f.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == "Quorvo.Engine.DoNotCopyAttribute"));
                // A field-like event keeps its delegate in a field of the event's own name.
                else if (member is IEventSymbol { IsStatic: false, IsAbstract: false, IsExtern: false, AddMethod.IsImplicitlyDeclared: true } e)
                    yield return new Field(e.Name, e.Type, t, e, false);
            }
        }

        private sealed record Field(string Name, ITypeSymbol Type, INamedTypeSymbol Owner, ISymbol Symbol, bool DoNotCopy);

        /// <summary>
        /// A file-scoped class is visible only in its own source file, so this text and the
        /// registration that calls it must be emitted into the same one.
        /// </summary>
        private string Accessors() => _externs.Length == 0 ? "" : $"    file static class {_access}\n    {{\n{_externs}    }}\n";

        private string Factory()
        {
            // The literal null is written as the factory for an abstract class and for one without
            // a parameterless constructor.
            if (type.IsAbstract) return "null";
            var ctor = type.InstanceConstructors.FirstOrDefault(c => c.Parameters.Length == 0);
            if (ctor == null) return "null";
            // Plain new would not compile with a hidden constructor or with required members left
            // unset; the extern constructor below gets round both.
            if (compilation.IsSymbolAccessibleWithin(ctor, compilation.Assembly) && !type.GetMembers().Any(m => m is IFieldSymbol { IsRequired: true } or IPropertySymbol { IsRequired: true }))
                return $"static () => new {_name}()";
            _externs.AppendLine($"        [UnsafeAccessor(UnsafeAccessorKind.Constructor)] internal static extern {_name} New();");
            return $"static () => {_access}.New()";
        }

        private static string Bool(bool value) => value ? "true" : "false";

        /// <summary>
        /// Looks at this class's own members only: an inherited Update gives false here.
        /// </summary>
        private bool Declares(string hook) =>
            type.GetMembers(hook).OfType<IMethodSymbol>().Any(m => !m.IsStatic && m.Parameters.Length == 0 && m.MethodKind == MethodKind.Ordinary);

        /// <summary>
        /// Appends one extern that returns a ref, so the same accessor reads from s and writes to
        /// d. On an unnameable type it records a warning, returns false, and the caller skips the
        /// field.
        /// </summary>
        private bool FieldAccessor(Field f, out string accessor)
        {
            accessor = "";
            if (!Nameable(f.Type, compilation))
            {
                diagnostics.Add(DiagnosticInfo.Create(Diagnostics.UnnamableField, f.Symbol, $"{type.Name}.{f.Symbol.Name}", f.Type.ToDisplayString()));
                return false;
            }
            accessor = $"{_access}.F{_next++}";
            // The parameter is the declaring class, since UnsafeAccessor does not search base
            // classes for a field. Substring drops the class prefix and its dot: "Access_X.F0"
            // becomes "F0".
            _externs.AppendLine($"        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = \"{f.Name}\")] internal static extern ref {f.Type.ToDisplayString(Qualified)} {accessor.Substring(_access.Length + 1)}({f.Owner.ToDisplayString(Qualified)} o);");
            return true;
        }

        private static bool CallableByName(IMethodSymbol m) =>
            m.MethodKind == MethodKind.Ordinary && !m.IsStatic && m.Parameters.Length == 0 && !m.IsGenericMethod
            && !m.ReturnsByRef && !m.ReturnsByRefReadonly && !m.ReturnType.IsRefLikeType && m.ReturnType.TypeKind != TypeKind.Pointer;

        /// <summary>
        /// An accessible method is called directly through a cast; any other gets an extern. False
        /// means that the method gets no arm in the resolver.
        /// </summary>
        private bool MethodCall(IMethodSymbol m, string component, out string call)
        {
            if (compilation.IsSymbolAccessibleWithin(m, compilation.Assembly))
            {
                call = $"(({_name}){component}).{m.Name}()";
                return true;
            }
            call = "";
            // An extern must spell the return type, so a method returning an unnameable type is
            // left out, without a warning.
            if (m.IsAbstract || !(m.ReturnsVoid || Nameable(m.ReturnType, compilation))) return false;
            string name = $"M{_next++}";
            string result = m.ReturnsVoid ? "void" : m.ReturnType.ToDisplayString(Qualified);
            _externs.AppendLine($"        [UnsafeAccessor(UnsafeAccessorKind.Method, Name = \"{m.Name}\")] internal static extern {result} {name}({_name} o);");
            call = $"{_access}.{name}(({_name}){component})";
            return true;
        }

        /// <summary>The copy of a value of the declared type <paramref name="t"/>, for a template copy.</summary>
        private string CopyExpression(ITypeSymbol t, string value, int depth)
        {
            string map = $"m{depth}";
            // These are passed on as they are: values and strings need no deeper copy.
            if (t.IsValueType || t.SpecialType == SpecialType.System_String || t.TypeKind == TypeKind.Pointer) return value;
            // Only one-dimensional arrays are copied by element; one of higher rank keeps the same
            // reference, so source and copy share it.
            if (t is IArrayTypeSymbol array)
                return array.Rank != 1 ? value : $"{map}.Array({value}, {ElementCopy(array.ElementType, depth)})";
            // Matches a field declared as exactly List<T>; a class derived from it or an interface
            // such as IList<T> falls through to Value.
            if (t is INamedTypeSymbol { IsGenericType: true } list && list.OriginalDefinition.ToDisplayString() == "System.Collections.Generic.List<T>")
                return $"{map}.List({value}, {ElementCopy(list.TypeArguments[0], depth)})";
            if (t.TypeKind == TypeKind.Delegate) return $"{map}.Delegate({value})";
            if (IsSceneReference(t)) return $"{map}.Ref({value})";
            // Everything else, interfaces included, goes through Value, and the cast brings the
            // result back to the declared type.
            return $"({t.ToDisplayString(Qualified)}){map}.Value({value})";
        }

        /// <summary>
        /// Builds the lambda that copies one element, recursing for nested collections. A
        /// List&lt;List&lt;Foo&gt;&gt; in F0 gives m0.List(F0(s), static (m1, x1) =&gt; m1.List(x1,
        /// static (m2, x2) =&gt; (Foo)m2.Value(x2))), with prefixes left out.
        /// </summary>
        private string ElementCopy(ITypeSymbol element, int depth)
        {
            if (element.IsValueType || element.SpecialType == SpecialType.System_String) return "null";
            // A static lambda cannot capture the outer map, so each level receives its own, and
            // the depth in the name keeps nested parameters apart.
            int d = depth + 1;
            return $"static (m{d}, x{d}) => {CopyExpression(element, $"x{d}", d)}";
        }

        private static bool IsSceneReference(ITypeSymbol t)
        {
            // Base classes count, so a field typed as any component or other descendant of these
            // three is copied through Ref.
            for (var b = t; b != null; b = b.BaseType)
            {
                string n = b.ToDisplayString();
                if (n is "Quorvo.Engine.SceneObject" or "Quorvo.Engine.Transform" or ComponentName) return true;
            }
            return false;
        }
    }
}
