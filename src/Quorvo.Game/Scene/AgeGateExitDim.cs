using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>
/// Dims the age gate while the exit confirmation stands over it, as the main screen's own dim does for the alerts
/// over the main screen (that dim lies beneath the gate).
/// </summary>
internal sealed class AgeGateExitDim : Component
{
    public SceneObject ExitAlert = null!, Dim = null!;

    protected override void LateUpdate()
    {
        bool shown = ExitAlert.ActiveSelf;
        if (Dim.ActiveSelf != shown) Dim.SetActive(shown);
    }
}
