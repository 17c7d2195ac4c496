namespace Quorvo.Engine;

/// <summary>An ordered list of listeners called in the order they were added (a button's click list).</summary>
public sealed class UiEvent : ICopyable
{
    private readonly List<Action> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener, in order (a listener added during the call waits for the next one).</summary>
    public void Invoke()
    {
        int n = _listeners.Count;
        for (int i = 0; i < n && i < _listeners.Count; i++) _listeners[i]();
    }

    object ICopyable.CopyFor(Func<object?, object?> map)
    {
        var copy = new UiEvent();
        foreach (var l in _listeners) copy._listeners.Add((Action)map(l)!);
        return copy;
    }
}

/// <summary>An ordered list of listeners taking one argument.</summary>
public sealed class UiEvent<T> : ICopyable
{
    private readonly List<Action<T>> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        int n = _listeners.Count;
        for (int i = 0; i < n && i < _listeners.Count; i++) _listeners[i](value);
    }

    object ICopyable.CopyFor(Func<object?, object?> map)
    {
        var copy = new UiEvent<T>();
        foreach (var l in _listeners) copy._listeners.Add((Action<T>)map(l)!);
        return copy;
    }
}
