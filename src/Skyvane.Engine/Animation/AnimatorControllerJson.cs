using System.Text.Json;

namespace Skyvane.Engine.Animation;

/// <summary>
/// Reads a state machine written by hand, its states naming clips given by the caller:
/// <code>
/// { "parameters": [ { "name": "Start", "type": "bool" }, { "name": "Reset", "type": "trigger" },
///                   { "name": "Transition", "type": "int", "default": 0 } ],
///   "entry": "Idle",
///   "states": [ { "name": "Idle", "clip": "Idle" }, { "name": "Run", "clip": "Run", "speed": 1.2 } ],
///   "transitions": [
///     { "from": "Idle", "to": "Run", "duration": 0.2, "conditions": [ { "parameter": "Start", "mode": "If" } ] },
///     { "from": "Run", "to": "Flip", "exitTime": 0.9, "conditions": [ { "parameter": "Transition", "mode": "Equals", "value": 3 } ] },
///     { "from": "any", "to": "Idle", "toSelf": true, "conditions": [ { "parameter": "Reset", "mode": "If" } ] } ] }
/// </code>
/// Modes are those of <see cref="ConditionMode"/>; "from": "any" is a transition from any state.
/// </summary>
public static class AnimatorControllerJson
{
    /// <summary>Builds the controller; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static AnimatorController Parse(string json, IReadOnlyDictionary<string, AnimationClip> clips)
    {
        using var doc = AnimationClipJson.Parse(json, "animator controller");
        var root = doc.RootElement;
        var controller = new AnimatorController();
        try
        {
            ReadParameters(root, controller);
            foreach (var s in Array(root, "states"))
            {
                string name = JsonRead.String(s, "name", "state");
                string clip = JsonRead.String(s, "clip", name);
                if (!clips.TryGetValue(clip, out var c)) throw new FormatException($"State '{name}' plays an unknown clip '{clip}'.");
                controller.AddState(name, c, s.TryGetProperty("speed", out var speed) ? speed.GetSingle() : 1f);
            }
            if (root.TryGetProperty("entry", out var entry)) controller.EntryState = State(controller, entry.GetString() ?? "");
            foreach (var t in Array(root, "transitions")) ReadTransition(t, controller);
        }
        catch (ArgumentException e)
        {
            throw new FormatException(e.Message, e);
        }
        return controller;
    }

    private static void ReadParameters(JsonElement root, AnimatorController controller)
    {
        foreach (var p in Array(root, "parameters"))
        {
            string name = JsonRead.String(p, "name", "parameter");
            string type = JsonRead.String(p, "type", name);
            float value = p.TryGetProperty("default", out var d) ? (d.ValueKind == JsonValueKind.True ? 1f : d.ValueKind == JsonValueKind.False ? 0f : d.GetSingle()) : 0f;
            switch (type.ToLowerInvariant())
            {
                case "float": controller.AddFloat(name, value); break;
                case "int": controller.AddInt(name, (int)value); break;
                case "bool": controller.AddBool(name, value != 0f); break;
                case "trigger": controller.AddTrigger(name); break;
                default: throw new FormatException($"Parameter '{name}' has an unknown type '{type}'.");
            }
        }
    }

    private static void ReadTransition(JsonElement t, AnimatorController controller)
    {
        string from = JsonRead.String(t, "from", "transition");
        var to = State(controller, JsonRead.String(t, "to", "transition from " + from));
        var transition = from == "any" ? controller.AddAnyStateTransition(to) : State(controller, from).TransitionTo(to);
        if (t.TryGetProperty("duration", out var duration)) transition.CrossFade(duration.GetSingle());
        if (t.TryGetProperty("exitTime", out var exit)) transition.AtExitTime(exit.GetSingle());
        if (t.TryGetProperty("toSelf", out var self)) transition.ToSelf(self.GetBoolean());
        foreach (var c in Array(t, "conditions"))
        {
            string parameter = JsonRead.String(c, "parameter", $"transition {from} -> {to.Name}");
            string mode = JsonRead.String(c, "mode", parameter);
            if (!Enum.TryParse<ConditionMode>(mode, ignoreCase: true, out var m))
                throw new FormatException($"Condition on '{parameter}' has an unknown mode '{mode}'.");
            transition.When(parameter, m, c.TryGetProperty("value", out var v) ? v.GetSingle() : 0f);
        }
    }

    private static AnimatorState State(AnimatorController controller, string name) =>
        controller.FindState(name) ?? throw new FormatException($"No state '{name}'.");

    private static IEnumerable<JsonElement> Array(JsonElement e, string property) =>
        e.TryGetProperty(property, out var a) && a.ValueKind == JsonValueKind.Array ? a.EnumerateArray() : Enumerable.Empty<JsonElement>();
}
