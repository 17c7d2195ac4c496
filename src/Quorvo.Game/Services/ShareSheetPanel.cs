using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Intro;
using Quorvo.Game.Screens;
using static Quorvo.Game.Screens.LevelClearUi;

namespace Quorvo.Game.Services;

/// <summary>
/// The share sheet's panel, above every screen: the picture in a frame, the text in a box, a line that says what
/// the last action did (or why it failed), and four buttons: copy the text, save the picture, open the folder it
/// was saved in, and cancel (done, once something was shared). Its dim keeps every press away from what lies
/// behind; the game registers it as a popup, so while it is up no screen under it is in front and the back key
/// closes it as cancel does.
/// </summary>
internal sealed class ShareSheetPanel : Component
{
    /// <summary>Above every screen and alert of the game.</summary>
    public const int SortingOrder = 90;

    /// <summary>Shared files larger than this are not read.</summary>
    public const int MaxPictureBytes = 64 * 1024 * 1024;

    static readonly Vector2 PanelSize = new(940, 1600);
    static readonly Vector2 PictureBox = new(600, 660);
    const int CharsPerLine = 46, StatusChars = 48;
    const float FramePad = 16;

    public InGameShareSheet Sheet = null!;
    public SceneObject Panel = null!;
    public SceneObject Frame = null!;
    public Image Picture = null!, NoPicture = null!;
    public Text TextBox = null!, Status = null!, CloseCaption = null!;
    public Button CopyButton = null!, SaveButton = null!, FolderButton = null!, CloseButton = null!;

    [DoNotCopy] string _text = "";
    [DoNotCopy] byte[]? _png;
    [DoNotCopy] string? _savedFolder, _savedFile;
    [DoNotCopy] OpenAttempt? _folderOpening;
    [DoNotCopy] string _status = "";
    [DoNotCopy] bool _copied, _saved, _open;
    [DoNotCopy] Action<ShareResult, string?>? _onResult;

    /// <summary>Whether the sheet is up (from its opening until the close is asked for).</summary>
    public bool IsOpen => _open;

    /// <summary>What the status line says now.</summary>
    public string StatusText => _status;

    /// <summary>The text being shared, exactly as given.</summary>
    public string SharedText => _text;

    public static ShareSheetPanel Build(Engine.Scene scene, InGameShareSheet sheet)
    {
        var root = Root(scene, "ShareSheet", SortingLayers.Alert, SortingOrder);
        var view = root.AddComponent<ShareSheetPanel>();
        view.Sheet = sheet;
        Dim(root, "Dim", 0.78f);
        var p = view.Panel = AlertPanel(root, "SharePanel", PanelSize, 0.06f);

        float top = PanelSize.Y / 2;
        Image(p, "TitleIcon", new Vector2(-140, top - 86), new Vector2(70, 70), LevelClearArt.Accent, LevelClearArt.Share());
        Label(p, "Title", new Vector2(40, top - 86), new Vector2(400, 90), "SHARE", 68, LevelClearArt.Text).Outline = true;

        // The picture on a rim with a soft shadow; all of it follows the picture's shape when the sheet opens.
        view.Frame = Node(p, "Frame", new Vector2(0, 300), PictureBox + new Vector2(FramePad, FramePad));
        Stretched(view.Frame, "Shadow", Color.Black.WithAlpha(0.35f), 26, new Vector2(0, -12), Vector2.Zero);
        Stretched(view.Frame, "Rim", LevelClearArt.Rim, 22, Vector2.Zero, Vector2.Zero);
        Stretched(view.Frame, "Inner", LevelClearArt.Night, 16, Vector2.Zero, new Vector2(-8, -8));
        view.Picture = Image(view.Frame, "Picture", Vector2.Zero, PictureBox, Color.White);
        view.Picture.PreserveAspect = true;
        view.NoPicture = Image(view.Frame, "NoPicture", Vector2.Zero, new Vector2(180, 180), LevelClearArt.TextSoft.WithAlpha(0.6f), Icons.Share());

        var box = Image(p, "TextPanel", new Vector2(0, -190), new Vector2(860, 230), Color.White,
            LevelClearArt.Face("share-text", 860f / 230f, LevelClearArt.PanelRaised, 0.12f, LevelClearArt.Rim));
        box.PreserveAspect = false;
        view.TextBox = Ui.Label(box.SceneObject, "Text", new Vector2(0, 6), new Vector2(800, 190), "", 31, LevelClearArt.Text);
        view.Status = Ui.Label(p, "Status", new Vector2(0, -352), new Vector2(860, 96), "", 34, LevelClearArt.TextSoft);

        var size = new Vector2(420, 128);
        view.CopyButton = Pill(p, "CopyTextButton", new Vector2(-218, -470), size, LevelClearArt.AccentDeep, LevelClearArt.Accent,
            "COPY TEXT", 40, LevelClearArt.Text, Icons.Copy(), _ => view.CopyText());
        view.SaveButton = Pill(p, "SaveImageButton", new Vector2(218, -470), size, LevelClearArt.AccentDeep, LevelClearArt.Accent,
            "SAVE IMAGE", 40, LevelClearArt.Text, Icons.Save(), _ => view.SaveImage());
        view.FolderButton = Pill(p, "OpenFolderButton", new Vector2(-218, -620), size, LevelClearArt.PanelRaised, LevelClearArt.Rim,
            "OPEN FOLDER", 40, LevelClearArt.Text, Icons.Folder(), _ => view.OpenFolder());
        view.CloseButton = Pill(p, "CancelButton", new Vector2(218, -620), size, LevelClearArt.PanelRaised, LevelClearArt.Rim,
            "CANCEL", 40, LevelClearArt.Text, null, _ => view.Close());
        view.CloseCaption = view.CloseButton.SceneObject.Find("Caption")!.GetComponent<Text>()!;
        Sideways(root, p);
        root.SetActive(false);
        return view;
    }

    /// <summary>The panel on a landscape window: the picture on the left, the title, the text, the status and the buttons on the right.</summary>
    public static readonly Vector2 WidePanel = new(1800, 900);

    /// <summary>Room for the picture on a landscape window (a landscape screenshot gets more width).</summary>
    static readonly Vector2 WidePictureBox = new(760, 660);

    static void Sideways(SceneObject root, SceneObject p)
    {
        ShapeLayout.Landscape(p, Placement.Centred(Vector2.Zero, WidePanel));
        ShapeSprite.Declare(p.GetComponent<Image>()!, LevelClearArt.Face("SharePanel-wide-face", WidePanel.X / WidePanel.Y, LevelClearArt.Panel, 0.06f, LevelClearArt.Rim));
        const float left = -480, right = 430;
        Ui.Sideways(p.Find("TitleIcon")!, new Vector2(right - 180, 350));
        Ui.Sideways(p.Find("Title")!, new Vector2(right + 40, 350));
        Ui.Sideways(p.Find("Frame")!, new Vector2(left, 0));
        Ui.Sideways(p.Find("TextPanel")!, new Vector2(right, 150));
        Ui.Sideways(p.Find("Status")!, new Vector2(right, -8));
        Ui.Sideways(p.Find("CopyTextButton")!, new Vector2(right - 218, -150));
        Ui.Sideways(p.Find("SaveImageButton")!, new Vector2(right + 218, -150));
        Ui.Sideways(p.Find("OpenFolderButton")!, new Vector2(right - 218, -300));
        Ui.Sideways(p.Find("CancelButton")!, new Vector2(right + 218, -300));
        SafeAreaUI.LaysOutSideways(root);
    }

    /// <summary>Shows the sheet with a picture file (or none) and a text.</summary>
    public void Open(string? file, string subject, string text, Action<ShareResult, string?>? onResult)
    {
        _text = text;
        _onResult = onResult;
        _copied = _saved = false;
        _savedFolder = _savedFile = null;
        _folderOpening = null;
        _open = true;
        TextBox.Value = TextWrap.Wrap(text, CharsPerLine);
        SetStatus("", false);
        ShowPicture(file);
        Availability.Set(FolderButton, false);
        CloseCaption.Value = "CANCEL";

        SceneObject.SetActive(true);
        Panel.Transform.KillTweens();
        Panel.Transform.LocalScale = Vector3.Zero;
        Panel.Transform.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBack);
    }

    /// <summary>Copies the text to the clipboard.</summary>
    public void CopyText()
    {
        if (!_open) return;
        ClickSound();
        try
        {
            var clipboard = Scene.Services.Clipboard;
            clipboard.SetText(_text);
            if (clipboard.GetText() != _text) throw new IOException("the clipboard kept something else");
            _copied = true;
            SetStatus("The text is on the clipboard.", false);
            CloseCaption.Value = "DONE";
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A refusing clipboard (no window, another program holding it) is the player's to know, not a crash.
            Scene.Log.Warn($"Share sheet: the clipboard refused the text ({e.Message})");
            SetStatus("The clipboard did not take the text.", true);
        }
    }

    /// <summary>Saves the picture into the pictures folder under a new name.</summary>
    public void SaveImage()
    {
        if (!_open || _png == null) return;
        ClickSound();
        try
        {
            var path = PictureSaver.Save(_png, Sheet.PicturesFolder, Scene.Services.Clock.LocalNow, Sheet.OwnsFolder, out var setAside);
            if (setAside != null) Scene.Log.Warn($"Share sheet: {setAside}");
            _saved = true;
            _savedFile = path;
            _savedFolder = Path.GetDirectoryName(path);
            SetStatus("Saved as " + Path.GetFileName(path) + " in " + PathText.Short(_savedFolder), false);
            Availability.Set(FolderButton, true);
            CloseCaption.Value = "DONE";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Scene.Log.Warn($"Share sheet: the picture could not be saved in {Sheet.PicturesFolder} ({e.Message})");
            SetStatus("The picture could not be saved in " + PathText.Short(Sheet.PicturesFolder) + ".", true);
        }
    }

    /// <summary>Opens the folder the picture was saved in.</summary>
    public void OpenFolder()
    {
        if (!_open || _savedFolder == null) return;
        ClickSound();
        _folderOpening = Sheet.FolderOpener.Open(_savedFolder);
        SetStatus("Opening " + PathText.Short(_savedFolder) + "…", false);
        ShowFolderOutcome();
    }

    protected override void Update() => ShowFolderOutcome();

    // The folder's opener has answered: opened, or not, and then where the picture is.
    void ShowFolderOutcome()
    {
        if (_folderOpening is not { } attempt || attempt.Outcome == OpenOutcome.Pending) return;
        _folderOpening = null;
        if (!attempt.DidNotOpen) SetStatus("Opened " + PathText.Short(_savedFolder) + ".", false);
        else
        {
            Scene.Log.Warn($"Share sheet: the folder {_savedFolder} did not open ({attempt.Error})");
            SetStatus("The folder did not open. Find the picture at " + PathText.Short(_savedFile), true);
        }
    }

    /// <summary>Closes the sheet and reports what was shared.</summary>
    public void Close()
    {
        if (!_open) return;
        ClickSound();
        _open = false;
        Panel.Transform.KillTweens();
        Panel.Transform.TweenScale(Vector3.Zero, 0.15f).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (!_open) SceneObject.SetActive(false);
        });
        Picture.Texture = null;
        var report = _onResult;
        _onResult = null;
        bool shared = _copied || _saved;
        string? app = _copied && _saved ? "Clipboard, Pictures" : _copied ? "Clipboard" : _saved ? "Pictures" : null;
        report?.Invoke(shared ? ShareResult.Shared : ShareResult.NotShared, app);
    }

    // Reads and shows the picture; a file that is missing, too large or not a PNG leaves the text to share alone.
    void ShowPicture(string? file)
    {
        _png = null;
        Texture? texture = null;
        string why = "";
        if (file != null)
        {
            try
            {
                var bytes = BoundedRead.File(file, MaxPictureBytes);
                if (bytes.Length == 0) why = "it is empty";
                else
                {
                    texture = Texture.FromPng(bytes, out why);
                    if (texture != null) _png = bytes;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                why = e.Message;
            }
            if (texture == null)
            {
                Scene.Log.Warn($"Share sheet: the picture {file} cannot be shown ({why})");
                SetStatus("The picture could not be read; the text can still be shared.", true);
            }
        }
        Picture.Texture = texture;
        Picture.SceneObject.SetActive(texture != null);
        NoPicture.SceneObject.SetActive(texture == null);
        // The frame hugs the picture.
        var box = Scene.Canvas.IsLandscape ? WidePictureBox : PictureBox;
        if (texture != null) box = texture.Aspect > box.X / box.Y ? new Vector2(box.X, box.X / texture.Aspect) : new Vector2(box.Y * texture.Aspect, box.Y);
        Frame.RectTransform!.SizeDelta = box + new Vector2(FramePad, FramePad);
        Picture.RectTransform!.SizeDelta = box;
        Availability.Set(SaveButton, texture != null);
    }

    static void Stretched(SceneObject parent, string name, Color color, float radius, Vector2 offset, Vector2 grow)
    {
        var img = Ui.Fill(parent, name).AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        img.RaycastTarget = false;
        img.RectTransform!.AnchoredPosition = offset;
        img.RectTransform.SizeDelta = grow;
    }

    void SetStatus(string message, bool problem)
    {
        _status = message;
        Status.Value = TextWrap.Wrap(message, StatusChars);
        Status.Color = problem ? LevelClearArt.Rose : LevelClearArt.Accent;
    }

    void ClickSound() => Sheet.ClickSound?.Invoke();

}
