using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Player;

namespace Skyvane.Game.Presentation;

/// <summary>
/// How high the runner is and how far from the start it has come, in whole metres, shown only
/// while it flies: a long flight counts up as it goes and reads as one. The texts are written
/// without making strings, as they change many times a second.
/// </summary>
public sealed class FlightReadout : Behaviour
{
    public Label? txtHeight;
    public Label? txtDistance;
    /// <summary>What holds both lines; shown in the air only.</summary>
    public SceneObject? holder;

    private readonly Line _height = new("gameplay.FlightHeight");
    private readonly Line _distance = new("gameplay.FlightDistance");

    protected override void OnCreated()
    {
        _height.Read();
        _distance.Read();
        holder?.SetActive(false);
    }

    protected override void OnFrameUpdate()
    {
        var player = PlayerController.Instance;
        bool flying = player != null && player.hasJumped && !player.hasLanded;
        if (holder != null && holder.ActiveSelf != flying) holder.SetActive(flying);
        if (!flying) return;
        var at = player!.trans.Position;
        _height.Show(txtHeight, (int)MathF.Max(0f, at.Y - player.initialPos.Y));
        _distance.Show(txtDistance, (int)MathF.Max(0f, at.X - player.initialPos.X));
    }

    /// <summary>One line: the localised text around its number, and the number it shows.</summary>
    private sealed class Line(string key)
    {
        private string _before = "", _after = "";
        private int _shown = -1;

        public void Read()
        {
            string text = Helper.GetLocal(key);
            int at = text.IndexOf("{0}", StringComparison.Ordinal);
            _before = at < 0 ? text + " " : text[..at];
            _after = at < 0 ? "" : text[(at + 3)..];
            _shown = -1;
        }

        public void Show(Label? label, int metres)
        {
            if (label == null || metres == _shown) return;
            _shown = metres;
            Span<char> text = stackalloc char[_before.Length + 12 + _after.Length];
            _before.CopyTo(text);
            metres.TryFormat(text[_before.Length..], out int written, default, System.Globalization.CultureInfo.InvariantCulture);
            _after.CopyTo(text[(_before.Length + written)..]);
            label.SetText(text[..(_before.Length + written + _after.Length)]);
        }
    }
}
