using VekGolf.Tests.Career;

namespace VekGolf.Tests.Settings;

/// <summary>The settings menu's commentary switches: the voice and the captions, each stored on its own.</summary>
public class CommentarySwitchTests
{
    [Theory]
    [InlineData("CommentaryButton", "voice")]
    [InlineData("CaptionsButton", "captions")]
    public void Each_switch_flips_its_own_setting_and_shows_it(string button, string column)
    {
        using var g = new CareerGame();
        g.Click("ShowSettings");
        Assert.True(g.Shown(button + "On"));
        Assert.Equal((1, 1), g.Db.GetCommentarySettings());

        g.Click(button);
        Assert.True(g.Shown(button + "Off"));
        Assert.False(g.Shown(button + "On"));
        Assert.Equal(0, g.Scalar($"SELECT {column} FROM vg_commentary"));
        var (voice, captions) = g.Db.GetCommentarySettings();
        Assert.Equal(column == "voice" ? (0, 1) : (1, 0), (voice, captions));

        // Kept across a restart of the menu.
        g.Click("CloseSettings");
        g.Click("ShowSettings");
        Assert.True(g.Shown(button + "Off"));
        g.Click(button);
        Assert.Equal((1, 1), g.Db.GetCommentarySettings());
    }
}
