using VekGolf.Platform;
using VekGolf.Scenes.Holes;

namespace VekGolf.Scenes;

/// <summary>Every scene of the game, registered by name, and the one the game starts on.</summary>
public static class GameScenes
{
    /// <summary>The boot scene creates the hub, which prepares the career file and opens the start menu.</summary>
    public static string StartScene => BootScene.Name;

    public static void RegisterAll(SceneManager scenes)
    {
        BootScene.Register(scenes);
        StartMenuScene.Register(scenes);
        PlayerMenuScene.Register(scenes);
        ScoreCardScene.Register(scenes);
        HoleScenes.Register(scenes, s => { Shot.ShotRig.Attach(s); Shot.AidsRig.Attach(s); });
        AidsPreviewScene.Register(scenes);
        Career.GameServiceScript.InstallScreens = GameServiceScreens.Install;
    }

    /// <summary>Script commands the game adds to the engine's own.</summary>
    public static IEnumerable<ScriptVerb> ScriptVerbs() =>
    [
        .. AidsScriptVerbs.All(),
        new("autoplay", "autoplay shot|hole|event|season|career [SKILL]", 1, 2, false, (c, a) =>
        {
            float skill = a.Count > 1 ? float.Parse(a[1], System.Globalization.CultureInfo.InvariantCulture) : 0.9f;
            switch (a[0])
            {
                case "event": new Autoplay.EventAutoplay(c, skill).PlayEvent(); return;
                case "season": new Autoplay.CareerAutoplay(c, skill).PlaySeason(); return;
                case "career": new Autoplay.CareerAutoplay(c, skill).PlayCareer(); return;
            }
            var player = new Autoplay.ComputerPlayer(c, skill);
            if (a[0] == "shot") player.PlayShot();
            else player.PlayHole();
        }, a =>
        {
            if (a[0] is not ("shot" or "hole" or "event" or "season" or "career"))
                throw new ScriptFailure($"autoplay plays a 'shot', a 'hole', an 'event', a 'season' or a 'career', not '{a[0]}'");
            if (a.Count > 1 && !(float.TryParse(a[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float s) && s >= 0 && s <= 1))
                throw new ScriptFailure($"the skill is a number from 0 to 1, not '{a[1]}'");
        }),
    ];
}
