namespace Quorvo.Engine;

/// <summary>
/// The one-per-scene parts of an app (a game's flow controller, its saver, the board in play), kept by the scene
/// itself, so each part finds the others of its own scene and never through a static: two scenes in one process
/// (two games on two threads, say) never see each other. One entry per type; a destroyed component is not found.
/// Frame-thread only, like the rest of the scene.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<Type, object> _parts = new();

    /// <summary>Makes <paramref name="part"/> the scene's <typeparamref name="T"/> (replacing any before it).</summary>
    public void Set<T>(T part) where T : class => _parts[typeof(T)] = part;

    /// <summary>The scene's <typeparamref name="T"/>, or null when it has none (or it was destroyed).</summary>
    public T? Get<T>() where T : class =>
        _parts.TryGetValue(typeof(T), out var part) && part is not Component { IsDestroyed: true } ? (T)part : null;

    /// <summary>Forgets <paramref name="part"/> if it is still the scene's <typeparamref name="T"/>.</summary>
    public void Forget<T>(T part) where T : class
    {
        if (_parts.TryGetValue(typeof(T), out var current) && ReferenceEquals(current, part)) _parts.Remove(typeof(T));
    }
}
