using VekGolf.Platform;

namespace VekGolf.Scenes;

/// <summary>The one look every screen shares: colours, font sizes, corner radii, spacing.</summary>
public static class UiStyle
{
    // Colours: deep fairway greens with a warm gold accent and cream text.
    public static readonly Color BackgroundTop = Color.FromHex("1F6B45");
    public static readonly Color BackgroundBottom = Color.FromHex("0B2E1E");
    public static readonly Color Panel = Color.FromHex("0E2A1DE6");
    public static readonly Color PanelLight = Color.FromHex("1A3F2CF0");
    /// <summary>Panels over a shaded screen are opaque, so the screen below does not show through the text.</summary>
    public static readonly Color PanelSolid = Color.FromHex("17392A");
    public static readonly Color PanelSolidBottom = Color.FromHex("0E2619");
    public static readonly Color PanelOutline = Color.FromHex("E8C25A");
    public static readonly Color Accent = Color.FromHex("F2C94C");
    public static readonly Color AccentDark = Color.FromHex("C99A1E");
    public static readonly Color Text = Color.FromHex("FBF7EC");
    public static readonly Color TextMuted = Color.FromHex("B9CDBF");
    public static readonly Color TextDark = Color.FromHex("173222");
    public static readonly Color ButtonPrimary = Color.FromHex("F2C94C");
    public static readonly Color ButtonPrimaryBottom = Color.FromHex("D9A520");
    public static readonly Color ButtonSecondary = Color.FromHex("2E7D52");
    public static readonly Color ButtonSecondaryBottom = Color.FromHex("1F5C3B");
    public static readonly Color ButtonOutline = Color.FromHex("FBF7EC66");
    public static readonly Color Danger = Color.FromHex("C8463D");
    public static readonly Color Shade = Color.FromHex("000000A8");
    public static readonly Color Warning = Color.FromHex("FF8A7A");
    public static readonly Color FieldBackground = Color.FromHex("FBF7EC");
    public static readonly Color FieldText = Color.FromHex("173222");
    public static readonly Color FieldPlaceholder = Color.FromHex("8A9A8F");
    public static readonly Color Divider = Color.FromHex("FFFFFF1F");
    /// <summary>The keyboard focus frame: light blue, apart from the gold and green of the buttons.</summary>
    public static readonly Color FocusFrame = Color.FromHex("6FE3FF");

    // Skill bars: empty pip, earned pip, the meter's track and fill.
    public static readonly Color PipEmpty = Color.FromHex("0A1F15");
    public static readonly Color PipOn = Color.FromHex("F2C94C");
    public static readonly Color MeterTrack = Color.FromHex("0A1F15");
    public static readonly Color MeterFill = Color.FromHex("7BD389");

    // Trophies: first, second and third place, and the empty stand.
    public static readonly Color Gold = Color.FromHex("F2C94C");
    public static readonly Color GoldDark = Color.FromHex("B8861B");
    public static readonly Color Silver = Color.FromHex("D8DEE3");
    public static readonly Color SilverDark = Color.FromHex("8E9AA3");
    public static readonly Color Bronze = Color.FromHex("D68A4C");
    public static readonly Color BronzeDark = Color.FromHex("8C5224");
    public static readonly Color NoTrophy = Color.FromHex("FFFFFF26");

    // The scorecard: course banners (one per course, in course order), the board's row stripes and
    // the card's markings under par (gold, warm) and over par (cool).
    public static readonly Color[] CourseBanner =
    [
        Color.FromHex("3E8E5A"), Color.FromHex("2F7391"), Color.FromHex("B08A3C"), Color.FromHex("C9A66B"), Color.FromHex("5E7F3A"),
    ];
    public static readonly Color RowStripe = Color.FromHex("FFFFFF12");
    public static readonly Color RowYou = Color.FromHex("F2C94C38");
    public static readonly Color CardHeader = Color.FromHex("0A1F15F0");
    public static readonly Color MarkEagle = Color.FromHex("F2C94C");
    public static readonly Color MarkBirdie = Color.FromHex("E0664F");
    public static readonly Color MarkBogey = Color.FromHex("7FB2D9");
    public static readonly Color MarkDoubleBogey = Color.FromHex("3E6A8F");

    // The hole screen: dark glass over the 3D view, the swing meter's ramp, the aim dial's zones.
    public static readonly Color Hud = Color.FromHex("0E2A1DC8");
    public static readonly Color HudLight = Color.FromHex("1A3F2CD8");
    public static readonly Color HudMeterTrack = Color.FromHex("00000080");
    public static readonly Color MeterLow = Color.FromHex("3FB56B");
    public static readonly Color MeterHigh = Color.FromHex("F2C94C");
    public static readonly Color MeterTop = Color.FromHex("E8553E");
    public static readonly Color DialPerfect = Color.FromHex("3FB56B");
    public static readonly Color DialGood = Color.FromHex("A7D65A");
    public static readonly Color DialPush = Color.FromHex("F2C94C");
    public static readonly Color DialCurve = Color.FromHex("E8853E");
    public static readonly Color Alert = Color.FromHex("FF6B57");

    // Font sizes in canvas units of the 1920×1080 reference screen.
    public const float TitleSize = 150;
    public const float HeadingSize = 60;
    public const float LargeSize = 48;
    public const float BodySize = 36;
    public const float SmallSize = 28;
    public const float ButtonSize = 38;
    public const float CaptionSize = 24;
    /// <summary>How far a name (typed by the player, or a course or sponsor name) may shrink to stay in its box.</summary>
    public const float NameMinScale = 0.3f;
    public const float FigureSize = 40;
    /// <summary>One line of the scorecard's leaderboard: twenty lines fit the board at a glance.</summary>
    public const float BoardLineSize = 32;
    /// <summary>The distance between two lines of one label (line height as a part of the font size is 1.1).</summary>
    public const float BoardLinePitch = BoardLineSize * 1.1f;

    public const float Radius = 24;
    public const float ButtonRadius = 18;
    public const float Gap = 32;
    public const float OutlineWidth = 3;
}
