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
        toast.Apply(0);
        return toast;
    }

    /// <summary>The message now showing (empty when none).</summary>
    public string Message => _age < ShownSeconds ? Label.Value : "";

    public void Show(string message)
    {
        Label.Value = message;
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
