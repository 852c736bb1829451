using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>The look shared by every screen: colours, anchors, type sizes and spacing.</summary>
public static class Theme
{
    // ---- colours ----
    public static readonly Color PanelTint = new(0.10f, 0.14f, 0.30f, 0.92f);
    public static readonly Color Accent = new(0.45f, 0.85f, 1f, 1f);
    public static readonly Color Gold = new(1f, 0.84f, 0.35f, 1f);
    /// <summary>Dark matter's own colour: its amounts, prices and sparks.</summary>
    public static readonly Color DarkMatter = new(0.8f, 0.6f, 1f, 1f);
    /// <summary>Secondary text: subtitles, descriptions, units.</summary>
    public static readonly Color Soft = new(0.72f, 0.8f, 0.95f, 1f);
    /// <summary>The dark well behind round buttons and picture frames.</summary>
    public static readonly Color Inset = new(0.04f, 0.07f, 0.18f, 0.95f);
    /// <summary>A card or cell inside a screen.</summary>
    public static readonly Color CellTint = new(0.16f, 0.22f, 0.44f, 0.95f);
    /// <summary>A list row inside a screen.</summary>
    public static readonly Color RowTint = new(0.16f, 0.22f, 0.44f, 0.9f);
    /// <summary>The cover over what is still locked.</summary>
    public static readonly Color Cover = new(0.03f, 0.04f, 0.10f, 0.96f);
    /// <summary>A whole screen's card: nearly opaque, since a screen of content reads poorly over the moving field.</summary>
    public static readonly Color ScreenTint = new(0.07f, 0.10f, 0.24f, 0.985f);
    /// <summary>The opaque backing inside a solid card's frame.</summary>
    public static readonly Color SolidTint = new(0.07f, 0.10f, 0.24f, 1f);
    public static readonly Color SubtitleTint = new(1, 1, 1, 0.85f);
    /// <summary>A hint in an empty field, a switch's knob while off.</summary>
    public static readonly Color Quiet = new(0.42f, 0.46f, 0.58f, 1f);
    /// <summary>Enough, done, gained.</summary>
    public static readonly Color Positive = new(0.45f, 1f, 0.55f, 1f);

    // ---- anchors: a point of the parent, as fractions of its width and height ----
    public static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1), Bottom = new(0.5f, 0), Left = new(0, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), BottomLeft = new(0, 0), BottomRight = new(1, 0);

    // ---- type sizes ----
    public const float TitleSize = 36, ScreenTitleSize = 38, CaptionSize = 20, CloseSize = 40;

    // ---- spacing ----
    /// <summary>A card's close button: its size, and its centre's distance in from the card's top right corner.</summary>
    public static readonly Vector2 CloseButtonSize = new(62, 62);
    /// <summary>The round buttons on the field (daily reward, wheel).</summary>
    public static readonly Vector2 RoundSize = new(108, 108);
    public const float CloseInset = 46;
}
