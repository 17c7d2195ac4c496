namespace Quorvo.Desktop.Tests;

/// <summary>
/// Tests that click or type into a window take the display's input focus, so they run one at a time: a key typed
/// for one game must not land in another's window, and no other test's window may open over the one being clicked.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FocusedWindows
{
    public const string Name = "windows that take the input focus";
}
