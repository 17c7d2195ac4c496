using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Board;

namespace Quorvo.Game.Flow;

// The game's sound, effect and haptic service: one audio source for every one-shot, a note and a
// burst per line colour, and the light haptic tap.
public partial class GameManager
{
    public AudioSource source = null!;

    public AudioClip buttonClickSound = null!;
    public AudioClip connectRedSound = null!, connectPinkSound = null!, connectBlueSound = null!, connectDarkBlueSound = null!,
        connectGreenSound = null!, connectYellowSound = null!, connectOrangeSound = null!, connectGreySound = null!,
        connectVayolateSound = null!, connectLightGreySound = null!;
    public AudioClip levelClearSound = null!, coinSound = null!, starSound = null!, BoxSlide = null!, AchivmentClam = null!;

    public ParticleBurst redConnectEffect = null!, greenConnectEffect = null!, pinkConnectEffect = null!, orangeConnectEffect = null!,
        yellowConnectEffect = null!, vailoateConnectEffect = null!, greyConnectEffect = null!, darkBlueConnectEffect = null!,
        lightBlueConnectEffect = null!, lightGreyConnectEffect = null!;

    /// <summary>The sound switch.</summary>
    public bool isSoundOn() => gameData.isSoundOn;

    /// <summary>Plays a clip once on the one audio source, over whatever plays; callers test the switch.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (clip != null) source?.PlayOneShot(clip, 1f);
    }

    /// <summary>The connect note of a line colour, when sound is on; colours without a note play nothing.</summary>
    public void PlayConnectSound(Block_Line_DrawColor lineColor)
    {
        if (!isSoundOn()) return;
        PlaySound(ConnectSound(lineColor));
    }

    /// <summary>Plays the colour's burst at a world position; not governed by the sound switch.</summary>
    public void PlayConnectEffect(Block_Line_DrawColor lineColor, Vector3 position)
    {
        var effect = ConnectEffect(lineColor);
        if (effect == null) return;
        effect.Transform.Position = position;
        effect.Play();
    }

    /// <summary>A light haptic tap, when vibration is on.</summary>
    public void PlayVibration()
    {
        if (gameData.isVibrationOn) Scene.Services.Haptics.Impact(HapticStrength.Light);
    }

    /// <summary>The level-clear chime, when sound is on.</summary>
    public void PlayLevelClearSound()
    {
        if (isSoundOn()) PlaySound(levelClearSound);
    }

    // The click of every button handler.
    void PlayClick()
    {
        if (isSoundOn()) PlaySound(buttonClickSound);
    }

    AudioClip? ConnectSound(Block_Line_DrawColor c) => c switch
    {
        Block_Line_DrawColor.Red => connectRedSound,
        Block_Line_DrawColor.Green => connectGreenSound,
        Block_Line_DrawColor.Yellow => connectYellowSound,
        Block_Line_DrawColor.Blue => connectBlueSound,
        Block_Line_DrawColor.Pink => connectPinkSound,
        Block_Line_DrawColor.Orange => connectOrangeSound,
        Block_Line_DrawColor.Vyolate => connectVayolateSound,
        Block_Line_DrawColor.Grey => connectGreySound,
        Block_Line_DrawColor.DarkBlue => connectDarkBlueSound,
        Block_Line_DrawColor.LightGrey => connectLightGreySound,
        _ => null,
    };

    ParticleBurst? ConnectEffect(Block_Line_DrawColor c) => c switch
    {
        Block_Line_DrawColor.Red => redConnectEffect,
        Block_Line_DrawColor.Green => greenConnectEffect,
        Block_Line_DrawColor.Yellow => yellowConnectEffect,
        Block_Line_DrawColor.Blue => lightBlueConnectEffect,
        Block_Line_DrawColor.Pink => pinkConnectEffect,
        Block_Line_DrawColor.Orange => orangeConnectEffect,
        Block_Line_DrawColor.Vyolate => vailoateConnectEffect,
        Block_Line_DrawColor.Grey => greyConnectEffect,
        Block_Line_DrawColor.DarkBlue => darkBlueConnectEffect,
        Block_Line_DrawColor.LightGrey => lightGreyConnectEffect,
        _ => null,
    };
}
