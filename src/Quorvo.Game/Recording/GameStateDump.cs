/*
 * Turns a running scene into one indented JSON text by reading game state and writing it straight
 * through a forward-only writer. The entry method opens the root object and hands the same writer
 * down to the helpers, which add their properties at whatever point the writer has reached. Each
 * helper must therefore close what it opens before it returns, and the order of the calls is the
 * order of the keys in the text. Missing parts become null or -1, or are skipped, so a scene
 * without a game or board still gives a complete document.
 */
using System.Text;
using System.Text.Json;
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Recording;

/// <summary>
/// A JSON summary of the running game, written by --dump-state on exit and compared by replay tests: the screen
/// state, mode and type, the four current-level pairs, coins, the fill bar, the stars of the current level,
/// the active board's cells and dots, and the ads: the age gate, the banner, a full-window ad.
/// </summary>
public static class GameStateDump
{
    public static string ToJson(Engine.Scene scene)
    {
        var buffer = new MemoryStream();
        // The inner block matters: disposing the writer flushes its last bytes into the buffer, so
        // reading the buffer before that would give cut-off text.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("frames", scene.Time.FrameCount);
            var gm = scene.Game();
            if (gm == null)
            {
                w.WriteNull("game");
            }
            else
            {
                // These properties go directly into the root object, beside "frames"; the key
                // "game" appears only as null, when there is no game.
                WriteGame(w, gm);
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    static void WriteGame(Utf8JsonWriter w, GameManager gm)
    {
        var d = gm.gameData;
        // Enum values are written by member name, so renaming a member changes the dump, while
        // renumbering does not.
        w.WriteString("screen", gm.gameScreenStatus.ToString());
        w.WriteString("mode", gm.gameMode.ToString());
        w.WriteString("type", gm.levelType.ToString());
        w.WriteStartObject("currentLevels");
        Pair(w, "normal", d.currentGridLevel, d.currentLevel);
        Pair(w, "bridgeNormal", d.currentBridgenormalgridlevel, d.currentBridgeNormalLevel);
        Pair(w, "timeTrial", d.currentTimeTrialGridLevel, d.currentTimeTrialLevel);
        Pair(w, "bridgeTimeTrial", d.currentbridgetimetrialgridlevel, d.currentBridgeTimeTrialLevel);
        w.WriteEndObject();
        w.WriteNumber("coins", d.coins);
        // A JSON number cannot be NaN or infinite; such a bar (which no save keeps) is shown as null.
        if (float.IsFinite(d.currentFillbarValue)) w.WriteNumber("fillbar", d.currentFillbarValue);
        else w.WriteNull("fillbar");
        var record = gm.CurrentProgressRecord();
        if (record != null) w.WriteNumber("stars", record.collectedStars);
        else w.WriteNull("stars");
        WriteBoard(w, gm);
        var ads = gm.Scene.Services.Ads;
        w.WriteStartObject("ads");
        // The pattern also covers a missing ad service, which gives false.
        w.WriteBoolean("ageGate", gm.Scene.AdService() is { IsAgeGateOpen: true });
        w.WriteBoolean("started", ads.IsInitialized);
        w.WriteBoolean("banner", ads.IsBannerShown);
        w.WriteBoolean("fullScreen", ads.IsShowingFullScreenAd);
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes one nested object, for example "normal": { "grid": 2, "level": 7 } for grid 2 and
    /// level 7, with the numbers as stored.
    /// </summary>
    static void Pair(Utf8JsonWriter w, string name, int grid, int level)
    {
        w.WriteStartObject(name);
        w.WriteNumber("grid", grid);
        w.WriteNumber("level", level);
        w.WriteEndObject();
    }

    static void WriteBoard(Utf8JsonWriter w, GameManager gm)
    {
        var board = gm.Scene.ActiveBoard();
        if (board == null)
        {
            w.WriteNull("board");
            return;
        }
        w.WriteStartObject("board");
        w.WriteString("name", board.SceneObject.Name);
        w.WriteBoolean("active", board.SceneObject.ActiveInHierarchy);
        w.WriteNumber("moves", board.Draw_move);
        w.WriteStartArray("cells");
        foreach (var cell in board.ChildList)
        {
            var slot = cell.GetComponent<Slot>();
            // Children without a Slot leave no entry, so a cell is identified by its "index"
            // value, not by its position in the array.
            if (slot == null) continue;
            w.WriteStartObject();
            w.WriteNumber("index", slot.Child_No);
            w.WriteString("state", slot.SlotCheck.ToString());
            w.WriteString("color", slot.Color_Grid.ToString());
            w.WriteBoolean("dot", slot.DotCheck == DotCheck.Dot);
            w.WriteBoolean("bridge", slot.Bridge_Check == Bridge_Check.Bridge);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("dots");
        foreach (var dotObj in board.Dot_List)
        {
            var dot = dotObj.GetComponent<LevelDot>();
            if (dot == null) continue;
            w.WriteStartObject();
            w.WriteString("color", dot.DotColor_l.ToString());
            // -1 marks a cell object that carries no Slot; the path below uses the same mark,
            // which keeps its length equal to the list's.
            w.WriteNumber("cell", dot.OwnCell.GetComponent<Slot>()?.Child_No ?? -1);
            w.WriteBoolean("connected", dot.Line_Stats == Line_Stats.Connect);
            w.WriteStartArray("path");
            foreach (var c in dot.Fill_Slot_List) w.WriteNumberValue(c.GetComponent<Slot>()?.Child_No ?? -1);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
