using System.Reflection;
using Quorvo.Engine;

namespace Quorvo.Game.Tests.Native;

/// <summary>
/// The generated component tables against what reflection sees in the built assemblies (reflection is fine here: the
/// tests run on the JIT). A field the generator misses is a field a template copy loses; a method it misses is a
/// delayed call that silently does nothing; a missed hook is a component that never steps.
/// </summary>
public class ComponentTablesTests
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static TheoryData<string> ComponentClasses()
    {
        var data = new TheoryData<string>();
        foreach (var type in Classes()) data.Add(type.FullName!);
        return data;
    }

    static IEnumerable<Type> Classes() =>
        new[] { typeof(Component).Assembly, typeof(QuorvoGame).Assembly, typeof(ComponentTablesTests).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => t.IsSubclassOf(typeof(Component)))
            .OrderBy(t => t.FullName, StringComparer.Ordinal);

    static Type ByName(string name) => Classes().Single(t => t.FullName == name);

    [Theory]
    [MemberData(nameof(ComponentClasses))]
    public void The_tables_know_every_field_hook_constructor_and_method_of_a_component(string name)
    {
        var type = ByName(name);
        var info = ComponentTypes.Find(type);
        Assert.NotNull(info);

        var fields = type.GetFields(Declared).Where(f => f.GetCustomAttribute<DoNotCopyAttribute>() == null).Select(f => f.Name);
        Assert.Equal(fields.Order(StringComparer.Ordinal), info.CopiedFields.Order(StringComparer.Ordinal));

        bool Declares(string hook) => type.GetMethod(hook, Declared, Type.EmptyTypes) != null;
        Assert.Equal(Declares("Update"), info.DeclaresUpdate);
        Assert.Equal(Declares("LateUpdate"), info.DeclaresLateUpdate);

        bool makeable = !type.IsAbstract && type.GetConstructor(Declared, Type.EmptyTypes) != null;
        Assert.Equal(makeable, info.Create != null);
        if (makeable) Assert.IsType(type, info.Create!());

        var methods = type.GetMethods(Declared)
            .Where(m => m.GetParameters().Length == 0 && !m.IsSpecialName && !m.IsGenericMethodDefinition && !m.IsAbstract
                        && !m.Name.Contains('<') && !m.Name.Contains('.') && !m.ReturnType.IsByRef && !m.ReturnType.IsByRefLike);
        foreach (var m in methods) Assert.True(info.Method(m.Name) != null, $"{type.Name}.{m.Name} cannot be called by name");
    }
}
