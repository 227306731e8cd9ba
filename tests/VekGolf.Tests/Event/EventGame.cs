using System.Numerics;
using VekGolf.Event;
using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Shell;
using VekGolf.Tests.Shell;

namespace VekGolf.Tests.Event;

/// <summary>
/// A headless game booted through the real hub, with a golfer in slot 1, the scorecard scene, and
/// stand-in scenes for the player menu and the holes (the flow is tested by calling FinishHole).
/// </summary>
internal sealed class EventGame : IDisposable
{
    public readonly TestGame Game;
    public readonly List<string> Loaded = new();

    public EventGame(string? dataDir = null, int seed = 1, bool freshGolfer = true, string name = "Ada O'Neil")
    {
        Game = new TestGame(dataDir);
        var scenes = Game.Engine.Scenes;
        BootScene.Register(scenes);
        ScoreCardScene.Register(scenes);
        scenes.Register("StartMenu", _ => { });
        scenes.Register(CourseController.PlayerMenuScene, _ => { });
        foreach (var course in new[] { "The Meadows", "Pond Run", "Sawgrass Dunes", "Sandy Beach", "Hill Valley" })
            for (int h = 1; h <= 9; h++) scenes.Register(CourseController.HoleScene(course, h), _ => { });
        Game.Engine.Random.Reseed(seed);
        scenes.Load(BootScene.Name);
        Frames(3);
        Hub.Player_Number = 1;
        if (freshGolfer)
        {
            Game.Exec("UPDATE player SET player_name = $p0, player_season = 1 WHERE player_id = 1", name);
            Hub.Player_Name = name;
            Hub.Player_Season = 1;
        }
        else Hub.Player_Name = (string)Game.Scalar("SELECT player_name FROM player WHERE player_id = 1")!;
    }

    public SceneObject HubObject => SceneObject.Find("GameController")!;
    public GameController Hub => HubObject.GetComponent<GameController>()!;
    public DBController DB => HubObject.GetComponent<DBController>()!;
    public CourseController CC => HubObject.GetComponent<CourseController>()!;
    public ScoreCardManager Card => SceneObject.Find("ScoreCardManager")!.GetComponent<ScoreCardManager>()!;
    public string Scene => Game.Engine.Scenes.CurrentName;

    public void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++)
        {
            Game.Engine.Frame(1f / 60, new RawInput());
            if (Loaded.Count == 0 || Loaded[^1] != Scene) Loaded.Add(Scene);
        }
    }

    /// <summary>A pointer press and release on the centre of the shown widget.</summary>
    public void Click(string name)
    {
        var o = SceneObject.Find(name) ?? throw new InvalidOperationException("no " + name);
        Assert.True(o.ActiveInHierarchy, name + " is hidden");
        Vector2 at = o.GetComponent<RectTransform>()!.ScreenCenter;
        Assert.True(UISystem.PressTarget(Game.Engine.Ui.HitTest(at)) == o, $"{name} is covered by another widget");
        Game.Engine.Frame(1f / 60, new RawInput { PointerPosition = at, PointerDown = true });
        Game.Engine.Frame(1f / 60, new RawInput { PointerPosition = at, PointerDown = false });
        Frames(2);
    }

    public void Key(Key key)
    {
        var input = new RawInput();
        input.KeysPressed.Add(key);
        Game.Engine.Frame(1f / 60, input);
        Frames(2);
    }

    /// <summary>Runs the game for <paramref name="seconds"/> of frames.</summary>
    public void Wait(float seconds) => Frames((int)MathF.Ceiling(seconds * 60));

    /// <summary>The advert break left with Escape, as a player in a hurry does.</summary>
    public void LeaveAdBreak()
    {
        Assert.True(Shown("SettingsMenu"), "no advert break shows");
        Key(VekGolf.Platform.Key.Escape);
        Assert.False(Shown("SettingsMenu"));
    }

    public string Text(string label) => SceneObject.Find(label)!.GetComponent<Label>()!.Text;
    public bool Shown(string name) => SceneObject.Find(name)!.ActiveInHierarchy;

    /// <summary>A new event on <paramref name="course"/>, as the player menu starts it; the scorecard is up.</summary>
    public void Start(int course)
    {
        CC.InitMe();
        CC.LoadCourse(course);
        Frames(2);
        Assert.Equal("ScoreCard", Scene);
    }

    public void Continue()
    {
        CC.InitMe();
        CC.ContinueCourse();
        Frames(2);
        Assert.Equal("ScoreCard", Scene);
    }

    /// <summary>The hole scene ends with <paramref name="strokes"/> and its end button opens the scorecard.</summary>
    public void FinishHole(int strokes)
    {
        Assert.StartsWith(CC.onCourse.Replace(" ", ""), Scene);
        CC.FinishHole(strokes);
        Game.Engine.Scenes.Load("ScoreCard");
        Frames(2);
    }

    public List<object?[]> Rows(string sql) => Game.Rows(sql);
    public object? Scalar(string sql) => Game.Scalar(sql);
    public long Long(string sql) => Convert.ToInt64(Scalar(sql));

    public void NoErrors() => Assert.Empty(Game.Engine.Errors);

    public void Dispose() => Game.Dispose();
}
