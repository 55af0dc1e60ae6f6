/*
 * Drives the debug console through the interface as a tester would: open it, type a command, apply
 * it, read the alert. OpenAsDeveloper must come before Enter, which types into the open console
 * and first closes the alert of the previous command. The results are read from the controllers,
 * the preferences, the log and the console's own output. The opening test uses a game of its own,
 * because it needs settings with a list of verified devices.
 */
using Skyvane.Engine.Input;
using Skyvane.Game.Characters;
using Skyvane.Game.Core;
using Skyvane.Game.Debug;
using Skyvane.Game.Economy;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.DebugConsole;

public sealed class ConsoleWindowTests : IDisposable
{
    // A best no run beats, so a landing celebrates as the grade says unless the console forces a code.
    private readonly GameHarness _game = new(prefs => prefs.SetString("last_best_score", "999999"));
    private readonly List<string> _written = new();

    public ConsoleWindowTests()
    {
        // The start-up gets two seconds before the listener is attached, so _written holds just
        // what is saved afterwards. The refusal test relies on that when it expects the list to be
        // empty.
        _game.RunSeconds(2f);
        _game.PreferenceWritten += _written.Add;
    }

    public void Dispose() => _game.Dispose();

    private static ConsoleWindow Console => ConsoleWindow.Instance!;

    /// <summary>
    /// Switches developer mode on and opens the console by a click on the money display. The
    /// harness is returned so that calls can be chained.
    /// </summary>
    private GameHarness OpenAsDeveloper()
    {
        _game.Device.IsDeveloperMode = true;
        _game.Click("Money").RunSeconds(0.3f);
        Assert.True(Console.modal.IsShowing);
        return _game;
    }

    // As a developer would: the last answer's alert closed, the field clicked and emptied, the command typed and applied.
    private GameHarness Enter(string command)
    {
        // The wait lets the old alert finish closing, along with whatever its closing sets off,
        // such as the level restart after a jump command, before the next click.
        if (AlertWindow.IsShowing) _game.Click("btnAlert").RunSeconds(0.6f);
        _game.Click("txtInput");
        Console.txtInput.Text = "";
        return _game.Type(command).Click("btnSetVal");
    }

    /// <summary>
    /// The harness device calls itself test-device. A click opens the console if that name is on
    /// the verified list or the machine is a developer's; F1 asks for the developer's machine, so a
    /// verified device alone isn't enough for the key.
    /// </summary>
    [Theory]
    [InlineData(false, "unknown-device", false, false)]
    [InlineData(false, "test-device", false, true)]
    [InlineData(true, "unknown-device", false, true)]
    [InlineData(true, "unknown-device", true, true)]
    [InlineData(false, "test-device", true, false)]
    public void Only_a_test_device_opens_the_console_and_F1_only_on_a_developer_machine(bool developer, string verified, bool byKey, bool opens)
    {
        using var dialogs = new Dialogs.DialogGame("{\"console\": {\"verifiedIdentifiers\": [\"" + verified + "\"]}}");
        var game = dialogs.Game;
        game.Device.IsDeveloperMode = developer;

        if (byKey) game.PressKey(Key.F1);
        else game.Click("Money");
        game.RunSeconds(0.3f);

        Assert.Equal(opens, Console.modal.IsShowing);
        // The backdrop has to follow the console: shown when it opens and hidden when the try is
        // refused.
        Assert.Equal(opens, GameController.Instance!.rectModal.SceneObject.ActiveSelf);
        // Each try writes the identifier again, so a developer can read it off a device that was refused.
        if (!byKey) Assert.Equal(2, game.LogLines.Lines.Count(l => l.Message == "Device unique identifier: test-device"));
        // The refused rows end here, as there is nothing to close.
        if (!opens) return;
        Assert.True(Console.txtInput.IsFocused);
        // F1 works as a toggle, so the second press has to close what the first one opened.
        if (byKey) game.PressKey(Key.F1);
        else game.Click("btnConsoleClose");
        game.RunSeconds(0.6f);
        // Looks at the window object itself, which goes inactive once the closing is through; that
        // is what the 0.6 seconds are for.
        Assert.False(Console.rectWindow.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_restart_button_restarts_the_level_only_for_a_test_device(bool developer, bool restarts)
    {
        _game.Device.IsDeveloperMode = developer;
        var gc = GameController.Instance!;
        // Shown by hand for the unverified case: the guard must hold even where the button shows.
        gc.btnRestart.SceneObject.SetActive(true);
        // Raised by hand to serve as a witness: a level restart clears this flag, so finding it
        // still set after the click shows that no restart took place.
        gc.popupShowedUp = true;

        _game.Click("btnRestart");

        Assert.Equal(restarts, !gc.popupShowedUp);
    }

    [Fact]
    public void A_jump_level_typed_loud_with_blanks_is_set_saved_announced_and_restarts_the_level_after_the_alert()
    {
        var game = OpenAsDeveloper();
        // Typed without a click on the field, since the console opens with the input focused, and
        // applied with Enter instead of the button.
        game.Type("  JUMP 12 ").PressKey(Key.Enter).RunSeconds(0.5f);

        // The level is read from the static getter and from the running controller, so a change
        // that reaches just one of them fails.
        Assert.Equal(12, UpgradesController.GetForceLevel());
        Assert.Equal(12, UpgradesController.Instance!.jumpForceLevel);
        Assert.Equal("Jump Level Set To: 12", AlertWindow.Instance!.txtMsg.Text);
        Assert.Contains(game.LogLines.Lines, l => l.Message == "Jump: 12");
        Assert.True(GameController.Instance!.popupShowedUp);

        game.Click("btnAlert").RunSeconds(0.7f);
        // The level reset clears the flag the alert raised.
        Assert.False(GameController.Instance.popupShowedUp);
    }

    /// <summary>
    /// In "jump12" the 1 is taken as the separator and the level becomes 2, while in "speed 7" the
    /// blank is dropped and 7 stays. The other level must remain at 0.
    /// </summary>
    [Theory]
    [InlineData("jump12", 2, 0)]
    [InlineData("speed 7", 0, 7)]
    public void The_character_after_the_word_is_skipped_whatever_it_is(string command, int jump, int speed)
    {
        OpenAsDeveloper();
        Enter(command);
        Assert.Equal(jump, UpgradesController.GetForceLevel());
        Assert.Equal(speed, UpgradesController.GetFlipPointLevel());
        Assert.Equal(speed, UpgradesController.Instance!.flipPointLevel);
    }

    /// <summary>
    /// A new game starts with 500, so -500 leaves 0 and 250 makes 750. The amount is added to the
    /// money and doesn't replace it.
    /// </summary>
    [Theory]
    [InlineData("-500", 0)]
    [InlineData("250", 750)]
    public void A_number_moves_the_money_without_an_alert(string amount, long expected)
    {
        OpenAsDeveloper();
        Enter(amount);
        Assert.Equal(expected, UpgradesController.Instance!.totalPoints);
        // The total is saved as text, hence GetString and the converted number.
        Assert.Equal(expected.ToString(), _game.Preferences.GetString("u_total_points"));
        Assert.False(AlertWindow.IsShowing);
    }

    /// <summary>
    /// The reasons are fragments matched with Contains. Some lines fail in parsing, such as "jump"
    /// without a number; "jump 51" parses but lies outside 0 to 50.
    /// </summary>
    [Theory]
    [InlineData("bogus", "Unknown command")]
    [InlineData("jump", "needs one separator")]
    [InlineData("jump 51", "from 0 to 50")]
    [InlineData("speed -1", "from 0 to")]
    [InlineData("land x", "needs one separator")]
    [InlineData("", "Type a command")]
    public void A_refused_line_says_why_in_the_console_and_changes_nothing(string command, string reason)
    {
        OpenAsDeveloper();
        Enter(command);

        Assert.Contains(reason, Console.txtOutput.Text);
        Assert.Contains(_game.LogLines.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Warning && l.Message.Contains(reason));
        // Opening the console and typing the refused line may not write a single preference, as
        // the list covers everything since the constructor.
        Assert.Empty(_written);
        Assert.False(AlertWindow.IsShowing);
        Assert.Equal(0, ConsoleWindow.CELEBRATION_CODE);
    }

    [Fact]
    public void Each_word_command_does_what_it_announces()
    {
        OpenAsDeveloper();
        // A function rather than a variable, so the text is read afresh after each command.
        string alert() => AlertWindow.Instance!.txtMsg.Text;

        Enter("ads");
        Assert.False(AdsController.AdsEnabled);
        Assert.False(GameController.Instance!.bannerAdArea.ActiveSelf);
        Assert.Equal("Ads now disabled", alert());

        Enter("land 5");
        Assert.Equal(5, ConsoleWindow.CELEBRATION_CODE);
        Assert.Equal("Landing animation Set To: 5", alert());

        Enter("gems");
        // The game starts with 70 gems, and the command adds its 100 to them.
        Assert.Equal(170, _game.Preferences.GetInt("total_gems"));
        Assert.Equal("100 Gems Added", alert());

        Enter("characters");
        Assert.All(PlayerController.Instance!.listOfCharacterSkins, skin => Assert.Equal(CharacterWindow.SkinStat.Purchased, CharacterWindow.GetStatForSkin(skin)));
        Assert.Equal("All Characters are Purchased!", alert());

        Enter("info");
        Assert.Equal("Info Printed", alert());
        foreach (string line in new[] { "<b>deviceModel:</b> test machine", "\n<b>processorCount:</b> ", "MAX_HEIGHT: ", "jumpMaxLevel: 50" })
            Assert.Contains(_game.LogLines.Lines, l => l.Message.Contains(line));

        var fps = FPS.Instance!;
        Assert.False(fps.fpsHolder.ActiveSelf);
        // The counter is hidden until the command shows it, and the extra 0.6 seconds give it
        // frames to measure before the label is read.
        Enter("fps").RunSeconds(0.6f);
        Assert.True(ConsoleWindow.ShowFPS);
        Assert.True(fps.fpsHolder.ActiveSelf);
        Assert.Equal("60.00 FPS", fps.fpsLabel.Text);
        Assert.Equal(60f, FPS.VAL, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Delete_all_asks_first_and_only_a_confirmation_erases_the_saves(bool confirm)
    {
        OpenAsDeveloper();
        // Raises the money to 750 first, so the two outcomes can be told apart: a confirmed
        // deletion brings back the starting 500, a cancelled one keeps 750.
        Enter("250");
        _game.Click("btnDeleteAll").RunSeconds(0.3f);
        Assert.True(ConfirmWindow.IsShowing);
        // While the question is still open, the save must be untouched.
        Assert.True(_game.Preferences.HasKey("u_total_points"));

        _game.Click(confirm ? "btnConfirmOkay" : "btnConfirmCancel").RunSeconds(0.6f);

        Assert.False(ConfirmWindow.IsShowing);
        Assert.Equal(!confirm, _game.Preferences.HasKey("u_total_points"));
        Assert.Equal(!confirm, _game.Preferences.HasKey("tutorial_completed"));
        Assert.Equal(confirm ? 500 : 750, UpgradesController.Instance!.totalPoints);
        // The console stays open behind the confirmation, and the backdrop behind the console.
        Assert.True(Console.modal.IsShowing);
        Assert.True(GameController.Instance!.rectModal.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// "land 5" reaches the animator as 105. With "land 0" nothing is forced, and the landing's own
    /// grade gives 30.
    /// </summary>
    [Theory]
    [InlineData("land 5", 105)]
    [InlineData("land 0", 30)]
    public void A_forced_celebration_code_overrides_the_landing_and_0_gives_it_back(string command, int celebration)
    {
        OpenAsDeveloper();
        // A code is forced beforehand so that "land 0" has something to take back; on a fresh
        // console the row would pass even if 0 did nothing.
        Enter("land 9");
        Enter(command);
        // The windows are closed from the top down, the alert and then the console, because the
        // start button can be clicked only once they are out of the way.
        _game.Click("btnAlert").RunSeconds(0.6f).Click("btnConsoleClose").RunSeconds(0.6f);
        Assert.False(Console.modal.IsShowing);

        var player = PlayerController.Instance!;
        _game.Click("btnTapToPlay");
        Player.RunDriver.TapPerfectlyToTakeOff(_game, player);
        _game.RunUntil(() => player.hasLanded, 15f, "touch-down");
        // The celebration is read a short while after the touch-down, not in the frame where
        // hasLanded turns true.
        _game.RunSeconds(0.35f);
        Assert.Equal(celebration, player.anim!.GetInt(player.ANIM_CELEBRATION));
    }
}
