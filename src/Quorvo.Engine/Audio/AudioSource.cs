namespace Quorvo.Engine;

/// <summary>Plays clips through the scene's audio output. One-shots overlap freely.</summary>
public sealed class AudioSource : Component
{
    [DoNotCopy] private int _voice = -1;

    /// <summary>The clip for <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Mute { get; set; }

    public bool Loop { get; set; }

    /// <summary>Plays a clip once, on top of anything already playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || Mute) return;
        Scene.Services.Audio.PlayOneShot(clip, Math.Clamp(Volume * volumeScale, 0f, 1f));
    }

    /// <summary>Plays <see cref="Clip"/> as this source's own voice (restarting it).</summary>
    public void Play()
    {
        Stop();
        if (Clip == null || Mute) return;
        _voice = Scene.Services.Audio.Play(Clip, Math.Clamp(Volume, 0f, 1f), Loop);
    }

    public void Stop()
    {
        if (_voice < 0) return;
        Scene.Services.Audio.Stop(_voice);
        _voice = -1;
    }

    public bool IsPlaying => _voice >= 0 && Scene.Services.Audio.IsPlaying(_voice);

    protected override void OnDeactivated() => Stop();
}
