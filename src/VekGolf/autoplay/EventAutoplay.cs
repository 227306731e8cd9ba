using VekGolf.Event;
using VekGolf.Platform;

namespace VekGolf.Autoplay;

/// <summary>
/// Plays the current event for tests and demos: every hole with shot play's computer player, the
/// scorecard's buttons pressed as a player would, until the results are shown and the game is back
/// on the player menu.
/// </summary>
public sealed class EventAutoplay(ScriptContext context, float skill = 0.9f)
{
    /// <summary>More presses than an event with a long playoff needs; a flow that never ends fails instead.</summary>
    private const int MaxSteps = 400;

    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    private string Scene => context.Engine.Scenes.CurrentName;

    public void PlayEvent()
    {
        var player = new ComputerPlayer(context, skill);
        bool resultsShown = false;
        for (int step = 0; step < MaxSteps; step++)
        {
            context.Settle();
            if (Scene == CourseController.PlayerMenuScene)
            {
                if (!resultsShown) throw new ScriptFailure("the player menu came back before the event's results were shown");
                return;
            }
            if (Scene == CourseController.ScoreCardScene)
            {
                if (AdBreakAutoplay.Showing) AdBreakAutoplay.Pass(context);
                else if (Shown("CourseIntro"))
                {
                    // The introduction, or the results on the same panel: its button goes on.
                    resultsShown |= SceneObject.Find("EventHomeButton")?.GetComponent<Label>()?.Text == "FINISH EVENT";
                    context.Click("StartEvent");
                }
                else context.Click("LoadNextHole");
                continue;
            }
            if (SceneObject.Find("Golf_Ball") == null)
                throw new ScriptFailure($"autoplay event: the scene {Scene} is neither the scorecard nor a hole");
            player.PlayHole();
            context.RunUntil(() => Shown("EndHoleFinish"), 10, () => "the end-of-hole button never showed");
            context.Click("EndHoleFinish");
            context.RunUntil(() => Scene == CourseController.ScoreCardScene, 10, () => "the scorecard never came back after the hole");
        }
        throw new ScriptFailure($"the event did not end within {MaxSteps} presses");
    }
}
