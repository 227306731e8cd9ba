using VekGolf.Platform;

namespace VekGolf.Scenes;

/// <summary>
/// Script commands for the advert break: `reel ANSWER...` gives the house reel its script of answers
/// (ready, notready, watch, finished, skipped, failstart, failmidway), and `never-ready` or
/// `always-ready` sets how it answers once the script has no answer left; `wait-reel S` runs until the
/// reel (started or about to start) has played S seconds.
/// </summary>
public static class AdBreakScriptVerbs
{
    private static readonly Dictionary<string, HouseReelAnswer> Words = new()
    {
        ["ready"] = HouseReelAnswer.Ready,
        ["notready"] = HouseReelAnswer.NotReady,
        ["watch"] = HouseReelAnswer.Watch,
        ["finished"] = HouseReelAnswer.Finished,
        ["skipped"] = HouseReelAnswer.Skipped,
        ["failstart"] = HouseReelAnswer.FailToStart,
        ["failmidway"] = HouseReelAnswer.FailMidway,
    };

    private static HouseReelService Reel =>
        RewardedVideoServices.Active as HouseReelService ?? throw new ScriptFailure("the house reel is not the video service");

    public static IEnumerable<ScriptVerb> All() =>
    [
        // A slow window lets game time fall behind the script's clock; this waits for the reel's own.
        new("wait-reel", "wait-reel S", 1, 1, false, (ctx, words) =>
        {
            float s = float.Parse(words[0], System.Globalization.CultureInfo.InvariantCulture);
            var reel = Reel;
            bool started = false;
            ctx.RunUntil(() =>
            {
                started |= reel.IsShowing;
                return reel.IsShowing ? reel.Elapsed >= s : started;
            }, 120, () => $"the reel never reached {s} s");
            if (!reel.IsShowing) throw new ScriptFailure($"the reel ended before {s} s");
        }, words =>
        {
            if (!float.TryParse(words[0], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float s) || s < 0)
                throw new ScriptFailure($"wait-reel takes seconds, not '{words[0]}'");
        }),
        new("reel", "reel ANSWER... (ready notready watch finished skipped failstart failmidway never-ready always-ready)", 1, 32, false, (ctx, words) =>
        {
            var reel = Reel;
            var answers = new List<HouseReelAnswer>();
            foreach (var w in words)
            {
                if (w == "never-ready") reel.ReadyByDefault = false;
                else if (w == "always-ready") reel.ReadyByDefault = true;
                else answers.Add(Words[w]);
            }
            reel.Script([.. answers]);
            ctx.RunFrame();
        }, words =>
        {
            foreach (var w in words)
                if (!Words.ContainsKey(w) && w is not ("never-ready" or "always-ready"))
                    throw new ScriptFailure($"the house reel has no answer '{w}'");
        }),
    ];
}
