using System.Numerics;
using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Scenes;

/// <summary>
/// Plays the house reel on its screen: moves the service's clock on every frame, shows the card of the
/// moment with its slide-in, the progress and the skip button, plays the menu music, and closes the
/// screen when the service reports the reel over.
/// </summary>
public sealed class HouseReelView : Behaviour
{
    public HouseReelService? Service;
    private int shownCard = -1;
    private const float SlideSeconds = 0.4f, SlideDistance = 500;
    private const float TextBelowLogos = 90, TextCentred = 240;

    public override void Start()
    {
        var hub = SceneObject.Find("GameController")?.GetComponent<GameController>();
        var source = GetComponent<AudioSource>();
        if (hub?.Player_Sound == 1 && source != null && Engine.Sounds.Get("BGSnd") is { } music)
        {
            source.Clip = music;
            source.Loop = true;
            source.Play();
        }
        Show();
    }

    public override void Update()
    {
        Service?.Advance(Engine.Time.UnscaledDeltaTime);
        Show();
    }

    private void Show()
    {
        if (Service is not { IsShowing: true } s)
        {
            GetComponent<AudioSource>()?.Stop();
            SceneObject.Destroy(SceneObject);
            return;
        }
        var cards = HouseReelScreen.Cards;
        int n = Math.Min(cards.Length - 1, (int)(s.Elapsed / HouseReelScreen.CardLength));
        if (n != shownCard)
        {
            shownCard = n;
            Find("ReelCardTitle")!.GetComponent<Label>()!.Text = cards[n].Title;
            var text = Find("ReelCardText")!;
            text.GetComponent<Label>()!.Text = cards[n].Text;
            // A tip has no logos: its text moves up into the middle of the card.
            var at = text.GetComponent<RectTransform>()!;
            at.AnchoredPosition = new Vector2(at.AnchoredPosition.X, cards[n].Sponsors.Length > 0 ? TextBelowLogos : TextCentred);
            for (int i = 0; i < cards.Length; i++) Find("ReelLogos" + (i + 1))?.SetActive(i == n);
        }
        float intoCard = s.Elapsed - n * HouseReelScreen.CardLength;
        float slide = Math.Clamp(1 - intoCard / SlideSeconds, 0, 1);
        var card = Find("ReelCard")!.GetComponent<RectTransform>()!;
        card.AnchoredPosition = new Vector2(slide * slide * SlideDistance, 40);
        var ball = Find("ReelBall")!.GetComponent<RectTransform>()!;
        ball.AnchoredPosition = new Vector2(1500 * intoCard / HouseReelScreen.CardLength, 50);
        ball.RotationZ = -360 * intoCard;

        Find("ReelProgress")!.GetComponent<Image>()!.FillAmount = Math.Clamp(s.Elapsed / HouseReelService.Length, 0, 1);
        int left = (int)MathF.Ceiling(HouseReelService.Length - s.Elapsed);
        Find("ReelTime")!.GetComponent<Label>()!.Text = $"0:{Math.Max(left, 0):00}";
        Find("ReelSkip")!.SetActive(s.CanSkip);
        int wait = (int)MathF.Ceiling(HouseReelService.SkipAfter - s.Elapsed);
        Find("ReelSkipWait")!.GetComponent<Label>()!.Text = s.CanSkip ? "" : $"You can skip in {wait}";
    }

    private SceneObject? Find(string name) => SceneObject.SelfAndDescendants().FirstOrDefault(o => o.Name == name);
}
