using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// The fill bar of the level-clear screen: one step per win, kept across runs; a full bar pulses its marker.
public partial class GameManager
{
    /// <summary>The value at which the bar counts as full (the bar's maximum).</summary>
    public const float FillbarFull = 10f;

    /// <summary>Seconds the bar takes to grow one step.</summary>
    public const float FillbarStepSeconds = 1f;

    /// <summary>Grows the bar by one step, stores the new value, and pulses the reward marker when the bar is full.</summary>
    public void FillLevelClearFillbar()
    {
        var r = levelClearScreenCanvasReferences;
        var bar = r.levelClearFillbar;
        float target = bar.Value + 1f;
        fillStep = bar.TweenValue(target, FillbarStepSeconds).SetEase(Ease.Flash).OnComplete(() =>
        {
            fillStep = null;
            bar.Value = target; // the bar clamps it to its maximum
            gameData.currentFillbarValue = bar.Value;
            Scene.Saver()?.SaveDataOffline();
            if (bar.Value >= FillbarFull)
            {
                var marker = r.rewardBG.Transform;
                marker.TweenScale(new Vector3(0.35f, 0.39f, 0.39f), 0.5f).SetEase(Ease.InSine).OnComplete(() =>
                    marker.TweenScale(new Vector3(0.51f, 0.45f, 0.45f), 0.5f).SetEase(Ease.OutSine));
            }
        });
    }
}
