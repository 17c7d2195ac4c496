using System.Numerics;

namespace Quorvo.Engine;

/// <summary>The tweens of one scene, advanced once per frame in game time.</summary>
public sealed class TweenRunner
{
    private readonly Scene _scene;
    private readonly List<Tween> _tweens = new();

    internal TweenRunner(Scene scene) => _scene = scene;

    /// <summary>Tweens that are still alive.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.IsActive) n++;
            return n;
        }
    }

    /// <summary>Registers a tween made by hand; the helpers below do this for you.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        tween.CreatedFrame = _scene.Time.FrameCount;
        _tweens.Add(tween);
        return tween;
    }

    internal T Add<T>(T tween, object? target, SceneObject? owner) where T : Tween
    {
        tween.Target = target;
        tween.Owner = owner;
        return Add(tween);
    }

    /// <summary>Frame step: advances every tween made before this frame; removes the dead.</summary>
    internal void Step(float dt)
    {
        int frame = _scene.Time.FrameCount;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.InSequence || !t.IsActive || t.CreatedFrame >= frame) continue;
            try { t.Advance(dt); }
            catch (Exception e) when (_scene.CatchComponentExceptions)
            {
                _scene.Log.Error($"Tween on {t.Owner?.Path ?? t.Target?.ToString() ?? "?"}: {e}");
                t.Kill();
            }
        }
        int w = 0;
        for (int r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (t.IsActive) _tweens[w++] = t;
            else if (t is Sequence s) s.KillChildren();
        }
        _tweens.RemoveRange(w, _tweens.Count - w);
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/> (or, for a scene object, every tween it owns); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || (!ReferenceEquals(t.Target, target) && !ReferenceEquals(t.Owner, target))) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>True when a live tween has this target or owner.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive && (ReferenceEquals(t.Target, target) || ReferenceEquals(t.Owner, target))) return true;
        return false;
    }

    public FloatTween To(Func<float> getter, Action<float> setter, float end, float duration, SceneObject? owner = null) =>
        Add(new FloatTween(getter, setter, end, duration), owner, owner);

    public IntTween To(Func<int> getter, Action<int> setter, int end, float duration, SceneObject? owner = null) =>
        Add(new IntTween(getter, setter, end, duration), owner, owner);

    public Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, SceneObject? owner = null) =>
        Add(new Vector3Tween(getter, setter, end, duration), owner, owner);

    public ColorTween To(Func<Color> getter, Action<Color> setter, Color end, float duration, SceneObject? owner = null) =>
        Add(new ColorTween(getter, setter, end, duration), owner, owner);

    /// <summary>A plain float from a start to an end value, handed to a callback.</summary>
    public FloatTween Float(float from, float to, float duration, Action<float> setter, SceneObject? owner = null)
    {
        var t = new FloatTween(null, setter, to, duration);
        t.From(from);
        return Add(t, owner, owner);
    }

    /// <summary>Runs a callback after a delay in game seconds.</summary>
    public Tween DelayedCall(float seconds, Action callback, SceneObject? owner = null) =>
        Add(new DelayTween(seconds), owner, owner).OnComplete(callback);

    /// <summary>A new, empty timeline.</summary>
    public Sequence Sequence(SceneObject? owner = null) => Add(new Sequence(), owner, owner);
}
