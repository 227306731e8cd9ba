/*
 * Defines the autoplay script command as two lambdas: one plays, the other checks the arguments
 * and throws a ScriptFailure on a bad one. The playing lambda repeats none of those checks and
 * relies on them having passed. Arguments go by position, so a device can only be named after a
 * skill.
 */
using VekGolf.Platform;

namespace VekGolf.Autoplay;

/// <summary>The script command that hands a shot, a hole, an event, a season or a whole career to the computer player.</summary>
public static class AutoplayVerb
{
    public static ScriptVerb Verb => new("autoplay", "autoplay shot|hole|event|season|career [SKILL] [touch|keys|pad]", 1, 3, false, (c, a) =>
    {
        float skill = a.Count > 1 ? float.Parse(a[1], System.Globalization.CultureInfo.InvariantCulture) : 0.9f;
        var device = a.Count > 2 ? PlayerHands.Parse(a[2]) : HandsDevice.Touch;
        switch (a[0])
        {
            case "event": new EventAutoplay(c, skill).PlayEvent(); return;
            case "season": new CareerAutoplay(c, skill).PlaySeason(); return;
            case "career": new CareerAutoplay(c, skill).PlayCareer(); return;
        }
        // Only "shot" and "hole" get this far, so the else below means "hole".
        var player = new ComputerPlayer(c, skill, device);
        if (a[0] == "shot") player.PlayShot();
        else player.PlayHole();
    }, a =>
    {
        if (a[0] is not ("shot" or "hole" or "event" or "season" or "career"))
            throw new ScriptFailure($"autoplay plays a 'shot', a 'hole', an 'event', a 'season' or a 'career', not '{a[0]}'");
        // Written as a negated range test so that NaN, which fails both comparisons, is refused
        // along with 1.5 or a word.
        if (a.Count > 1 && !(float.TryParse(a[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float s) && s >= 0 && s <= 1))
            throw new ScriptFailure($"the skill is a number from 0 to 1, not '{a[1]}'");
        // "season 0.9 touch" passes, but "season 0.9 keys" is refused, because the longer runs
        // never receive the device.
        if (a.Count > 2 && PlayerHands.Parse(a[2]) != HandsDevice.Touch && a[0] is not ("shot" or "hole"))
            throw new ScriptFailure("the keys or the pad play a 'shot' or a 'hole'; the screens between are scripted");
    });
}
