namespace Quorvo.Engine;

/// <summary>
/// Something that covers the whole app the way another activity covers a phone app (a full-screen ad). While a
/// cover is up the app is paused: the game's per-frame steps, routines, delayed calls and tweens stand still and
/// game time does not pass; each frame runs only the input step, the cover's own step and the drawing.
/// </summary>
public interface IAppCover
{
    /// <summary>The cover's step, once per frame while it is up, with the host's step in seconds.</summary>
    void CoverFrame(float deltaTime);
}
