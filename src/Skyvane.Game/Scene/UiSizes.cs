using System.Numerics;

namespace Skyvane.Game.Scene;

/// <summary>The interface's sizes on the 1080 × 1920 reference canvas, by what they are for.</summary>
public static class UiSizes
{
    /// <summary>Nothing that must be read or pressed comes nearer the screen's edge.</summary>
    public const float SafeMargin = 48f;

    public const float CornerRadius = 44f;
    public const float StripHeight = 130f;

    /// <summary>How far a button's face stands above its darker edge; it sinks most of the way when pressed.</summary>
    public const float ButtonEdge = 14f;

    /// <summary>Buttons a thumb presses are never lower than this.</summary>
    public const float ButtonHeight = 150f;

    public const float DialogWidth = 900f;
    public static readonly Vector2 WideButton = new(700f, ButtonHeight);
    public static readonly Vector2 HalfButton = new(340f, ButtonHeight);
    public static readonly Vector2 OfferButton = new(780f, 180f);
    public static readonly Vector2 DeclineButton = new(520f, 140f);
    public static readonly Vector2 RoundButton = new(140f, 140f);

    /// <summary>Text inside a card's margins: the width a label gets is the card's less twice this.</summary>
    public const float CardPadding = 60f;

    /// <summary>Room between a label's box and the edge of the strip or sticker it sits on, for its outline.</summary>
    public const float TextInset = 10f;

    public const float AmountFont = 150f;
    public const float TitleFont = 76f;
    public const float ButtonFont = 66f;
    public const float BodyFont = 52f;
    public const float SmallFont = 40f;

    /// <summary>A label that must fit its box shrinks to this share of its size at most.</summary>
    public const float SmallestFontShare = 0.45f;
}
