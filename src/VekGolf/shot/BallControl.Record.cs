using VekGolf.Platform;

namespace VekGolf.Shot;

public partial class BallControl
{
    /// <summary>The shot in play, step by step.</summary>
    public readonly ShotRecorder Recorder = new();

    /// <summary>The last shot that came to rest, or null before the first.</summary>
    public ShotRecord? LastShot { get; private set; }

    private readonly List<ShotRecord> holeShots = new();

    /// <summary>This hole's shots so far, in order.</summary>
    public IReadOnlyList<ShotRecord> HoleShots => holeShots;

    /// <summary>The power meter's fill at the strike: the club-distance chart keeps full shots only.</summary>
    private float strikeFill;

    partial void ShotStruck()
    {
        strikeFill = fillImage?.FillAmount ?? 1f;
        Recorder.Begin(startPoint, Transform.EulerAngles.Y, strokeCount);
    }

    partial void ShotMoved()
    {
        // A penalty stroke during the flight is out of bounds: the ball has just been put back.
        if (Recorder.Recording && strokeCount != Recorder.Stroke) Recorder.Out();
        Recorder.Step(curPoint, curPoint.Y - TerrainHeight(curPoint.X, curPoint.Z), onGround || inWater);
    }

    partial void ShotAtRest()
    {
        if (!Recorder.Recording) return;
        var lie = ShotLies.From(Recorder.WentOut || strokeCount != Recorder.Stroke, inWater, inSand, inTree, onGreen, inGrass);
        string club = clubNum >= 0 && clubNum < Hub.GC_clubType.Length ? Hub.GC_clubType[clubNum] : clubNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LastShot = Recorder.Finish(Engine.Scenes.CurrentName, club, isPutt, Transform.Position, lie, Engine.Time.FixedDeltaTime);
        holeShots.Add(LastShot);
        Engine.Log?.Info(LastShot.LogLine);
        // A full swing of an event counts towards the golfer's club distances (the power grade's full mark).
        if (!isPutt && clubNum > 0 && !IsPractice && strikeFill >= 0.98f && !Recorder.WentOut)
            DB?.AddShotCarry(clubNum, LastShot.Carry);
    }
}
