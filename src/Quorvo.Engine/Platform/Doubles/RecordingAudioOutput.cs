/*
 * Logs play requests in lists and tracks sounding voices by number; a voice leaves the playing set
 * only through Stop, so even a non-looping one does not end by itself.
 */
namespace Quorvo.Engine;

/// <summary>Records what was played; voices "play" until stopped.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly HashSet<int> _playing = new();
    private int _next;

    public List<(string Clip, float Volume)> OneShots { get; } = new();
    public List<(string Clip, float Volume, bool Loop)> Voices { get; } = new();

    public void PlayOneShot(AudioClip clip, float volume) => OneShots.Add((clip.Name, volume));

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Voices.Add((clip.Name, volume, loop));
        // The first voice is 1, and stopping a voice does not free its number for reuse.
        _playing.Add(++_next);
        return _next;
    }

    public void Stop(int voice) => _playing.Remove(voice);

    public bool IsPlaying(int voice) => _playing.Contains(voice);
}
