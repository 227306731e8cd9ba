using VekGolf.Platform;

namespace VekGolf.Autoplay;

/// <summary>
/// Lets the computer player follow the tutorial's panels as a person would: turn the aim, look through
/// the views, step through the clubs (and back to the one it chose), and spin the ball when the game
/// stops it in the air. The swing, the strike and the putts are the player's ordinary shots.
/// </summary>
public sealed class TutorialGuide(ScriptContext context)
{
    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>The tutorial is being played when its panel group is up.</summary>
    public static bool Active => Shown("Tutorial");

    /// <summary>Before a shot: the aim, view and club panels, each done until it gives way to the next.</summary>
    public void BeforeShot()
    {
        if (!Active) return;
        if (Shown("TutLeftRight"))
        {
            // A moment on D and the same on A: the tutorial moves on and the aim stays where it was.
            context.HoldKey(Key.D, 0.1f);
            context.HoldKey(Key.A, 0.1f);
        }
        for (int i = 0; i < 6 && Shown("TutAimView"); i++) context.Click("AimButton");
        if (Shown("TutClubs"))
        {
            int changes = 0;
            for (; changes < 10 && Shown("TutClubs"); changes++) context.Click("ClubUpButton");
            for (int i = 0; i < changes; i++) context.Click("ClubDownButton");
        }
    }

    /// <summary>In flight: when the spin panel stops the game, a short backspin swipe lets it run on.</summary>
    public bool SpinIfAsked(Action<float> swipe)
    {
        if (!Active || !Shown("TutSpin")) return false;
        swipe(-120);
        context.RunUntil(() => !Shown("TutSpin"), 5, () => "the tutorial's spin panel stayed after the swipe");
        return true;
    }
}
