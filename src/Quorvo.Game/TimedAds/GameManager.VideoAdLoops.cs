using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Flow;

// The idle loops of the video-ad buttons. Each runs as one looping tween made once, stepping exactly as the
// chained tweens it stands for would, so an idle screen allocates nothing frame after frame.
public partial class GameManager
{
    Tween? videoAdBGLoop, videoAdIconLoop, mainVideoIconLoop;

    /// <summary>The game-play video button's glow breathes: to 0.8 over 0.3 s (in-sine), back to 1 over 0.5 s (out-sine).</summary>
    partial void AnimateVideoAdBG()
    {
        videoAdBGLoop?.Kill();
        var glow = gamePlayScreenCanvasReferences.videoAdBG;
        if (glow == null) return;
        var t = glow.Transform;
        videoAdBGLoop = Loop(0.8f, glow, (u, _) =>
            t.LocalScale = new Vector3(u < 0.3f
                ? Lerp(1f, 0.8f, Ease.InSine, u / 0.3f)
                : Lerp(0.8f, 1f, Ease.OutSine, (u - 0.3f) / 0.5f)));
    }

    /// <summary>The game-play video button rocks: to 5° and to −5°, 0.3 s each with flash easing.</summary>
    partial void AnimateVideoAdIcon()
    {
        videoAdIconLoop?.Kill();
        var icon = gamePlayScreenCanvasReferences.videoAdIcon;
        if (icon == null) return;
        var t = icon.Transform;
        videoAdIconLoop = Loop(0.6f, icon, (u, first) =>
            t.LocalRotation = u < 0.3f
                ? Lerp(first ? 0f : -5f, 5f, Ease.Flash, u / 0.3f)
                : Lerp(5f, -5f, Ease.Flash, (u - 0.3f) / 0.3f));
    }

    /// <summary>
    /// The main screen's video icon: it turns to −15° while it shrinks to 0.7 (0.3 s), then turns to 15° while it
    /// grows back to 1 (0.3 s), and again.
    /// </summary>
    public void VideoAdIconAnimation()
    {
        mainVideoIconLoop?.Kill();
        var icon = mainScreenCanvasReferences.videoAdIcon;
        if (icon == null) return;
        var t = icon.Transform;
        mainVideoIconLoop = Loop(0.6f, icon, (u, first) =>
        {
            bool firstHalf = u < 0.3f;
            float k = firstHalf ? u / 0.3f : (u - 0.3f) / 0.3f;
            t.LocalRotation = firstHalf ? Lerp(first ? 0f : 15f, -15f, Ease.Flash, k) : Lerp(-15f, 15f, Ease.Flash, k);
            t.LocalScale = new Vector3(firstHalf ? Lerp(1f, 0.7f, Ease.InSine, k) : Lerp(0.7f, 1f, Ease.OutSine, k));
        });
    }

    // An endless loop of `length` seconds; `apply` gets the time into the loop and whether this is the first turn
    // (which starts from the resting pose, not from where a turn ends).
    Tween Loop(float length, SceneObject owner, Action<float, bool> apply)
    {
        float last = 0f;
        bool first = true;
        return Scene.Tweens.Float(0f, length, length, u =>
        {
            if (u < last) first = false;
            last = u;
            apply(Math.Min(u, length), first);
        }, owner).SetEase(Ease.Linear).SetLoops(-1);
    }

    static float Lerp(float from, float to, Ease ease, float k) => from + (to - from) * Easing.Evaluate(ease, Math.Clamp(k, 0f, 1f));
}
