namespace Quorvo.Engine;

/// <summary>A component field that a template copy leaves at its constructor value (runtime state, caches).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DoNotCopyAttribute : Attribute;
