/*
 * Puts a coin icon and a gold amount label inside a pill panel and returns the label with the
 * pill, so the caller keeps the label to write the amount into; it reads "0" until then.
 */
using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>The coin counter pill used on the main and the game-play screens.</summary>
internal static class CoinCounter
{
    public static (Text text, SceneObject pill) Build(SceneObject parent, Vector2 position, SharedArt art)
    {
        var pill = Ui.Panel(parent, "CoinCounter", position, new Vector2(280, 96), Color.White);
        pill.Sprite = art.PillPanel;
        Ui.Icon(pill.SceneObject, "CoinIcon", new Vector2(-96, 3), 82, art.Coin, Color.White);
        var text = Ui.Label(pill.SceneObject, "CoinText", new Vector2(34, 3), new Vector2(170, 70), "0", 50, Palette.Gold, bold: true);
        return (text, pill.SceneObject);
    }
}
