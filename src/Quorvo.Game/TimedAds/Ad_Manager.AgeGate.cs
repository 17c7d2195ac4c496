using System.Globalization;
using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.TimedAds;

// The age gate: asked once, before the SDK starts; its answer sets the child-directed flag for good. Its keys
// answer with their pressed look and no click of their own.
public partial class Ad_Manager
{
    /// <summary>Preferences keys: the age entered, and the mark that the gate has been answered.</summary>
    public const string AgeKey = "AGE", AgeVerifyKey = SaveAndLoadData.AgeVerifyKey;

    /// <summary>Stored under "Age_Verify" when the gate is answered.</summary>
    public const int AgeVerifiedMark = 123456;

    /// <summary>At most this many digits can be entered.</summary>
    public const int MaxAgeDigits = 3;

    /// <summary>The age-gate panel (number pad, done and clear keys); it takes every press while it is up.</summary>
    public SceneObject? Age_Difine;

    /// <summary>Shows the digits entered so far.</summary>
    public Text? Age_Text;

    /// <summary>The digits entered so far.</summary>
    public string m = "";

    /// <summary>Shown in place of the digits while none is entered.</summary>
    public SceneObject? agePlaceholder;

    /// <summary>The done key; it can be pressed once a digit is entered.</summary>
    public Button? ageDoneButton;

    /// <summary>True while the age gate is up.</summary>
    public bool IsAgeGateOpen => Age_Difine is { ActiveInHierarchy: true };

    /// <summary>Bound to the digit keys: adds digit <paramref name="a"/>, up to three digits.</summary>
    public void Age_Text_Ad(int a)
    {
        // The digits themselves decide, not the label (which may show anything while empty).
        if (m.Length >= MaxAgeDigits || a < 0 || a > 9) return;
        m += (char)('0' + a);
        ShowDigits();
    }

    /// <summary>Bound to the clear key: removes the last digit.</summary>
    public void Age_Scrren_Clear()
    {
        if (m.Length == 0) return;
        m = m[..^1];
        ShowDigits();
    }

    /// <summary>Bound to the done key: stores the age, passes the flags, starts the SDK and closes the gate.</summary>
    public void Age_Done()
    {
        // The gate answers once; done on an empty entry keeps it open and stores nothing.
        if (Age_Difine is { ActiveSelf: false }) return;
        if (m.Length == 0 || !int.TryParse(m, NumberStyles.None, CultureInfo.InvariantCulture, out int age)) return;
        var preferences = Scene.Services.Preferences;
        preferences.SetInt(AgeKey, age);
        SetPrivacy(false, age < ChildAgeLimit, false);
        preferences.SetInt(AgeVerifyKey, AgeVerifiedMark);
        Age_Difine?.SetActive(false);
    }

    void OpenAgeGate()
    {
        m = "";
        ShowDigits();
        Age_Difine?.SetActive(true);
    }

    void ShowDigits()
    {
        if (Age_Text != null) Age_Text.Value = m;
        agePlaceholder?.SetActive(m.Length == 0);
        if (ageDoneButton != null) Screens.Availability.Set(ageDoneButton, m.Length > 0);
    }

    /// <summary>
    /// The stored answer, if there is a sound one: "Age_Verify" set and "AGE" a whole number the gate could have
    /// stored. A missing, damaged or impossible value reads as unanswered, so the gate asks again.
    /// </summary>
    bool TryReadStoredAge(out int age)
    {
        var preferences = Scene.Services.Preferences;
        age = preferences.GetInt(AgeKey, -1);
        return preferences.GetInt(AgeVerifyKey, 0) != 0 && age >= 0 && age < 1000;
    }
}
