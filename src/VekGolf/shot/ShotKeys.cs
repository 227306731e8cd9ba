using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>
/// The keyboard's and the pad's way to the shot controls: they press the same buttons a finger does, so
/// the shot rules stay the buttons' own. Space (or the pad's A or right trigger) held is the power button
/// held, and released strikes or brings up the dial; pressed again it taps the dial. Q and E (the shoulders)
/// step the club, C (Y) changes the view. A control that is hidden or under a menu is not pressed.
/// The pad's A belongs to a focused menu button while there is one; the stick or the trigger takes the focus away.
/// </summary>
public sealed class ShotKeys : Behaviour
{
    /// <summary>A trigger pulled past this is held.</summary>
    public const float TriggerHeld = 0.6f;

    private SceneObject? power, dial, clubUp, clubDown, view;
    private SceneObject? held;
    private bool heldByPad;
    private float lastTrigger;

    public override void Start()
    {
        power = SceneObject.Find("ButtonPower");
        dial = SceneObject.Find("ButtonAimMeter");
        clubUp = SceneObject.Find("ClubUpButton");
        clubDown = SceneObject.Find("ClubDownButton");
        view = SceneObject.Find("AimButton");
    }

    public override void Update()
    {
        var input = Engine.Input;
        var ui = Engine.Ui;
        bool triggerPulled = TriggerPulled(input);
        // Aiming with the stick or pulling the trigger is playing again: a menu focus left on the screen goes.
        if (ui.Navigator.Current != null && (triggerPulled || MathF.Abs(input.GetPadAxis(PadAxis.LeftX)) > GameInput.AxisThreshold))
            ui.Navigator.Focus(null);
        bool padFree = ui.Navigator.Current == null;

        if (held != null)
        {
            bool still = heldByPad ? PadSwingHeld(input) : input.GetKey(Key.Space);
            if (still && held.ActiveInHierarchy) return;
            var target = held;
            held = null;
            ui.ReleaseWidget(target, click: ui.Navigator.IsReachable(target));
            return;
        }

        bool keySwing = input.GetKeyDown(Key.Space);
        bool padSwing = padFree && (input.GetPadButtonDown(PadButton.A) || input.GetPadButtonDown(PadButton.RightTrigger) || triggerPulled);
        if (keySwing || padSwing)
        {
            if (Reachable(power))
            {
                held = power;
                heldByPad = !keySwing;
                ui.PressWidget(power!);
            }
            else if (Reachable(dial)) ui.TapWidget(dial!);
        }

        if (input.GetKeyDown(Key.E) || input.GetPadButtonDown(PadButton.RightShoulder)) Tap(clubUp);
        if (input.GetKeyDown(Key.Q) || input.GetPadButtonDown(PadButton.LeftShoulder)) Tap(clubDown);
        if (input.GetKeyDown(Key.C) || input.GetPadButtonDown(PadButton.Y)) Tap(view);
    }


    /// <summary>The right trigger went past the held point this frame.</summary>
    private bool TriggerPulled(GameInput input)
    {
        float t = input.GetPadAxis(PadAxis.RightTrigger);
        bool pulled = t > TriggerHeld && lastTrigger <= TriggerHeld;
        lastTrigger = t;
        return pulled;
    }

    private static bool PadSwingHeld(GameInput input) =>
        input.GetPadButton(PadButton.A) || input.GetPadButton(PadButton.RightTrigger) || input.GetPadAxis(PadAxis.RightTrigger) > TriggerHeld;

    private static bool Reachable(SceneObject? o) => o != null && Engine.Ui.Navigator.IsReachable(o);

    private static void Tap(SceneObject? o)
    {
        if (Reachable(o)) Engine.Ui.TapWidget(o!);
    }
}
