using Quorvo.Engine;

namespace Quorvo.Game.Services;

/// <summary>
/// The share sheet on a computer, which has none of its own: an in-game panel that shows the picture and the text
/// and offers what a desktop can do with them (copy the text, save the picture into the pictures folder, open
/// that folder) or a cancel. It reports <see cref="ShareResult.Shared"/> once something has left the game that
/// way, else <see cref="ShareResult.NotShared"/>, when the player closes it.
/// </summary>
public sealed class InGameShareSheet(string picturesFolder, IFileOpener folderOpener) : IShareSheet
{
    private ShareSheetPanel? _panel;

    /// <summary>Where saved pictures go.</summary>
    public string PicturesFolder { get; } = picturesFolder;

    /// <summary>
    /// Whether the pictures folder is the game's own (the one in its app folder where there is no desktop): then a file
    /// or anything else in its place is set aside as the app folder's parts are. A folder of the player's is never moved.
    /// </summary>
    public bool OwnsFolder { get; init; }

    /// <summary>Opens the pictures folder after a save.</summary>
    public IFileOpener FolderOpener { get; } = folderOpener;

    /// <summary>The panel in the scene (null until <see cref="Attach"/>).</summary>
    internal ShareSheetPanel? Panel => _panel;

    /// <summary>Whether the sheet is up now.</summary>
    public bool IsOpen => _panel?.IsOpen == true;

    /// <summary>The game's button click (played by the sheet's buttons when the game's sound is on).</summary>
    public Action? ClickSound { get; private set; }

    /// <summary>Builds the (hidden) panel into the scene the game is built in.</summary>
    public void Attach(Engine.Scene scene, Action? clickSound = null)
    {
        ClickSound = clickSound;
        _panel = ShareSheetPanel.Build(scene, this);
    }

    public void Share(string? filePath, string subject, string text, Action<ShareResult, string?>? onResult)
    {
        if (_panel == null)
        {
            onResult?.Invoke(ShareResult.NotShared, null);
            return;
        }
        if (_panel.IsOpen)
        {
            // One sheet at a time: a second share while one is up is turned down, not stacked.
            _panel.Scene.Log.Warn("Share sheet: already open; the second share is not shown");
            onResult?.Invoke(ShareResult.NotShared, null);
            return;
        }
        _panel.Open(filePath, subject, text ?? "", onResult);
    }
}
