using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Board;

namespace Quorvo.Game.Flow;

// The sound, effect and haptic feedback of a connected line.
public partial class GameManager
{
    /// <summary>The one audio source all one-shot sounds play on.</summary>
    public AudioSource? source;

    public AudioClip? connectRedSound, connectPinkSound, connectBlueSound, connectDarkBlueSound, connectGreenSound,
        connectYellowSound, connectOrangeSound, connectGreySound, connectVayolateSound, connectLightGreySound;

    public ParticleBurst? redConnectEffect, greenConnectEffect, pinkConnectEffect, orangeConnectEffect, yellowConnectEffect,
        vailoateConnectEffect, greyConnectEffect, darkBlueConnectEffect, lightBlueConnectEffect, lightGreyConnectEffect;

    /// <summary>Plays the colour's connect sound when sound is on; colours without a sound play nothing.</summary>
    public void PlayConnectSound(Block_Line_DrawColor lineColor)
    {
        if (gameData?.isSoundOn != true || source == null) return;
        var clip = ConnectSoundOf(lineColor);
        if (clip != null) source.PlayOneShot(clip);
    }

    /// <summary>Plays the colour's particle effect at a world position (not governed by the sound switch).</summary>
    public void PlayConnectEffect(Block_Line_DrawColor lineColor, Vector3 position)
    {
        var effect = ConnectEffectOf(lineColor);
        if (effect == null) return;
        effect.Transform.Position = position;
        effect.Play();
    }

    /// <summary>A light haptic tap when vibration is on.</summary>
    public void PlayVibration()
    {
        if (gameData?.isVibrationOn != true) return;
        Scene.Services.Haptics.Impact(HapticStrength.Light);
    }

    private AudioClip? ConnectSoundOf(Block_Line_DrawColor c) => c switch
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

    private ParticleBurst? ConnectEffectOf(Block_Line_DrawColor c) => c switch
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
