using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Autoplay;

/// <summary>Which device the computer player plays its shots with.</summary>
public enum HandsDevice { Touch, Keys, Pad }

/// <summary>
/// The computer player's hands on one device: the shot's few actions (hold the power and let go, tap the
/// dial, step the club up, turn the aim, swipe backspin) done with the touch screen, the keys alone or
/// the gamepad alone, each through the input a person uses.
/// </summary>
public sealed class PlayerHands(ScriptContext context, HandsDevice device = HandsDevice.Touch)
{
    private const float Frame = 1f / 60;

    public HandsDevice Device { get; } = device;

    public static HandsDevice Parse(string word) => word switch
    {
        "touch" => HandsDevice.Touch,
        "keys" => HandsDevice.Keys,
        "pad" => HandsDevice.Pad,
        _ => throw new ScriptFailure($"the computer player plays with 'touch', 'keys' or 'pad', not '{word}'"),
    };

    /// <summary>Puts the power button down: a finger on it, Space held, or the right trigger pulled.</summary>
    public void HoldPower()
    {
        switch (Device)
        {
            case HandsDevice.Touch: context.Press("ButtonPower"); return;
            case HandsDevice.Keys: context.Device.Held.Add(Key.Space); break;
            case HandsDevice.Pad:
                context.Device.PadPresent = true;
                context.Device.PadAxes[(int)PadAxis.RightTrigger] = 1;
                break;
        }
        context.Settle();
    }

    public void LetGoPower()
    {
        switch (Device)
        {
            case HandsDevice.Touch: context.Release(); return;
            case HandsDevice.Keys: context.Device.Held.Remove(Key.Space); break;
            case HandsDevice.Pad: context.Device.PadAxes[(int)PadAxis.RightTrigger] = 0; break;
        }
        context.Settle();
    }

    public void TapDial()
    {
        switch (Device)
        {
            case HandsDevice.Touch: context.Press("ButtonAimMeter"); context.Release(); break;
            case HandsDevice.Keys: context.HoldKey(Key.Space, 0); break;
            case HandsDevice.Pad: context.HoldPad(PadButton.A, 0); break;
        }
    }

    public void ClubUp()
    {
        switch (Device)
        {
            case HandsDevice.Touch: context.HoldKey(Key.W, 0); break;
            case HandsDevice.Keys: context.HoldKey(Key.E, 0); break;
            case HandsDevice.Pad: context.HoldPad(PadButton.RightShoulder, 0); break;
        }
    }

    /// <summary>Turns the aim <paramref name="degrees"/> (positive to the right) at the keys' speed.</summary>
    public void Turn(float degrees, float turnSpeed)
    {
        float seconds = MathF.Abs(degrees) / turnSpeed;
        switch (Device)
        {
            case HandsDevice.Touch: context.HoldKey(degrees > 0 ? Key.D : Key.A, seconds); break;
            case HandsDevice.Keys: context.HoldKey(degrees > 0 ? Key.Right : Key.Left, seconds); break;
            case HandsDevice.Pad: context.HoldAxis(PadAxis.LeftX, MathF.Sign(degrees), seconds); break;
        }
    }

    /// <summary>Spin in flight worth a swipe of <paramref name="pixels"/> (up positive): a swipe, arrow presses or a stick flick.</summary>
    public void Spin(float pixels)
    {
        switch (Device)
        {
            case HandsDevice.Touch:
                context.Drag(context.Engine.ScreenSize / 2, new Vector2(0, pixels), 8 * Frame);
                break;
            case HandsDevice.Keys:
                int steps = (int)MathF.Min(4, MathF.Round(MathF.Abs(pixels) / Shot.BallControl.SpinKeyStep));
                for (int i = 0; i < steps; i++) context.HoldKey(pixels > 0 ? Key.Up : Key.Down, 0);
                break;
            case HandsDevice.Pad:
                context.HoldAxis(PadAxis.RightY, Math.Clamp(pixels / Shot.BallControl.SpinMost, -1, 1), 8 * Frame);
                break;
        }
    }
}
