using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Shot;

public partial class BallControl
{
    private void SetBounciness(float b)
    {
        if (BallCollider != null) BallCollider.Material.Bounciness = b;
    }

    private void StopSpin()
    {
        if (rb != null && !rb.IsKinematic) rb.AngularVelocity = Vector3.Zero;
    }

    private float Speed => rb?.Velocity.Length() ?? 0;

    public override void OnTriggerEnter(Contact other)
    {
        var o = other.Other;
        string tag = o.Tag;
        if (tag == "Water1")
        {
            inWater = true;
            SetBounciness(0);
            StopSpin();
            if (!onGround)
            {
                float s = Speed;
                Play(WaterBall, s >= 20 ? 0.55f : s >= 10 ? 0.35f : 0.15f);
            }
        }
        if (tag == "OutofBounds")
        {
            strokeCount++;
            PutBack(startPoint);
            ShowAlert("OUT OF BOUNDS \n 1 STROKE PENALTY");
        }
        if (tag == "Sand1")
        {
            inSand = true;
            SetBounciness(0);
            StopSpin();
        }
        if (tag == "Grass1") inGrass = true;
        if (tag == "TreeBranch")
        {
            inTree = true;
            curveSwing = curveAmount = 0;
            if (hasHit)
            {
                Play(Bushes);
                TreeTimer = Engine.Random.Range(0.35f, 2f);
                TreeTimerOn = true;
            }
        }
        if (tag == "Bush")
        {
            inTree = true;
            curveSwing = curveAmount = 0;
            Play(Bushes);
        }
        if (tag == "Green1")
        {
            onGreen = true;
            SetBounciness(0.25f);
        }
        if (o.Name == "HoleTrigger")
        {
            // The ball may drop through the ground's surface into the cup.
            if (terr != null) terr.Enabled = false;
            HoleTriggered = true;
        }
        if (tag == "Trigger") InTarget = true;
    }

    public override void OnTriggerStay(Contact other)
    {
        string tag = other.Other.Tag;
        if (tag == "Green1") onGreen = true;
        if (tag == "Grass1") inGrass = true;
        if (tag == "Water1") inWater = true;
        if (tag == "Sand") inSand = true;
    }

    public override void OnTriggerExit(Contact other)
    {
        var o = other.Other;
        string tag = o.Tag;
        if (tag == "Water1")
        {
            inWater = false;
            SetBounciness(0.5f);
        }
        if (tag == "Sand1")
        {
            inSand = false;
            SetBounciness(0.5f);
        }
        if (tag == "Grass1") inGrass = false;
        if (tag is "TreeBranch" or "Bush")
        {
            inTree = false;
            TreeTimerOn = false;
        }
        if (tag == "Green1")
        {
            onGreen = false;
            SetBounciness(0.5f);
        }
        if (o.Name == "HoleTrigger")
        {
            if (terr != null) terr.Enabled = true;
            HoleTriggered = false;
        }
        if (tag == "Trigger") InTarget = false;
    }

    public override void OnCollisionEnter(Contact other)
    {
        var o = other.Other;
        if (o.Name == "Terrain")
        {
            onGround = true;
            if (canBounce && !inWater)
            {
                float s = other.RelativeVelocity.Length();
                Play(BallBounce, s >= 20 ? 0.4f : s >= 10 ? 0.25f : 0.15f);
            }
        }
        if (o.Name == "HoleContainerBottom" && HoleTriggered && !InCup) HoleOut();
        if (o.Name is not ("Terrain" or "HoleContainerBottom")) solidContacts++;
        if (o.Tag == "TreeStump") Play(TreeStump);
        if (o.Tag == "Rock") Play(RockBall);
        if (o.Tag == "Pole") Play(PoleBall);
    }

    public override void OnCollisionExit(Contact other)
    {
        // Inside the cup the ground is switched off under the ball, not left: the ball still lies on it,
        // so that a holed putt comes to rest and its length can become the record.
        if (other.Other.Name == "Terrain" && !HoleTriggered) onGround = false;
        else if (other.Other.Name is not ("Terrain" or "HoleContainerBottom")) solidContacts = Math.Max(0, solidContacts - 1);
    }

    /// <summary>The ball drops: the putt bonus, the hole sound and call, and the end of the hole.</summary>
    private void HoleOut()
    {
        if (isPutt && !IsPractice)
        {
            var (text, points) = PuttBonus(global_dist, VideoBonus);
            Hub.PlayerPuttHolder += points;
            BonusDisplay(text);
            if (global_dist >= 30) ReportPutt30();
        }
        if (SoundOn == 1)
        {
            Play(HoleSnd);
            int par = 0;
            if (!IsPractice && CC != null && onHole >= 0 && onHole < CC.CC_parHolder.Length) par = CC.CC_parHolder[onHole];
            int d = IsPractice ? 0 : strokeCount - par;
            int call = HoleOutCall(strokeCount, d, global_dist);
            if (call > 0)
            {
                SoundNum = call;
                SoundTimerOn = true;
            }
        }
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        EndTimerOn = true;
        InCup = true;
        // Holed: the shot is over here, though the ball may never settle on the ground.
        ShotAtRest();
        StoreLongestPutt();
    }

    /// <summary>
    /// The longest holed putt is stored as the ball drops, not at rest: the end panel opens before the
    /// ball settles, and going on from it must not lose the record.
    /// </summary>
    private void StoreLongestPutt()
    {
        theDist = ShotLength(Transform.Position);
        if (!isPutt || IsPractice || theDist <= Hub.Player_Longest_Putt) return;
        int rounded = Round(theDist);
        AlertGoodDisplay("NEW LONGEST PUTT MADE\n" + rounded.ToString(System.Globalization.CultureInfo.InvariantCulture) + " FEET");
        Hub.Player_Longest_Putt = rounded;
        DB?.NewLongest(rounded, "putt");
    }

    /// <summary>The putting bonus for a holed putt struck <paramref name="dist"/> from the hole.</summary>
    public static (string text, int points) PuttBonus(float dist, bool video)
    {
        if (dist >= 30) return video ? ("Putt Bonus +++ Ad Bonus +++", 40) : ("Putt Bonus +++", 20);
        if (dist >= 20) return video ? ("Putt Bonus ++ Ad Bonus ++", 32) : ("Putt Bonus ++", 16);
        if (dist >= 10) return video ? ("Putt Bonus + Ad Bonus +", 24) : ("Putt Bonus +", 12);
        return video ? ("Putt Bonus + Ad Bonus +", 12) : ("Putt Bonus +", 6);
    }

    /// <summary>The hole-out call (0 none, 1 to 3) for stroke <paramref name="strokes"/>, <paramref name="d"/> against par.</summary>
    public static int HoleOutCall(int strokes, int d, float dist)
    {
        if (strokes == 1 || d <= -3) return 3;
        if (d == -2) return 2;
        if (d is -1 or 0) return dist >= 20 ? 2 : 1;
        if (d == 1) return dist >= 20 ? 1 : 0;
        return 0;
    }

    private void CountDownTreeRustle(float dt)
    {
        if (!TreeTimerOn || !inTree) return;
        TreeTimer -= dt;
        if (TreeTimer < 0)
        {
            Play(Bushes);
            TreeTimer = Engine.Random.Range(0.35f, 2f);
        }
    }
}
