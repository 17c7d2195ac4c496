using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Bench.Engine;

/// <summary>
/// A scene shaped like a busy game screen: 2,000 active UI objects (200 panels of 9 children, each with an image),
/// 100 per-frame components, 200 endlessly looping tweens and a few routines and delayed calls.
/// </summary>
internal static class EngineBenchScene
{
    public const int Objects = 2000;
    public const int Tweens = 200;

    public static HeadlessHost Create()
    {
        var host = new HeadlessHost();
        var s = host.Scene;
        int made = 0, tweens = 0;
        var root = s.CreateUiObject("root");
        root.AddComponent<Canvas>().SortingLayerName = SortingLayers.UI;
        made++;
        while (made < Objects)
        {
            var panel = s.CreateUiObject("panel" + made, root);
            panel.RectTransform!.AnchoredPosition = new Vector2((made % 10) * 100 - 450, (made / 10 % 18) * 100 - 900);
            panel.RectTransform.SizeDelta = new Vector2(90, 90);
            panel.AddComponent<Image>().CornerRadius = 12;
            made++;
            if (made % 20 == 0) panel.AddComponent<Spinner>();
            if (tweens < Tweens)
            {
                panel.Transform.TweenScale(0.9f, 0.4f + tweens % 7 * 0.05f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                tweens++;
            }
            for (int i = 0; i < 9 && made < Objects; i++, made++)
            {
                var child = s.CreateUiObject("c" + i, panel);
                child.RectTransform!.SizeDelta = new Vector2(20, 20);
                child.RectTransform.AnchoredPosition = new Vector2(i % 3 * 25 - 25, i / 3 * 25 - 25);
                var img = child.AddComponent<Image>();
                img.RaycastTarget = false;
                if (i == 4) child.AddComponent<Spinner>();
            }
        }
        for (int i = 0; tweens < Tweens; i++, tweens++)
            root.GetChild(i).Transform.TweenLocalRotation(10f, 0.3f).SetLoops(-1, LoopType.Yoyo);
        host.Step(10); // first activations, warm caches
        return host;
    }

    /// <summary>A small per-frame component with a routine and a repeating delayed call.</summary>
    internal sealed class Spinner : Component
    {
        private float _angle;
        private int _ticks;

        protected override void OnFirstActivated()
        {
            InvokeRepeating(nameof(Tick), 0.5f, 0.5f);
        }

        protected override void Update()
        {
            _angle += 30f * Scene.Time.DeltaTime;
            if (_angle > 360f) _angle -= 360f;
        }

        private void Tick() => _ticks++;
    }
}
