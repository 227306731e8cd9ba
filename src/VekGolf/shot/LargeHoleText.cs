using System.Numerics;
using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Shot;

/// <summary>
/// The larger-text assist on the hole screen: the read-outs, the messages, the captions and the hole's
/// panels grow about their own anchored edge, and the texts under a grown panel move down with it, so
/// that nothing grown covers another read-out. The shot controls keep their size and place (the hand
/// switch mirrors them). It follows the switch at once, also when the menu is opened on the hole.
/// </summary>
public sealed class LargeHoleText : Behaviour
{
    /// <summary>How a widget grows: its whole rectangle about its anchored edge, or only the font of its texts inside the box.</summary>
    public enum Growth { Rect, Font }

    /// <summary>What grows, by name: how, by how much, and how far it moves (canvas units, y up).</summary>
    public static readonly (string name, Growth how, float scale, Vector2 shift)[] Grown =
    [
        // Bigger figures in the same box: grown, it would reach the distance panel on a narrow window.
        ("HoleInfo", Growth.Font, 1.2f, Vector2.Zero),
        ("DistancePanel", Growth.Rect, 1.15f, Vector2.Zero),
        // The wind panel grows less and moves in from the edge, clear of the left hand's controls mirrored under it.
        ("WindPanel", Growth.Rect, 1.15f, new(-40, 0)),
        ("HoleMapButton", Growth.Rect, 1f, new(-70, 0)),
        // Between the distance panel, which grows down by 0.15 of its 214 units into the gap above them, and the message band.
        ("ShotDist", Growth.Rect, 1.15f, new(0, -16)),
        ("ShotDistTMP", Growth.Rect, 1.15f, new(0, -16)),
        ("ReplayCaption", Growth.Rect, 1.15f, new(0, -16)),
        // The message band and the shot summary keep their boxes, which have room for bigger letters.
        ("AlertText", Growth.Font, 1.2f, Vector2.Zero),
        ("AlertGoodTextHolder", Growth.Font, 1.2f, Vector2.Zero),
        ("BonusTextTMP", Growth.Font, 1.2f, Vector2.Zero),
        ("ShotSummary", Growth.Font, 1.2f, Vector2.Zero),
        ("PracticeMakePutt", Growth.Rect, 1.2f, Vector2.Zero),
        ("PracticeMessage1", Growth.Rect, 1.2f, Vector2.Zero),
        ("PracticeMessage2", Growth.Rect, 1.2f, Vector2.Zero),
        // A stack at the foot of the screen under the shot summary: the club's name grows up by 0.15 of its
        // 84 units, its carry moves up by as much, and the caption line keeps its box above them.
        ("ClubNameTMP", Growth.Rect, 1.15f, Vector2.Zero),
        ("ClubCarryTMP", Growth.Rect, 1.15f, new(0, 14)),
        ("CaptionLine", Growth.Rect, 1f, new(0, 14)),
        ("CaptionLine", Growth.Font, 1.2f, Vector2.Zero),
        ("LandingCarry", Growth.Rect, 1.25f, Vector2.Zero),
        ("EndHolePanel", Growth.Rect, 1.2f, Vector2.Zero),
        ("PlaySettingsPanel", Growth.Rect, 1.2f, Vector2.Zero),
    ];

    private GameController? hub;
    private readonly List<(RectTransform rect, Vector3 scale, float grow, Vector2 shift)> widgets = new();
    private readonly List<(Label label, float size, float grow)> fonts = new();
    private bool applied;

    /// <summary>True while the hole screen shows the larger text.</summary>
    public bool Applied => applied;

    public override void Start()
    {
        hub = SceneObject.Find("GameController")?.GetComponent<GameController>();
        var byName = SceneObject.SelfAndDescendants().ToLookup(o => o.Name);
        foreach (var (name, how, scale, shift) in Grown)
            foreach (var o in byName[name])
            {
                if (how == Growth.Font)
                    foreach (var label in o.GetComponentsInChildren<Label>()) fonts.Add((label, label.FontSize, scale));
                else if (o.GetComponent<RectTransform>() is { } rect)
                    widgets.Add((rect, o.Transform.LocalScale, scale, shift));
            }
        Apply();
    }

    public override void Update() => Apply();

    private void Apply()
    {
        bool want = hub?.Assists.LargeText ?? false;
        if (want == applied) return;
        applied = want;
        foreach (var (rect, scale, grow, shift) in widgets)
        {
            rect.Transform.LocalScale = want ? new Vector3(scale.X * grow, scale.Y * grow, scale.Z) : scale;
            // A move and its undoing, not a stored place: the hand switch and the shot code place some of these too.
            rect.AnchoredPosition += want ? shift : -shift;
        }
        foreach (var (label, size, grow) in fonts) label.FontSize = want ? size * grow : size;
    }
}
