using System.ComponentModel;

namespace Quorvo.Engine;

/// <summary>
/// What the engine knows of one component class, written at compile time by the engine's generator (see
/// <see cref="ComponentTypes"/>): how to make one, whether the class itself declares the per-frame hooks, its fields
/// a template copy carries over (by name, for diagnostics) and the code that copies them, and its parameterless
/// methods by name for delayed calls.
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public sealed class ComponentTypeInfo(
    Type type,
    Func<Component>? create,
    bool declaresUpdate,
    bool declaresLateUpdate,
    string[] copiedFields,
    Action<Component, Component, CopyMap> copyFields,
    Func<string, Action<Component>?> method)
{
    public Type Type { get; } = type;

    /// <summary>Null for an abstract class or one without a parameterless constructor.</summary>
    public Func<Component>? Create { get; } = create;

    public bool DeclaresUpdate { get; } = declaresUpdate;

    public bool DeclaresLateUpdate { get; } = declaresLateUpdate;

    /// <summary>The fields declared by this class (not its bases) that a copy carries over.</summary>
    public IReadOnlyList<string> CopiedFields { get; } = copiedFields;

    /// <summary>Copies the fields this class declares from the first component to the second.</summary>
    public Action<Component, Component, CopyMap> CopyFields { get; } = copyFields;

    /// <summary>A caller of the parameterless method of that name declared by this class, or null.</summary>
    public Func<string, Action<Component>?> Method { get; } = method;
}
