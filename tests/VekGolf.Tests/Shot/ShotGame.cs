using System.Numerics;
using Microsoft.Data.Sqlite;
using VekGolf.Career;
using VekGolf.Content;
using VekGolf.Event;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;
using VekGolf.Shell;
using VekGolf.Shot;

namespace VekGolf.Tests.Shot;

/// <summary>
/// A headless game on a practice strip with a career file (a copy of the packaged one, golfer in slot
/// 1) and a hub built by hand: inactive, so no start-up runs, but every class finds it by name.
/// </summary>
internal sealed class ShotGame : IDisposable
{
    public readonly string DataDir = Path.Combine(Path.GetTempPath(), "vekgolf-shot-" + Guid.NewGuid().ToString("N"));
    public readonly GameEngine Engine;
    public readonly HeadlessAudio Audio = new();
    public readonly HeadlessHost Host;
    public GameController Hub = null!;
    public DBController Db = null!;
    public CourseController Course = null!;
    public Action<GameController, CourseController>? Prepare;

    public ShotGame(int seed = 1, float frameTime = 1f / 60)
    {
        Directory.CreateDirectory(DataDir);
        File.Copy(Path.Combine(AppPaths.DefaultAssetsDir, "vekgolf.db"), Path.Combine(DataDir, DBController.DatabaseName));
        Engine = new GameEngine(new AppPaths(DataDir, AppPaths.DefaultAssetsDir), Audio, new GameLog(null, false), seed);
        Host = new HeadlessHost(Engine, frameTime);
        Exec("UPDATE player SET player_name = 'Tess' WHERE player_id = 1");
    }

    public static ShotRange.Options Hole(float distance = 150, bool cup = true) =>
        new() { Hole = new Vector3(0, 0, distance), Cup = cup };

    /// <summary>Builds the strip with <paramref name="options"/> and runs frames until the first shot is set up.</summary>
    public ShotGame Load(ShotRange.Options? options = null, Action<Scene>? extra = null)
    {
        Engine.Scenes.Register("Strip", scene =>
        {
            var hub = new SceneObject("GameController");
            hub.SetActive(false);
            Hub = hub.AddComponent<GameController>();
            Db = hub.AddComponent<DBController>();
            Course = hub.AddComponent<CourseController>();
            hub.AddComponent<UIScript>();
            Hub.Player_Number = 1;
            Hub.Player_Power = -8;
            Hub.SetClubVariables();
            Course.courseID = 1;
            Course.onHole = 1;
            Course.CC_parHolder[1] = 4;
            Prepare?.Invoke(Hub, Course);
            ShotRange.Build(scene, options ?? Hole());
            extra?.Invoke(scene);
        });
        Engine.Scenes.Load("Strip");
        Frames(2);
        return this;
    }

    /// <summary>
    /// Loads hole <paramref name="hole"/> of <paramref name="course"/> as the game builds it, with a hub for slot 1
    /// (tuned by <paramref name="tune"/> before the clubs are set) and the shot and aids rigs.
    /// </summary>
    public ShotGame LoadHole(CourseFile course, int hole, Action<GameController>? tune = null)
    {
        string name = HoleSceneBuilder.SceneName(course.Name, hole);
        Engine.Scenes.Register(name, scene =>
        {
            var hub = new SceneObject("GameController");
            hub.SetActive(false);
            var gc = hub.AddComponent<GameController>();
            hub.AddComponent<DBController>();
            var cc = hub.AddComponent<CourseController>();
            hub.AddComponent<UIScript>();
            gc.Player_Number = 1;
            tune?.Invoke(gc);
            gc.SetClubVariables();
            cc.courseID = course.Id;
            cc.onHole = hole;
            cc.CC_parHolder[hole] = course.Holes[hole - 1].Par;
            HoleSceneBuilder.Build(scene, course, hole);
            ShotRig.Attach(scene);
            AidsRig.Attach(scene);
        });
        Engine.Scenes.Load(name);
        Frames(2);
        return this;
    }

    public BallControl Ball => Find("Golf_Ball").GetComponent<BallControl>()!;
    public Rigidbody Body => Find("Golf_Ball").GetComponent<Rigidbody>()!;

    public SceneObject Find(string name) => SceneObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object {name}");

    public string Text(string name) => Find(name).GetComponent<Label>()!.Text;

    public bool Shown(string name) => Find(name).ActiveInHierarchy;

    public void Frame(Action<RawInput>? input = null) => Host.Step(input);

    /// <summary>Pointer down and up on the centre of the shown widget <paramref name="name"/>.</summary>
    public void Click(string name)
    {
        var at = Find(name).GetComponent<RectTransform>()!.ScreenCenter;
        Frame(r => { r.PointerDown = true; r.PointerPosition = at; });
        Frame(r => { r.PointerDown = false; r.PointerPosition = at; });
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs frames until <paramref name="until"/> holds; fails after <paramref name="seconds"/> of game time.</summary>
    public void RunUntil(Func<bool> until, float seconds = 60)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (until()) return;
            Frame();
        }
        throw new Xunit.Sdk.XunitException("the condition never held");
    }

    /// <summary>A full swing set by hand: the meter's fill and the dial's angle, then the launch.</summary>
    public void Strike(float fill = 1, float dial = 0)
    {
        Find("FillImage").GetComponent<Image>()!.FillAmount = fill;
        var meter = Find("AimMeter");
        meter.GetComponent<AimMeter>()!.isOn = false;
        AimMeter.SetAngle(meter, dial);
        Ball.Swing();
    }

    public void Exec(string sql)
    {
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public object? Scalar(string sql)
    {
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    private SqliteConnection Open()
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(DataDir, DBController.DatabaseName), Pooling = false }.ToString());
        c.Open();
        return c;
    }

    public void Dispose()
    {
        Engine.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
