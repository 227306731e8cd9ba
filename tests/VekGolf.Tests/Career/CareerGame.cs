using VekGolf.Tests.Support;
using Microsoft.Data.Sqlite;
using VekGolf.Career;
using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Shell;

namespace VekGolf.Tests.Career;

/// <summary>
/// The whole game, headless, in a temporary data folder: booted through the hub onto the start menu, with
/// the career file at hand for setting up and checking rows, and the pointer and keys to drive the screens.
/// </summary>
public sealed class CareerGame : IDisposable
{
    private readonly HeadlessGame game = new("career");

    public CareerGame(Action<CareerGame>? beforeBoot = null)
    {
        if (beforeBoot != null)
        {
            game.CopyPackagedCareer();
            beforeBoot(this);
        }
        GameScenes.RegisterAll(Engine.Scenes);
        Engine.Scenes.Load(GameScenes.StartScene);
        Settle();
        Assert.Equal("StartMenu", Engine.Scenes.CurrentName);
        Assert.Empty(Engine.Errors);
    }

    public string Root => game.Root;
    public string DataDir => game.DataDir;
    public string CareerPath => game.CareerPath;
    public HeadlessAudio Audio => game.Audio;
    public GameLog Log => game.Log;
    public GameEngine Engine => game.Engine;
    public HeadlessHost Host => game.Host;
    public string Scene => Engine.Scenes.CurrentName;

    public GameController Hub => Find("GameController").GetComponent<GameController>()!;
    public DBController Db => Find("GameController").GetComponent<DBController>()!;
    public PlayerMenuController Menu => Find("PlayerMenu").GetComponent<PlayerMenuController>()!;
    public PlayerHandler Handler => Find("PlayerHandler").GetComponent<PlayerHandler>()!;

    public SceneObject Find(string name) => SceneObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object named {name}");

    public string Text(string label) => Find(label).GetComponent<Label>()!.Text;

    public bool Shown(string name) => Find(name).ActiveInHierarchy;

    public void Frame(Action<RawInput>? input = null) => Host.Step(input);

    /// <summary>One frame, then more while a scene load is asked for or has just happened.</summary>
    public void Settle()
    {
        for (int i = 0; i < 20; i++)
        {
            int before = Engine.Scenes.LoadCount;
            Frame();
            if (Engine.Scenes.PendingLoad == null && Engine.Scenes.LoadCount == before) return;
        }
    }

    /// <summary>Presses and releases the pointer on the centre of the shown widget, as a player would.</summary>
    public void Click(string name)
    {
        var o = Find(name);
        Assert.True(o.ActiveInHierarchy, $"{name} is hidden");
        var at = o.GetComponent<RectTransform>()!.ScreenCenter;
        Assert.True(UISystem.PressTarget(Engine.Ui.HitTest(at)) == o, $"{name} is covered by another widget");
        Frame(r => { r.PointerPresent = true; r.PointerPosition = at; r.PointerDown = true; });
        Frame(r => { r.PointerPresent = true; r.PointerPosition = at; r.PointerDown = false; });
        Settle();
    }

    public void Key(Key key)
    {
        Frame(r => r.KeysPressed.Add(key));
        Settle();
    }

    public void Type(string text)
    {
        Frame(r => r.TypedText = text);
    }

    /// <summary>Opens slot <paramref name="slot"/> from the start menu.</summary>
    public void OpenSlot(int slot)
    {
        if (Scene != "StartMenu") { Engine.Scenes.Load("StartMenu"); Settle(); }
        Click(slot switch { 1 => "LoadPlayerFirst", 2 => "LoadPlayerSecond", _ => "LoadPlayerThird" });
        Assert.Equal("PlayerMenu", Scene);
    }

    public void Reload(string scene)
    {
        Engine.Scenes.Load(scene);
        Settle();
    }

    // ---- the career file --------------------------------------------------------------------------

    public SqliteConnection Open() => CareerFile.Open(CareerPath);

    public void Exec(string sql, params object[] values) => CareerFile.Exec(CareerPath, sql, values);

    public List<object?[]> Rows(string sql) => CareerFile.Rows(CareerPath, sql);

    public long Scalar(string sql) => Convert.ToInt64(Rows(sql).Single()[0] ?? 0L);

    /// <summary>Puts a golfer into a slot directly (the form is tested on its own).</summary>
    public void Golfer(int slot, string name = "Test Golfer", int season = 1, int events = 0, int pro = 0, int champion = 0,
        string hometown = "Springfield", string state = "Ohio")
    {
        Exec("UPDATE player SET player_name = $p0, player_season = $p1, player_events = $p2, player_is_pro = $p3, "
            + "player_pro_champion = $p4, player_hometown = $p5, player_state = $p6 WHERE player_id = $p7",
            name, season, events, pro, champion, hometown, state, slot);
    }

    /// <summary>A finished event of a slot, as the results would store it.</summary>
    public void Event(int slot, int course, int place, int purse, int season = 1, int pro = 0)
    {
        Exec("INSERT INTO event (event_course_id, event_course_name, event_player_id, event_place, event_purse, event_season, event_points, event_pro) "
            + "VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6, $p7)",
            course, "Course " + course, slot, place, purse, season, 20 - place, pro);
    }

    public void Dispose() => game.Dispose();
}
