using VekGolf.Platform;

namespace VekGolf.Scenes;

/// <summary>
/// Script commands for the advert break: `reel ANSWER...` gives the house reel its script of answers
/// (ready, notready, watch, finished, skipped, failstart, failmidway), and `never-ready` or
/// `always-ready` sets how it answers once the script has no answer left.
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

    public static IEnumerable<ScriptVerb> All() =>
    [
        new("reel", "reel ANSWER... (ready notready watch finished skipped failstart failmidway never-ready always-ready)", 1, 32, false, (ctx, words) =>
        {
            if (RewardedVideoServices.Active is not HouseReelService reel) throw new ScriptFailure("the house reel is not the video service");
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
