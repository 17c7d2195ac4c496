namespace Quorvo.Engine;

/// <summary>The sound device.</summary>
public interface IAudioOutput
{
    /// <summary>Plays a clip once; overlapping one-shots are allowed.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Starts a voice (optionally looping); returns its id.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);
}
