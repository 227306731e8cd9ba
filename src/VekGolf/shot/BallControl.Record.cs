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

    partial void ShotStruck() => Recorder.Begin(startPoint, Transform.EulerAngles.Y, strokeCount);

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
    }
}
