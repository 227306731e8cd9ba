using System.Collections;
using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Shot;

/// <summary>
/// The swing meter on "FillImage": while the power button is held its fill sweeps from half to full
/// and back; a better accuracy (or putting) skill slows it down, and so does the slower-meter assist.
/// </summary>
public sealed class SwingButton : Behaviour
{
    public Image? myImage;
    public float speed = 3;
    public float waitTime = 5;
    public float accuracy, putt_accuracy, accuracy_bonus, putt_accuracy_bonus;
    public bool startMeter;
    public bool isOn;
    public SceneObject? GolfBall;
    public SceneObject? GC_Control;
    public int clubNum;

    private GameController? hub;
    private BallControl? ball;
    private Coroutine? meter;

    public override void Start()
    {
        myImage ??= GetComponent<Image>();
        GolfBall = SceneObject.Find("Golf_Ball");
        GC_Control = SceneObject.Find("GameController");
        hub = GC_Control?.GetComponent<GameController>();
        ball = GolfBall?.GetComponent<BallControl>();
    }

    public override void Update()
    {
        int acc = hub?.Player_Acc ?? 0, putt = hub?.Player_Putt ?? 0;
        accuracy = acc / 2.5f;
        putt_accuracy = putt / 2.5f;
        accuracy_bonus = Bonus(hub?.Player_Acc_Bonus ?? 0);
        putt_accuracy_bonus = Bonus(hub?.Player_Putt_Bonus ?? 0);
        clubNum = ball?.clubNum ?? clubNum;
        speed = MeterSpeed(clubNum, accuracy, accuracy_bonus, putt_accuracy, putt_accuracy_bonus) * (hub?.Assists.MeterShare ?? 1f);
    }

    private static float Bonus(int modifier) => modifier > 0 ? 0.2f : modifier < 0 ? -0.2f : 0f;

    /// <summary>Sweeps per five seconds: 5 less the accuracy for a full swing, 4 less the putting for the putter.</summary>
    public static float MeterSpeed(int club, float accuracy, float accuracyBonus, float puttAccuracy, float puttBonus) =>
        club != 0 ? 5 - accuracy - accuracyBonus : 4 - puttAccuracy - puttBonus;

    public void StartSwing()
    {
        startMeter = true;
        isOn = true;
        if (meter != null) StopCoroutine(meter);
        meter = StartCoroutine(Meter());
    }

    public void StopSwing()
    {
        StopCoroutine(meter);
        meter = null;
        startMeter = false;
        isOn = false;
    }

    private IEnumerator Meter()
    {
        while (startMeter)
        {
            yield return ChangeFill(0.5f, 1f, waitTime);
            yield return ChangeFill(1f, 0.5f, waitTime);
        }
    }

    /// <summary>One sweep of the fill from <paramref name="start"/> to <paramref name="end"/>, lasting <paramref name="time"/> / speed seconds.</summary>
    public IEnumerator ChangeFill(float start, float end, float time)
    {
        float rate = 1f / time * speed;
        float t = 0;
        while (t < 1)
        {
            t += Engine.Time.DeltaTime * rate;
            if (myImage != null) myImage.FillAmount = start + (end - start) * MathF.Min(t, 1);
            yield return null;
        }
    }
}
