using Quorvo.Engine;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Tests.Robustness;

/// <summary>Checks after every frame's steps that the screen state agrees with the showing roots, so a fault names its frame.</summary>
internal sealed class ScreenWatch : Component
{
    public GameManager? Game;

    protected override void LateUpdate()
    {
        if (Game != null && ScreenAgreement.FindFault(Game) is { } fault)
            throw new InvalidOperationException($"frame {Scene.Time.FrameCount}: {fault}");
    }
}
