using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>
/// A short message on a pill that fades in over a screen, stays a few seconds and fades out; a new message
/// replaces the one showing. It never catches the pointer.
/// </summary>
internal sealed class NoticeToast : Component
{
    public const float ShownSeconds = 3.5f;
    const float FadeSeconds = 0.25f;

    public Image Pill = null!;
    public Text Label = null!;

    [DoNotCopy] float _age = float.MaxValue;

    /// <summary>Builds a hidden toast on <paramref name="screen"/> at <paramref name="at"/>.</summary>
    public static NoticeToast Build(SceneObject screen, Vector2 at)
    {
        var o = Ui.Node(screen, "Notice", at, new Vector2(980, 110));
        var toast = o.AddComponent<NoticeToast>();
        toast.Pill = o.AddComponent<Image>();
        toast.Pill.Sprite = Backdrops.Face("notice-pill", 980f / 110f, Palette.PanelRaised, 0.5f, Palette.Accent.WithAlpha(0.6f));
        toast.Pill.RaycastTarget = false;
        toast.Label = Ui.Label(o, "Text", new Vector2(0, 4), new Vector2(920, 70), "", 36, Palette.Text, bold: true);
        toast._bottom = at.Y - OneLineHeight / 2;
        toast.Apply(0);
        return toast;
    }

    /// <summary>The message now showing (empty when none).</summary>
    public string Message => _age < ShownSeconds ? _message : "";

    [DoNotCopy] string _message = "";

    // The pill's lower edge in its screen's layout (its place, less half a one-line pill).
    float _bottom;

    /// <summary>Characters a line of the toast holds; a longer message wraps and the pill grows with it.</summary>
    public const int LineChars = 50;

    const float LineHeight = 46, OneLineHeight = 110;

    public void Show(string message)
    {
        var text = Services.TextWrap.Wrap(message, LineChars);
        int lines = 1 + text.Count(c => c == '\n');
        float height = OneLineHeight + (lines - 1) * LineHeight;
        // The pill grows upwards from its place, so the buttons below stay clear.
        if (SceneObject.RectTransform is { } box)
        {
            box.SizeDelta = new Vector2(box.SizeDelta.X, height);
            box.AnchoredPosition = new Vector2(box.AnchoredPosition.X, _bottom + height / 2);
        }
        if (Label.RectTransform is { } label) label.SizeDelta = new Vector2(label.SizeDelta.X, height - 40);
        Pill.Sprite = Backdrops.Face(lines == 1 ? "notice-pill" : "notice-pill-" + lines, 980f / height, Palette.PanelRaised, lines == 1 ? 0.5f : 0.3f, Palette.Accent.WithAlpha(0.6f));
        Label.Value = text;
        _message = message;
        _age = 0;
        Apply(AlphaAt(0));
    }

    protected override void Update()
    {
        if (_age >= ShownSeconds) return;
        _age += Scene.Time.DeltaTime;
        Apply(AlphaAt(_age));
    }

    static float AlphaAt(float age) =>
        age >= ShownSeconds ? 0 : Math.Clamp(MathF.Min(age / FadeSeconds, (ShownSeconds - age) / FadeSeconds), 0, 1);

    void Apply(float alpha)
    {
        Pill.Alpha = alpha;
        Label.Alpha = alpha;
    }
}
