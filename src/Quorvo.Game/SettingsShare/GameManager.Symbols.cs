using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// The dot symbols switch: a bold symbol in every dot and at the moving end of a line, for players who cannot tell
// the colours apart. Kept in the preferences store (the save file's format stays as it is); off until switched on.
public partial class GameManager
{
    /// <summary>The preferences key of the symbols switch: 1 on, anything else off.</summary>
    public const string SymbolsPreferenceKey = "Dot_Symbols";

    /// <summary>True while the dot symbols are shown.</summary>
    public bool symbolsOn;

    // Symbols drawn outside the boards (the opening screen's practice row), shown and hidden with the switch.
    readonly List<Image> looseSymbols = new();

    /// <summary>Shows a symbol image exactly while the symbols are on, from now on.</summary>
    public void ShowWithSymbols(Image symbol)
    {
        looseSymbols.Add(symbol);
        symbol.Enabled = symbolsOn;
    }

    void LoadSymbolsSwitch()
    {
        symbolsOn = Scene.Services.Preferences.GetInt(SymbolsPreferenceKey, 0) == 1;
        ShowLooseSymbols();
    }

    void ShowLooseSymbols()
    {
        foreach (var symbol in looseSymbols) symbol.Enabled = symbolsOn;
    }

    /// <summary>Bound to the symbols switch of the settings: flips the symbols and slides the knob.</summary>
    public void OnSymbolsButtonClick()
    {
        PlayClick();
        SetSymbols(!symbolsOn);
        ShowSymbolsSwitch(symbolsOn);
    }

    /// <summary>Puts the symbols switch into its stored state (nothing stored, no sound).</summary>
    public void CheckAndSetSymbolsButton() => ShowSymbolsSwitch(symbolsOn);

    void ShowSymbolsSwitch(bool on)
    {
        var s = settingScreenCanvasReferences;
        if (on) MoveKnob(s.symbolsButton, s.symbolsButtonOnPosition, s.symbolsOffText, s.symbolsOnText);
        else MoveKnob(s.symbolsButton, s.symbolsButtonOffPosition, s.symbolsOnText, s.symbolsOffText);
    }

    /// <summary>Switches the symbols on or off, keeps the choice, and shows it on the board in play at once.</summary>
    public void SetSymbols(bool on)
    {
        symbolsOn = on;
        Scene.Services.Preferences.SetInt(SymbolsPreferenceKey, on ? 1 : 0);
        Scene.ActiveBoard()?.Show_Symbols(on);
        ShowLooseSymbols();
    }
}
