using Skyvane.Engine.Storage;
using Skyvane.Game.Objectives;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Objectives;

/// <summary>A returning player's scene waiting between runs, with the objectives screen at hand.</summary>
internal static class ObjectivesGame
{
    public static GameHarness Boot(Action<MemoryPreferenceStore>? preferences = null, bool tutorialCompleted = true)
    {
        var game = new GameHarness(preferences, tutorialCompleted: tutorialCompleted);
        game.RunSeconds(1.5f);
        return game;
    }

    public static MultiObjectiveWindow Window => MultiObjectiveWindow.Instance!;

    /// <summary>The check after a run, as the payout makes it on arrival, for a run that <paramref name="fill"/> describes.</summary>
    public static void JudgeRun(Action<ObjectiveRunRecord> fill)
    {
        fill(Window.runRecord);
        Window.checkIfCompleted();
    }

    /// <summary>Opens the screen and waits until it is all the way in.</summary>
    public static void Open(GameHarness game)
    {
        MultiObjectiveWindow.Show();
        game.RunSeconds(0.5f);
    }

    public static int Badge => Window.rectObjectNumberHolder.SceneObject.ActiveSelf ? int.Parse(Window.txtObjectiveNumber.Text) : 0;
}
