/*
 * Models the one-run catalogue and answers two questions about an entry: did the run meet it, and
 * how is it worded. Judging goes from the entry to its conditions, which test an
 * ObjectiveRunRecord against a target or a fixed rule. Wording takes a separate path that picks a
 * localisation key from the condition types and covers only entries with one or two conditions. A
 * new condition type therefore needs a case in both paths; neither changes the entry or the
 * record.
 */
using System.Globalization;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Objectives;

/// <summary>
/// The one-run objectives, handed out in list order: each entry holds one or two conditions that
/// must all hold at the end of the same run. An entry's position is its number, and its reward
/// follows from that position.
/// </summary>
public sealed class ObjectiveList
{
    /// <summary>
    /// Positions are saved in the player's preferences and set the reward, so inserting, removing
    /// or reordering entries points existing saves at other objectives and shifts the payouts.
    /// </summary>
    public List<FullObjective> objectives = new();

    public sealed class FullObjective
    {
        public List<Objective> objectives = new();

        /// <summary>The author's own line, shown by the single-objective window: a localisation key.</summary>
        public string instruction = "";

        /// <summary>Kept with the data for whoever writes it; the game never reads it.</summary>
        public string checkInstruction = "";

        /// <summary>Every condition holds for the run; an entry without conditions always does.</summary>
        public bool checkIfCompleted(ObjectiveRunRecord oc)
        {
            // Stops at the first condition that fails; an empty list skips the loop and returns
            // true.
            foreach (var condition in objectives)
                if (!condition.checkIfCompleted(oc)) return false;
            return true;
        }

        /// <summary>The player's description, ending in a full stop; a combination without a text is just ".".</summary>
        public string getInstruction() => describe() + ".";

        /// <summary>
        /// Picks the text from the set of types, not their order, so Landing with XFlipsOrMore
        /// reads the same either way round. Entries with no conditions, or with three or more, get
        /// an empty text although checkIfCompleted still judges them.
        /// </summary>
        private string describe()
        {
            if (objectives.Count == 1) return describeSingle(objectives[0]);
            if (objectives.Count != 2) return "";
            // Callers ask has() before valueOf(), because valueOf falls back to the first
            // condition's target even when neither condition is of the type asked for. For
            // XFlipsOrMore 3 with Landing, the second type does not match, so the first one's 3 is
            // used.
            bool has(Objective.ObjectiveType type) => objectives[0].type == type || objectives[1].type == type;
            // When a type occurs twice the second one's target counts.
            int valueOf(Objective.ObjectiveType type) => objectives[1].type == type ? objectives[1].value : objectives[0].value;

            // The flip types are tested before the money type, so a pair of XFlipsOrMore and
            // EarnXOrMorePoints ends in this branch, matches no landing and gets an empty text.
            if (has(Objective.ObjectiveType.XFlipsOrMore))
            {
                string flips = flipsText(valueOf(Objective.ObjectiveType.XFlipsOrMore));
                if (has(Objective.ObjectiveType.Landing)) return Helper.GetLocal("game.UIObjectives13", flips);
                if (has(Objective.ObjectiveType.PerfectLanding)) return Helper.GetLocal("game.UIObjectives14", flips);
                if (has(Objective.ObjectiveType.HeadLanding)) return Helper.GetLocal("game.UIObjectives15", flips);
                if (has(Objective.ObjectiveType.BackLanding)) return Helper.GetLocal("game.UIObjectives16", flips);
                return "";
            }
            // Without any flip condition only a points target paired with a failed, head or back
            // landing has a text.
            if (!has(Objective.ObjectiveType.ExactlyXFlips))
            {
                if (!has(Objective.ObjectiveType.EarnXOrMorePoints)) return "";
                string money = moneyText(valueOf(Objective.ObjectiveType.EarnXOrMorePoints));
                if (has(Objective.ObjectiveType.FailedLanding)) return Helper.GetLocal("game.UIObjectives27", money);
                if (has(Objective.ObjectiveType.HeadLanding)) return Helper.GetLocal("game.UIObjectives26", money);
                if (has(Objective.ObjectiveType.BackLanding)) return Helper.GetLocal("game.UIObjectives25", money);
                return "";
            }
            string exact = flipsText(valueOf(Objective.ObjectiveType.ExactlyXFlips));
            if (has(Objective.ObjectiveType.Landing)) return Helper.GetLocal("game.UIObjectives22", exact);
            if (has(Objective.ObjectiveType.PerfectLanding)) return Helper.GetLocal("game.UIObjectives21", exact);
            if (has(Objective.ObjectiveType.HeadLanding)) return Helper.GetLocal("game.UIObjectives23", exact);
            if (has(Objective.ObjectiveType.BackLanding)) return Helper.GetLocal("game.UIObjectives24", exact);
            return "";
        }

        /// <summary>
        /// Types not listed, such as GreatTaps3, give an empty text, so the player's line is just
        /// "."; they are still judged as usual.
        /// </summary>
        private static string describeSingle(Objective condition) => condition.type switch
        {
            Objective.ObjectiveType.PerfectTaps3 => Helper.GetLocal("game.UIObjectives3", "3"),
            Objective.ObjectiveType.Landing => Helper.GetLocal("game.UIObjectives10"),
            Objective.ObjectiveType.PerfectLanding => Helper.GetLocal("game.UIObjectives11"),
            Objective.ObjectiveType.HeadLanding => Helper.GetLocal("game.UIObjectives18"),
            Objective.ObjectiveType.BackLanding => Helper.GetLocal("game.UIObjectives19"),
            Objective.ObjectiveType.EarnXOrMorePoints => Helper.GetLocal("game.UIObjectives17", moneyText(condition.value)),
            Objective.ObjectiveType.ExactlyXFlips => Helper.GetLocal("game.UIObjectives20", flipsText(condition.value)),
            Objective.ObjectiveType.XFlipsOrMore => Helper.GetLocal("game.UIObjectives12", flipsText(condition.value)),
            _ => "",
        };

        private static string flipsText(int value) => value.ToString(CultureInfo.InvariantCulture);

        /// <summary>
        /// Uses the same dollar sign and number format as the reward label on the objectives row.
        /// </summary>
        private static string moneyText(int value) => "$" + Helper.FormatNumberProperly(value);
    }

    public sealed class Objective
    {
        public ObjectiveType type;
        /// <summary>
        /// The target for the flip and points types; the tap and landing types ignore it, and the
        /// tap count of three is fixed in checkIfCompleted.
        /// </summary>
        public int value;

        /// <summary>
        /// The catalogue may give these by name or by number, so renaming or renumbering a member
        /// changes how existing data is read.
        /// </summary>
        public enum ObjectiveType
        {
            PerfectTaps3 = 0,
            GreatTaps3 = 1,
            OkayTaps3 = 2,
            ExactlyXFlips = 3,
            XFlipsOrMore = 4,
            Landing = 5,
            PerfectLanding = 6,
            HeadLanding = 7,
            BackLanding = 8,
            FailedLanding = 9,
            EarnXOrMorePoints = 10,
        }

        /// <summary>
        /// With a value of 3, a run of 4 flips fails ExactlyXFlips but passes XFlipsOrMore.
        /// FailedLanding is simply the absence of a successful landing, so a freshly cleared record
        /// meets it too. A number outside the enum is never met.
        /// </summary>
        public bool checkIfCompleted(ObjectiveRunRecord oc) => type switch
        {
            ObjectiveType.PerfectTaps3 => oc.perfectTapsCount > 2,
            ObjectiveType.GreatTaps3 => oc.greatTapsCount > 2,
            ObjectiveType.OkayTaps3 => oc.okayTapsCount > 2,
            ObjectiveType.ExactlyXFlips => oc.flipCount == value,
            ObjectiveType.XFlipsOrMore => oc.flipCount >= value,
            ObjectiveType.Landing => oc.successfullyLanded,
            ObjectiveType.PerfectLanding => oc.perfectlyLanded,
            ObjectiveType.HeadLanding => oc.headLanded,
            ObjectiveType.BackLanding => oc.backLanded,
            ObjectiveType.FailedLanding => !oc.successfullyLanded,
            ObjectiveType.EarnXOrMorePoints => oc.pointsEarned >= value,
            _ => false,
        };
    }
}
