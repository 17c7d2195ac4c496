using Quorvo.Engine;
using Quorvo.Game.TimedAds;

namespace Quorvo.Game.Tests.Flow;

/// <summary>The age gate as a player meets it: its keys pressed on screen.</summary>
internal static class AgeGate
{
    public const string Panel = "AgeGate/AgePanel";

    /// <summary>Presses keys of the gate by name ("Key3", "ClearKey", "DoneKey").</summary>
    public static void Press(HeadlessHost host, params string[] keys)
    {
        foreach (var key in keys) host.Click(host.Scene.Find(Panel + "/" + key)!);
    }

    /// <summary>Enters an age and presses done.</summary>
    public static void Answer(HeadlessHost host, int age)
    {
        foreach (var digit in age.ToString(System.Globalization.CultureInfo.InvariantCulture)) Press(host, "Key" + digit);
        Press(host, "DoneKey");
    }

    /// <summary>Answers the gate as a 30-year-old when it is up (a fresh install asks once).</summary>
    public static void AnswerIfOpen(HeadlessHost host)
    {
        if (Ad_Manager.instance is { IsAgeGateOpen: true } ads && ads.Scene == host.Scene) Answer(host, 30);
    }
}
