using System.Globalization;
using Skyvane.Engine.Storage;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Objectives;

/// <summary>
/// The progressive objectives: counters that grow run after run towards their targets and are
/// saved between sessions, each under the key of its position in the list.
/// </summary>
public sealed class ProgressiveObjectiveList
{
    public List<Objective> objectives = new();

    public sealed class Objective
    {
        public const string PROG_OBJECTIVE_VAL = "prog_obj_val_";

        public ObjectiveType type;
        public int value;

        /// <summary>The suffix of the saved progress's key; the objectives screen sets it to the entry's position.</summary>
        public int counter;

        /// <summary>Where the progress is saved, and the count of characters the player owns; set by the objectives screen.</summary>
        internal IPreferenceStore? store;
        internal Func<int>? charactersUnlocked;

        public enum ObjectiveType
        {
            PerfectTap = 0,
            OkayTap = 1,
            Flip = 2,
            Landing = 3,
            PerfectLanding = 4,
            HeadLanding = 5,
            BackLanding = 6,
            Run = 7,
            Character = 8,
        }

        private string key => PROG_OBJECTIVE_VAL + counter.ToString(CultureInfo.InvariantCulture);

        /// <summary>-1 once claimed; for a character count the characters owned now; else the saved progress.</summary>
        public int getProgressiveValue()
        {
            int saved = store?.GetInt(key, 0) ?? 0;
            if (saved == -1) return -1;
            return type == ObjectiveType.Character ? charactersUnlocked?.Invoke() ?? 0 : saved;
        }

        public void setProgressiveValue(int val) => store?.SetInt(key, val);

        public bool checkIfCompleted() => getProgressiveValue() >= value;

        /// <summary>Adds what the run in <paramref name="mow"/> did; the progress stops at the target.</summary>
        public void increaseProgress(ObjectiveRunRecord mow)
        {
            int progress = getProgressiveValue();
            // A claimed counter is done for good; growing it from -1 would offer its reward again.
            if (progress == -1) return;
            int amount;
            switch (type)
            {
                case ObjectiveType.PerfectTap: amount = mow.perfectTapsCount; break;
                case ObjectiveType.OkayTap: amount = mow.okayTapsCount; break;
                case ObjectiveType.Flip: amount = mow.flipCount; break;
                case ObjectiveType.Landing: amount = mow.successfullyLanded ? 1 : 0; break;
                case ObjectiveType.PerfectLanding: amount = mow.perfectlyLanded ? 1 : 0; break;
                case ObjectiveType.HeadLanding: amount = mow.headLanded ? 1 : 0; break;
                case ObjectiveType.BackLanding: amount = mow.backLanded ? 1 : 0; break;
                case ObjectiveType.Run: amount = 1; break;
                case ObjectiveType.Character: amount = charactersUnlocked?.Invoke() ?? 0; break;
                default: return;
            }
            if (amount > 0) setProgressiveValue(Math.Clamp(progress + amount, 0, value));
        }

        public string getInstruction()
        {
            string? key = type switch
            {
                ObjectiveType.PerfectTap => "game.UIObjectives3",
                ObjectiveType.OkayTap => "game.UIObjectives4",
                ObjectiveType.Flip => "game.UIObjectives2",
                ObjectiveType.Landing => "game.UIObjectives6",
                ObjectiveType.PerfectLanding => "game.UIObjectives8",
                ObjectiveType.HeadLanding => "game.UIObjectives7",
                ObjectiveType.BackLanding => "game.UIObjectives5",
                ObjectiveType.Run => "game.UIObjectives1",
                ObjectiveType.Character => "game.UIObjectives9",
                _ => null,
            };
            return key == null ? "" : Helper.GetLocal(key, value.ToString(CultureInfo.InvariantCulture));
        }
    }
}
