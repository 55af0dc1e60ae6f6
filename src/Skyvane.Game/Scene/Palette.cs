using Skyvane.Engine.Rendering;

namespace Skyvane.Game.Scene;

/// <summary>
/// Every colour the interface uses, by what it is for. Builders name these instead of writing a
/// colour of their own, so two windows never disagree on a green.
/// </summary>
public static class Palette
{
    /// <summary>A face of a button and its darker bottom edge.</summary>
    public readonly record struct ButtonColors(Color Face, Color Edge);

    // Cards and text on them.
    public static readonly Color Card = Color.FromHex("#FFFFFF");
    public static readonly Color Ink = Color.FromHex("#1E2F4D");
    public static readonly Color SoftInk = Color.FromHex("#6B7A93");
    public static readonly Color CardShadow = new(0.05f, 0.1f, 0.2f, 0.28f);

    /// <summary>The dark outline of labels over the world, so they read on sky, water and grass.</summary>
    public static readonly Color TextOutline = new(0.08f, 0.16f, 0.32f, 0.85f);

    /// <summary>What dims the game behind a window.</summary>
    public static readonly Color Backdrop = new(0.04f, 0.08f, 0.18f, 0.65f);

    /// <summary>Dark, see-through pills and bars over the world.</summary>
    public static readonly Color Glass = new(0.08f, 0.16f, 0.32f, 0.5f);

    // Header strips and stickers.
    public static readonly Color Orange = Color.FromHex("#FFB23F");
    public static readonly Color Tangerine = Color.FromHex("#FF8A3D");
    public static readonly Color Blue = Color.FromHex("#3FA9F5");
    public static readonly Color Teal = Color.FromHex("#2BB673");
    public static readonly Color Red = Color.FromHex("#FF5A5F");
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color Lime = Color.FromHex("#52E07A");

    // Buttons: green to collect and buy, violet for a video, grey to decline or close.
    public static readonly ButtonColors Collect = new(Color.FromHex("#4CC26A"), Color.FromHex("#2E8C48"));
    public static readonly ButtonColors Video = new(Color.FromHex("#8A5CF0"), Color.FromHex("#5E36B8"));
    public static readonly ButtonColors Decline = new(Color.FromHex("#B5BECB"), Color.FromHex("#8791A1"));

    /// <summary>A button that throws something away for good.</summary>
    public static readonly ButtonColors Danger = new(Color.FromHex("#FF5A5F"), Color.FromHex("#C23A3F"));

    /// <summary>A settings button that leads elsewhere: support, a link, a folder.</summary>
    public static readonly ButtonColors Link = new(Color.FromHex("#3FA9F5"), Color.FromHex("#2A7CC0"));

    /// <summary>A switch's track when on and when off.</summary>
    public static readonly Color ToggleOn = Color.FromHex("#4CC26A");
    public static readonly Color ToggleOff = Color.FromHex("#B5BECB");

    /// <summary>The box a text field's text sits in.</summary>
    public static readonly Color Field = Color.FromHex("#EEF3FA");

    /// <summary>A card that cannot be bought: its face tint and the pale veil over it.</summary>
    public static readonly Color DisabledFace = new(0.86f, 0.87f, 0.9f);
    public static readonly Color Veil = new(0.93f, 0.94f, 0.96f, 0.62f);

    // The world's own colours, where the interface draws the world (the loading cover, the video's clip).
    public static readonly Color SkyTop = Color.FromHex("#5FB4F0");
    public static readonly Color Horizon = Color.FromHex("#CDEBFF");
    public static readonly Color Water = Color.FromHex("#2E9BD6");
    public static readonly Color Ripple = Color.FromHex("#7CC4EC");
    public static readonly Color Sand = Color.FromHex("#F4D58D");
    public static readonly Color Coral = Color.FromHex("#E9A35B");
    public static readonly Color Sun = Color.FromHex("#FFE27A");
    public static readonly Color SkinTone = Color.FromHex("#FFC9A0");
    public static readonly Color Denim = Color.FromHex("#2F4A7A");
    public static readonly Color LightDenim = Color.FromHex("#3A5A92");
    public static readonly Color GloveCuff = Color.FromHex("#D7E3F4");
    public static readonly Color GroundShadow = new(0.2f, 0.12f, 0.05f, 0.3f);
}
