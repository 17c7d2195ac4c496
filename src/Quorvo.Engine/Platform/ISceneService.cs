namespace Quorvo.Engine;

/// <summary>A platform service that lives in the scene (it draws or steps there); the scene attaches it when made.</summary>
public interface ISceneService
{
    void Attach(Scene scene);
}
