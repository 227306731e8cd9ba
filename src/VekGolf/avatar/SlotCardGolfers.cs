using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Avatar;

/// <summary>
/// The start menu's slot cards: each golfer's head and shoulders in its stored look; an empty slot keeps
/// its ball emblem.
/// </summary>
public sealed class SlotCardGolfers : Behaviour
{
    public override void Start()
    {
        var db = SceneObject.Find("GameController")?.GetComponent<DBController>();
        if (db == null || db.DatabaseFault != null) return;
        for (int slot = 1; slot <= 3; slot++)
        {
            var portrait = SceneObject.Find($"SlotPortrait{slot}");
            if (portrait == null) continue;
            bool taken = db.SlotHasGolfer(slot);
            portrait.SetActive(taken);
            SceneObject.Find($"SlotBall{slot}")?.SetActive(!taken);
            SceneObject.Find($"SlotBallShadow{slot}")?.SetActive(!taken);
            if (taken) new GolferView(portrait, $"Card{slot}").Draw(db.ReadAvatar(slot));
        }
    }
}
