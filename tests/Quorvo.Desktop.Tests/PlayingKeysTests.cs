/*
 * Checks how Raylib key codes become the engine's keys: two physical keys may give the same key,
 * and a code without a use gives null.
 */
using Quorvo.Engine;
using Quorvo.Engine.Desktop;
using Raylib_cs;

namespace Quorvo.Desktop.Tests;

public class PlayingKeysTests
{
    [Theory]
    [InlineData(KeyboardKey.Zero, Key.Digit0)]
    [InlineData(KeyboardKey.Nine, Key.Digit9)]
    [InlineData(KeyboardKey.Kp0, Key.Digit0)]
    [InlineData(KeyboardKey.Kp7, Key.Digit7)]
    [InlineData(KeyboardKey.Backspace, Key.Backspace)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Y, Key.Y)]
    [InlineData(KeyboardKey.V, Key.V)]
    public void Both_rows_of_digits_type_backspace_erases_z_and_y_undo_and_redo_and_v_pastes(KeyboardKey raylib, Key key) =>
        Assert.Equal(key, PlayingKeys.Of((int)raylib));

    /// <summary>
    /// KpDecimal's code, 330, directly follows Kp9's 329, so a keypad range that ran one too far
    /// would be caught here.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.KpDecimal)]
    [InlineData(KeyboardKey.Minus)]
    public void Keys_the_game_does_not_play_with_are_none(KeyboardKey raylib) => Assert.Null(PlayingKeys.Of((int)raylib));
}
