using VekGolf.Career;
using VekGolf.Event;
using VekGolf.Platform;
using VekGolf.Scenes;

namespace VekGolf.Autoplay;

/// <summary>
/// Plays whole seasons for tests and demos, from the player menu: the main button and the season panels
/// are pressed as a player would, and every event is played by <see cref="EventAutoplay"/>.
/// </summary>
public sealed class CareerAutoplay(ScriptContext context, float skill = 0.9f)
{
    /// <summary>Ten events and the close, with room for a saved event picked up on the way; a menu that never moves on fails instead.</summary>
    private const int MaxPresses = 40;

    private string Scene => context.Engine.Scenes.CurrentName;

    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    private static string MainLabel => SceneObject.Find("LoadCourseText")?.GetComponent<Label>()?.Text ?? "";

    private PlayerMenuController Menu => SceneObject.Find(PlayerMenuScene.Name)?.GetComponent<PlayerMenuController>()
        ?? throw new ScriptFailure("the player menu has no controller");

    /// <summary>The rest of the current season and its close; ends on the player menu of the next season.</summary>
    public void PlaySeason()
    {
        ExpectMenu("autoplay season");
        if (MainLabel == "RETIRE GOLFER") throw new ScriptFailure("autoplay season: the career is over (RETIRE GOLFER)");
        int season = Season;
        for (int press = 0; press < MaxPresses; press++)
        {
            DismissPanels();
            string label = MainLabel;
            context.Click("LoadCourse");
            if (label == "END SEASON")
            {
                if (!Shown("PlayerMenuNextSeason")) throw new ScriptFailure("END SEASON did not open the season-end panel");
                context.Click("DoSeasonEnd");
                ExpectMenu("the season close");
                if (Season != season + 1)
                    throw new ScriptFailure($"the season close left season {Season}, not {season + 1}");
                return;
            }
            if (label == "START SEASON")
            {
                if (!Shown("PlayerMenuStartSeason")) throw new ScriptFailure("START SEASON did not open the season-start panel");
                context.Click("ConfirmSeasonStart");
            }
            context.RunUntil(() => Scene == CourseController.ScoreCardScene && context.Engine.Scenes.PendingLoad == null, 10,
                () => $"'{label}' did not open the scorecard (the scene is {Scene})");
            new EventAutoplay(context, skill).PlayEvent();
            ExpectMenu("the event");
        }
        throw new ScriptFailure($"the season did not end within {MaxPresses} presses of the main button");
    }

    /// <summary>Seasons until the career is over, then the main button opens the end-of-career panel.</summary>
    public void PlayCareer()
    {
        ExpectMenu("autoplay career");
        for (int s = 0; s < Menu.CareerLength + 1 && MainLabel != "RETIRE GOLFER"; s++)
        {
            PlaySeason();
            Engine.Log?.Info($"autoplay: season {Season - 1} closed");
        }
        if (MainLabel != "RETIRE GOLFER") throw new ScriptFailure($"the career did not end: the main button reads '{MainLabel}'");
        DismissPanels();
        context.Click("LoadCourse");
        if (!Shown("PlayerMenuEndCareer")) throw new ScriptFailure("RETIRE GOLFER did not open the end-of-career panel");
    }

    private int Season => SceneObject.Find("GameController")?.GetComponent<Shell.GameController>()?.Player_Season ?? 0;

    private void ExpectMenu(string after)
    {
        context.Settle();
        if (Scene != PlayerMenuScene.Name || !Shown("PlayerMenuContainer"))
            throw new ScriptFailure($"{after}: expected the player menu of a golfer, the scene is {Scene}");
    }

    /// <summary>The panels that come up over the menu on their own (welcome, rating prompt) are closed as a player would.</summary>
    private void DismissPanels()
    {
        if (Shown("FirstPlay")) context.Click("CancelPracticeHole");
        if (Shown("RateGame")) context.Click("DontGoToStore");
    }
}
