using System.Numerics;
using Raylib_cs;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// Draws the loading card over the whole window: the card's gradient, its title with an accent bar
/// under it, and the caption of what is loading, sized for a 1080-pixel-high reference window.
/// </summary>
public static class LoadingCardView
{
    private const float TitleSize = 96, CaptionSize = 44, BarWidth = 220, BarHeight = 6, Gap = 28;

    public static void Draw(LoadingCard card, string caption, FontSet fonts, int w, int h)
    {
        float scale = Math.Min(w / 1920f, h / 1080f);
        Raylib.DrawRectangleGradientV(0, 0, w, h, RaylibFrame.Color(card.BackgroundTop), RaylibFrame.Color(card.BackgroundBottom));

        float titlePx = TitleSize * scale, captionPx = CaptionSize * scale, gap = Gap * scale;
        float barH = Math.Max(2, BarHeight * scale), barW = BarWidth * scale;
        float block = titlePx + gap + barH + gap + captionPx;
        float y = (h - block) / 2;
        Centred(fonts, bold: true, card.Title, titlePx, y, w, card.Text);
        y += titlePx + gap;
        Raylib.DrawRectangleV(new Vector2((w - barW) / 2, y), new Vector2(barW, barH), RaylibFrame.Color(card.Accent));
        y += barH + gap;
        Centred(fonts, bold: false, caption, captionPx, y, w, card.Text);
    }

    /// <summary>One line centred across the window; a caption wider than the window shrinks to fit.</summary>
    private static void Centred(FontSet fonts, bool bold, string text, float px, float y, int w, Platform.Color colour)
    {
        if (text.Length == 0) return;
        var font = fonts.Get(bold, px);
        float width = Raylib.MeasureTextEx(font, text, px, 0).X;
        float room = w * 0.9f;
        if (width > room)
        {
            float fit = px * room / width;
            y += (px - fit) / 2;
            px = fit;
            font = fonts.Get(bold, px);
            width = Raylib.MeasureTextEx(font, text, px, 0).X;
        }
        Raylib.DrawTextEx(font, text, new Vector2((w - width) / 2, y), px, 0, RaylibFrame.Color(colour));
    }
}
