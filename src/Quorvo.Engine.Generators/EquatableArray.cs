/*
 * Wraps an array so that equality and hash code follow its items and their order.
 */
using System;
using System.Collections.Generic;
using System.Linq;

namespace Quorvo.Engine.Generators;

/// <summary>A read-only array compared by its items, so the generator's models cache between compilations.</summary>
internal readonly struct EquatableArray<T>(T[] items) : IEquatable<EquatableArray<T>> where T : IEquatable<T>
{
    private readonly T[]? _items = items;

    /// <summary>
    /// A default instance skips the constructor and holds null, which reads as empty here, so it
    /// equals a wrapped empty array.
    /// </summary>
    public IReadOnlyList<T> Items => _items ?? Array.Empty<T>();

    public bool Equals(EquatableArray<T> other) => Items.SequenceEqual(other.Items);

    public override bool Equals(object? obj) => obj is EquatableArray<T> other && Equals(other);

    public override int GetHashCode()
    {
        int hash = 17;
        foreach (var item in Items) hash = hash * 31 + item.GetHashCode();
        return hash;
    }
}
