/*
 * Tests the age gate from the first key press to the flags and the start call that the ad SDK
 * receives. Most tests begin with FreshGate, which stops at the open gate; they then enter digits
 * on the pad, by keyboard or through pointer events, and read the preferences and the SDK's
 * recorded Calls. The SDK must stay unstarted until an answer is accepted, and the order of Calls
 * proves that the flags came first. The last test restarts a game on altered preferences to see
 * which stored answers are accepted.
 */
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Rewards;
using Quorvo.Game.TimedAds;

namespace Quorvo.Game.Tests.Ads;

// The age gate: asked on a fresh install before any ad loads, answered with its number pad, and its answer decides
// the child-directed flag, which the SDK hears before it starts.
public class AgeGateTests
{
    // A fresh install on the main screen with the gate up.
    static GameHarness FreshGate()
    {
        var g = new GameHarness();
        // With sound on, a press that got through could show up in Audio.OneShots, which one of
        // the tests counts.
        g.Record.isSoundOn = true;
        g.Host.Advance(GameManager.SplashSeconds + 0.7f);
        Assert.True(Ads(g).IsAgeGateOpen);
        return g;
    }

    /// <summary>
    /// Reads the static instance, so the result is the manager of the game now running, whichever
    /// harness is passed.
    /// </summary>
    static Ad_Manager Ads(GameHarness g) => Ad_Manager.instance!;

    [Fact]
    public void Three_digits_at_most_clear_takes_the_last_and_done_on_an_empty_entry_does_nothing()
    {
        using var g = FreshGate();
        var ads = Ads(g);
        // The fourth digit must be ignored, not pushed in by dropping an earlier one.
        AgeGate.Press(g.Host, "Key1", "Key2", "Key3", "Key4");
        Assert.Equal("123", ads.m);
        Assert.Equal("123", ads.Age_Text!.Value);

        // Four clears on three digits: the last one meets an empty entry and must do no harm.
        AgeGate.Press(g.Host, "ClearKey", "ClearKey", "ClearKey", "ClearKey");
        Assert.Equal("", ads.m);
        Assert.Equal("", ads.Age_Text.Value);
        Assert.True(ads.agePlaceholder!.ActiveSelf);

        AgeGate.Press(g.Host, "DoneKey");
        // Done is tried through its key and by a direct call, so the refusal of an empty entry
        // cannot rest on the key alone.
        ads.Age_Done();
        Assert.True(ads.IsAgeGateOpen);
        Assert.False(g.Preferences.HasKey(Ad_Manager.AgeKey));
        // The default of -1 tells a stored 0 from a missing key: the mark exists and says "not
        // verified", while no age has been stored.
        Assert.Equal(0, g.Preferences.GetInt(Ad_Manager.AgeVerifyKey, -1));
        Assert.False(g.Ads.IsInitialized);
    }

    [Fact]
    public void A_quick_double_tap_on_a_key_is_two_presses_even_inside_one_frame()
    {
        using var g = FreshGate();
        var key = g.Host.Scene.Find(AgeGate.Panel + "/Key2")!;
        var at = HeadlessHost.LayoutCenterOf(key);
        // Both taps are queued before the host takes a step, so one frame receives two down and up
        // pairs. Input that only compared the pointer state between frames would see one press or
        // none.
        for (int i = 0; i < 2; i++)
        {
            g.Host.Scene.Input.PushPointerDown(at);
            g.Host.Scene.Input.PushPointerUp(at);
        }
        g.Host.Step(5);
        Assert.Equal("22", Ads(g).m);
    }

    [Fact]
    public void Typed_digits_and_backspace_type_and_erase_but_not_under_the_exit_confirmation()
    {
        using var g = FreshGate();
        // The backspace removes the 2, so 4, 2, backspace, 7 leaves "47".
        g.Host.PressKeys(Key.Digit4, Key.Digit2, Key.Backspace, Key.Digit7);
        g.Host.Step(4);
        Assert.Equal("47", Ads(g).m);
        Assert.Equal("47", Ads(g).Age_Text!.Value);

        g.Host.PressBack();
        g.Host.Advance(0.4f);
        Assert.Equal(GameScreenStatus.ExitAlert, g.Gm.gameScreenStatus);
        // Under the exit confirmation neither the digit nor the backspace may change the entry;
        // afterwards it still reads "47".
        g.Host.PressKeys(Key.Digit1, Key.Backspace);
        g.Host.Step(4);
        Assert.Equal("47", Ads(g).m);
    }

    [Theory]
    [InlineData("13", 13, true)]
    [InlineData("14", 14, false)]
    [InlineData("0", 0, true)]
    [InlineData("007", 7, true)]
    [InlineData("999", 999, false)]
    public void An_answer_is_stored_and_its_flags_reach_the_SDK_before_it_starts(string digits, int age, bool child)
    {
        using var g = FreshGate();
        // Turns "13" into Key1, Key3 and then DoneKey. The rows put the child limit between 13 and
        // 14, and "007" shows that leading zeros are accepted and stored as 7.
        AgeGate.Press(g.Host, [.. digits.Select(d => "Key" + d), "DoneKey"]);

        Assert.False(Ads(g).IsAgeGateOpen);
        // The default of -1 keeps a missing key from passing as the valid age 0.
        Assert.Equal(age, g.Preferences.GetInt(Ad_Manager.AgeKey, -1));
        Assert.Equal(Ad_Manager.AgeVerifiedMark, g.Preferences.GetInt(Ad_Manager.AgeVerifyKey));
        // Every flag is set before the SDK starts, so no ad is ever asked for without knowing the player is a child.
        Assert.Equal(["Gdpr:False", $"Coppa:{child}", "Ccpa:False", "Initialize"], g.Ads.Calls);
    }

    [Fact]
    public void The_digits_entered_decide_whatever_the_label_shows()
    {
        using var g = FreshGate();
        var ads = Ads(g);
        AgeGate.Press(g.Host, "Key1");
        ads.Age_Text!.Value = "1 year"; // a label dressed up does not change what was entered
        // The entry continues from the digit pressed before the label changed, giving 12, which is
        // below 14 and so sets the child flag.
        AgeGate.Press(g.Host, "Key2", "DoneKey");
        Assert.Equal(12, g.Preferences.GetInt(Ad_Manager.AgeKey));
        Assert.True(g.Ads.ChildDirected);
    }

    [Fact]
    public void While_the_gate_is_up_nothing_beneath_takes_a_press_and_the_back_key_offers_to_quit()
    {
        using var g = FreshGate();
        // The baseline for the sound check: a blocked button must not even click.
        int clicks = g.Audio.OneShots.Count;
        foreach (var path in new[] { "MainScreen/MiddlePanel/PlayButton", "MainScreen/MiddlePanel/LevelsButton",
                     "MainScreen/LowerPanel/VideoAdButton", "MainScreen/LowerPanel/ExitButton" })
            g.Press(path);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
        Assert.Equal(clicks, g.Audio.OneShots.Count);
        Assert.Empty(g.Ads.Calls);

        // The back key: the exit confirmation over the gate; back again closes it and the gate is still there.
        g.Host.PressBack();
        g.Host.Advance(0.4f);
        Assert.Equal(GameScreenStatus.ExitAlert, g.Gm.gameScreenStatus);
        var exit = g.Gm.mainScreenCanvasReferences.exitAlert;
        // A higher index means drawn later, so the confirmation has to lie above the gate's panel
        // to be seen.
        Assert.True(DrawnOrder.IndexOf(g.Host.Scene, exit) > DrawnOrder.IndexOf(g.Host.Scene, Ads(g).Age_Difine!.Find("AgePanel")!));
        Assert.True(Ads(g).Age_Difine!.Find("ExitDim")!.ActiveSelf); // the gate dims under the confirmation
        g.Host.PressBack();
        g.Host.Advance(0.4f);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
        Assert.False(g.Gm.gameScreenCanvasReferences.exitAlert.ActiveSelf);
        Assert.True(Ads(g).IsAgeGateOpen);
        Assert.False(Ads(g).Age_Difine!.Find("ExitDim")!.ActiveSelf);
        // Two back presses opened and closed the confirmation; neither may have quit the game.
        Assert.True(g.Host.IsRunning);

        // Answered, the screen is the player's again.
        AgeGate.Answer(g.Host, 30);
        g.Press("MainScreen/MiddlePanel/LevelsButton");
        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);
    }

    [Fact]
    public void A_rewarded_request_while_the_gate_is_up_finds_no_ad_ready()
    {
        using var g = FreshGate();
        int notReady = 0, unrewarded = 0;
        Ads(g).ShowRewardedAd(null, () => notReady++, () => unrewarded++);
        // The SDK has not started, so no ad can be ready. The caller hears the reason and the
        // missing reward, once each.
        Assert.Equal((1, 1), (notReady, unrewarded));
        Assert.DoesNotContain("ShowRewarded", g.Ads.Calls);
    }

    // A later start on the same install: the stored answer starts the SDK at once, unless it is not a sound one.
    public static TheoryData<string, Action<IPreferencesStore>, bool> StoredAnswers() => new()
    {
        { "age 10", p => { p.SetInt("AGE", 10); p.SetInt("Age_Verify", 123456); }, true },
        { "age 40", p => { p.SetInt("AGE", 40); p.SetInt("Age_Verify", 123456); }, false },
        { "not answered", p => { p.SetInt("AGE", 40); p.SetInt("Age_Verify", 0); }, false },
        { "age missing", p => { p.DeleteKey("AGE"); p.SetInt("Age_Verify", 123456); }, false },
        { "age as text", p => { p.SetString("AGE", "40"); p.SetInt("Age_Verify", 123456); }, false },
        { "age below 0", p => { p.SetInt("AGE", -3); p.SetInt("Age_Verify", 123456); }, false },
        { "age of four digits", p => { p.SetInt("AGE", 4000); p.SetInt("Age_Verify", 123456); }, false },
        { "mark as text", p => { p.SetInt("AGE", 40); p.SetString("Age_Verify", "123456"); }, false },
        { "mark as a float", p => { p.SetInt("AGE", 40); p.SetFloat("Age_Verify", 123456f); }, false },
    };

    /// <summary>
    /// An answer counts only if the age and the mark are both stored as integers, the mark has the
    /// expected value and the age is plausible. A negative age is refused, and so is 4000, which a
    /// pad limited to three digits cannot produce.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredAnswers))]
    public void A_stored_answer_starts_the_SDK_at_once_and_a_damaged_one_asks_again(string name, Action<IPreferencesStore> store, bool child)
    {
        using var game = new Robustness.MonkeyGame();
        game.ToMainScreen(); // the first start answers the gate
        game.Host.Quit();
        // The preferences are altered between Quit and Start, so the second start reads them. They
        // already hold the first start's answer, which is why the "age missing" row has to delete
        // its key.
        store(game.Preferences);
        game.Start();
        game.Host.Advance(GameManager.SplashSeconds + 0.7f);

        // Fetched after the restart, so the recorded calls are those of the second start and not
        // of the first, which answered the gate.
        var ads = (ScriptedAdvertisingSdk)game.Host.Services.Ads;
        // For damaged answers the expected child flag plays no part: the gate must be open again
        // and the SDK must have heard nothing.
        bool sound = name is "age 10" or "age 40";
        Assert.Equal(!sound, Ad_Manager.instance!.IsAgeGateOpen);
        Assert.Equal(sound, ads.IsInitialized);
        if (sound) Assert.Equal(["Gdpr:False", $"Coppa:{child}", "Ccpa:False", "Initialize"], ads.Calls);
        else Assert.Empty(ads.Calls);
    }
}
