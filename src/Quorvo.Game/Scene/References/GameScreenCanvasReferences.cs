/*
 * Holds one root per screen and alert, null until assigned; `ScreenButtonWiring` skips a null root
 * but throws if a present one lacks a button it binds.
 */
using Quorvo.Engine;

namespace Quorvo.Game.Flow;

/// <summary>The root object of every screen and alert; showing one means activating its root.</summary>
public sealed class GameScreenCanvasReferences
{
    public SceneObject mainScreenCanvas = null!;
    public SceneObject levelScreenCanvas = null!;
    /// <summary>
    /// `BackButton` must be a direct child of this root; `HintButton` may sit at any depth.
    /// </summary>
    public SceneObject gameplayScreenCanvas = null!;
    public SceneObject settingScreenCanvas = null!;
    public SceneObject achievementScreenAlert = null!;
    public SceneObject levelClearScreenCanvas = null!;
    public SceneObject exitAlert = null!;
    public SceneObject dailyBonusScreenAlert = null!;
    /// <summary>
    /// The root to switch; the panel that scales is the same-named field of
    /// `DailyBonusScreenCanvasReferences`.
    /// </summary>
    public SceneObject doubleCoinAlert = null!;
    public SceneObject timeOutAlert = null!;
    public SceneObject extraRewardAlert = null!;
    public SceneObject dailyScreen = null!;
    public SceneObject endlessScreen = null!;
    public SceneObject enterCodeAlert = null!;
}
