namespace VekGolf.Settings;

/// <summary>The assists a player can switch on in the settings menu, one column each in the game's own table.</summary>
public enum Assist
{
    SlowMeter,
    DialTick,
    ColourSafe,
    LargeText,
    CalmCamera,
}

/// <summary>
/// Which assists are on, shared by every slot. They change only how fast the meters run and how the hole
/// is shown and heard, never a rule of the shot: the meter's fill and the dial's angle at the stop are read
/// the same way whatever the speed that brought them there.
/// </summary>
public sealed record AssistSettings(bool SlowMeter, bool DialTick, bool ColourSafe, bool LargeText, bool CalmCamera)
{
    public static readonly AssistSettings Off = new(false, false, false, false, false);

    /// <summary>The slower meter and dial run at this share of their usual speed.</summary>
    public const float SlowShare = 0.5f;

    /// <summary>The hole screen's read-outs and messages grow by this much with the larger text.</summary>
    public const float LargeTextScale = 1.25f;

    /// <summary>The speed share of the swing meter and the aim dial.</summary>
    public float MeterShare => SlowMeter ? SlowShare : 1f;

    public bool this[Assist a] => a switch
    {
        Assist.SlowMeter => SlowMeter,
        Assist.DialTick => DialTick,
        Assist.ColourSafe => ColourSafe,
        Assist.LargeText => LargeText,
        Assist.CalmCamera => CalmCamera,
        _ => throw new ArgumentOutOfRangeException(nameof(a), a, "no such assist"),
    };

    /// <summary>The column that stores <paramref name="a"/>: a fixed name, never outside input.</summary>
    public static string Column(Assist a) => a switch
    {
        Assist.SlowMeter => "slow_meter",
        Assist.DialTick => "dial_tick",
        Assist.ColourSafe => "colour_safe",
        Assist.LargeText => "large_text",
        Assist.CalmCamera => "calm_camera",
        _ => throw new ArgumentOutOfRangeException(nameof(a), a, "no such assist"),
    };
}
