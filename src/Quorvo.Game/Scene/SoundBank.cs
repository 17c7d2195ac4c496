/*
 * Wires the sound and particle fields of a GameManager in a single pass through Fill. Its local
 * functions do the repeated work: Clip wraps a synthesis function and records the result in a
 * shared list, Note builds on Clip for one line colour, and Burst makes a particle object for one.
 * The list then goes to a thread-pool worker that prepares its clips, while the bursts are built
 * on the calling thread.
 */
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Flow;
using Quorvo.Game.SettingsShare;

namespace Quorvo.Game.Screens;

/// <summary>
/// Gives the flow controller its audio source, every synthesised clip and one burst per line colour. The clips are
/// synthesised on a worker once the scene is built (the first frame does not wait for them); a clip played before
/// its turn is made there and then.
/// </summary>
internal static class SoundBank
{
    public static void Fill(GameManager gm, SceneObject host)
    {
        gm.source = host.AddComponent<AudioSource>();

        var clips = new List<AudioClip>();
        // Takes the function that makes the samples, not the samples, so registering a clip costs
        // little here. A clip made without this helper would miss the list and so the worker's
        // preparation.
        AudioClip Clip(string name, Func<float[]> make)
        {
            var clip = new AudioClip(name, make, ClipSynthesis.SampleRate);
            clips.Add(clip);
            return clip;
        }
        // The colour's enum number selects the note and its name ends the clip's name, so Red
        // gives "connect-Red"; renumbering the enum would change which note a colour plays.
        AudioClip Note(Block_Line_DrawColor c) => Clip("connect-" + c, () => ClipSynthesis.ConnectNote((int)c));

        // The worker prepares clips in the order they are registered here, starting with the
        // button click. Register new ones before the list is queued below: adding to it while the
        // worker enumerates it can make that loop throw.
        gm.buttonClickSound = Clip("button-click", ClipSynthesis.ButtonClick);
        gm.connectRedSound = Note(Block_Line_DrawColor.Red);
        gm.connectGreenSound = Note(Block_Line_DrawColor.Green);
        gm.connectYellowSound = Note(Block_Line_DrawColor.Yellow);
        gm.connectBlueSound = Note(Block_Line_DrawColor.Blue);
        gm.connectPinkSound = Note(Block_Line_DrawColor.Pink);
        gm.connectOrangeSound = Note(Block_Line_DrawColor.Orange);
        gm.connectVayolateSound = Note(Block_Line_DrawColor.Vyolate);
        gm.connectGreySound = Note(Block_Line_DrawColor.Grey);
        gm.connectDarkBlueSound = Note(Block_Line_DrawColor.DarkBlue);
        gm.connectLightGreySound = Note(Block_Line_DrawColor.LightGrey);
        gm.levelClearSound = Clip("level-clear", ClipSynthesis.LevelClear);
        gm.coinSound = Clip("coin", ClipSynthesis.Coin);
        gm.starSound = Clip("star", ClipSynthesis.Star);
        gm.BoxSlide = Clip("box-slide", ClipSynthesis.BoxSlide);
        gm.AchivmentClam = Clip("achievement-claim", ClipSynthesis.AchievementClaim);

        // Pure arithmetic into arrays of their own: nothing of the scene is touched off the frame thread.
        ThreadPool.UnsafeQueueUserWorkItem(static list => { foreach (var clip in list) clip.Prepare(); }, clips, preferLocal: false);

        var effects = host.Scene.CreateObject("ConnectEffects", host);
        ParticleBurst Burst(Block_Line_DrawColor c)
        {
            var o = host.Scene.CreateObject(c + "ConnectEffect", effects);
            var b = o.AddComponent<ParticleBurst>();
            var color = BoardPalette.Of(c);
            b.Colors.Add(color);
            // The second colour lies halfway to white, so a channel at 0.2 becomes 0.6.
            b.Colors.Add(Color.Lerp(color, Color.White, 0.5f));
            b.BurstCount = 28;
            b.SpeedMin = 0.25f;
            b.SpeedMax = 0.9f;
            b.LifetimeMin = 0.35f;
            b.LifetimeMax = 0.8f;
            b.SizeMin = 0.012f;
            b.SizeMax = 0.03f;
            b.Gravity = 0.6f;
            b.SortingLayerName = SortingLayers.UI;
            return b;
        }
        gm.redConnectEffect = Burst(Block_Line_DrawColor.Red);
        gm.greenConnectEffect = Burst(Block_Line_DrawColor.Green);
        gm.yellowConnectEffect = Burst(Block_Line_DrawColor.Yellow);
        // Blue fills the light blue field; DarkBlue has its own below.
        gm.lightBlueConnectEffect = Burst(Block_Line_DrawColor.Blue);
        gm.pinkConnectEffect = Burst(Block_Line_DrawColor.Pink);
        gm.orangeConnectEffect = Burst(Block_Line_DrawColor.Orange);
        gm.vailoateConnectEffect = Burst(Block_Line_DrawColor.Vyolate);
        gm.greyConnectEffect = Burst(Block_Line_DrawColor.Grey);
        gm.darkBlueConnectEffect = Burst(Block_Line_DrawColor.DarkBlue);
        gm.lightGreyConnectEffect = Burst(Block_Line_DrawColor.LightGrey);
    }
}
