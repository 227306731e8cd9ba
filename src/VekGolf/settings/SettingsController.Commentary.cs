using VekGolf.Platform;

namespace VekGolf.Settings;

/// <summary>The commentary's switches in the settings menu: the commentator's voice and the caption line.</summary>
public partial class SettingsController
{
    public SceneObject? CommentaryButton, CaptionsButton;

    /// <summary>Shows the two stored switches (child 0 off, child 1 on).</summary>
    public void CommentarySwitchesInit()
    {
        CommentaryButton ??= Own("CommentaryButton");
        CaptionsButton ??= Own("CaptionsButton");
        if (CommentaryButton == null && CaptionsButton == null) return;
        if (DB.DatabaseFault != null) return;
        var (voice, captions) = DB.GetCommentarySettings();
        ShowSwitch(CommentaryButton, voice);
        ShowSwitch(CaptionsButton, captions);
    }

    public void ToggleCommentaryVoice() => ShowSwitch(CommentaryButton ??= Own("CommentaryButton"), DB.ToggleCommentaryVoice());

    public void ToggleCaptions() => ShowSwitch(CaptionsButton ??= Own("CaptionsButton"), DB.ToggleCaptions());
}
