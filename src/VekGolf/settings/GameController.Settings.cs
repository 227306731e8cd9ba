using VekGolf.Platform;
using VekGolf.Settings;

namespace VekGolf.Shell;

/// <summary>The settings menu's opening and closing, and the menu-level sounds on the hub's audio source.</summary>
public partial class GameController
{
    private SettingsController? Settings => SMControl?.GetComponent<SettingsController>();

    private SceneObject?[] GolferControls => [DeleteGolfer, RetireGolfer, CustomGolfer, SubmitScore, SettingsPractice];

    private static bool InPlayerMenu => Engine.Scenes.CurrentName == "PlayerMenu";

    /// <summary>A golfer is loaded: the player menu read a named slot (an empty slot's name is empty).</summary>
    public bool HasGolfer => Player_Name.Length > 0;

    /// <summary>Opens the menu (with the golfer's actions in the player menu) or closes it when it shows.</summary>
    public void ToggleSettingsMenu()
    {
        if (SMControl == null) return;
        if (SMControl.ActiveSelf) { SMControl.SetActive(false); return; }
        SMControl.SetActive(true);
        foreach (var o in GolferControls) o?.SetActive(false);
        if (InPlayerMenu)
        {
            PMControl = SceneObject.Find("PlayerMenu");
            foreach (var o in GolferControls) ShowGolferControl(o);
        }
        Settings?.ToggleSoundInit();
    }

    /// <summary>Opens the menu for the avatar editor ("avatar", "avatarhide") or the advert break ("showad").</summary>
    public void ToggleSettingsMenuAdvanced(string a)
    {
        if (SMControl == null) return;
        if (SMControl.ActiveSelf) { SMControl.SetActive(false); return; }
        SMControl.SetActive(true);
        SceneObject?[] four = [DeleteGolfer, RetireGolfer, CustomGolfer, SubmitScore];
        foreach (var o in four) o?.SetActive(false);
        if (InPlayerMenu)
        {
            PMControl = SceneObject.Find("PlayerMenu");
            foreach (var o in four) ShowGolferControl(o);
        }
        switch (a)
        {
            case "avatar":
                Settings?.ShowGolfer();
                break;
            case "avatarhide":
                foreach (var o in four) o?.SetActive(false);
                Settings?.ShowGolfer();
                break;
            case "showad":
                Settings?.AdManager();
                break;
        }
    }

    /// <summary>
    /// Shows a golfer-only control unless the slot is empty (the creation form is open, and Escape reaches the
    /// menu there too).
    /// </summary>
    private void ShowGolferControl(SceneObject? o)
    {
        if (o == null || !HasGolfer) return;
        o.SetActive(true);
    }

    /// <summary>Restarts the audio device with a small buffer (fix on) or the usual one (off).</summary>
    public void ToggleSoundFix(int val)
    {
        int buffer = val == 1 ? 64 : 1024;
        Engine.Audio?.Restart(buffer);
        Engine.Log?.Info("SOUND FIX: " + buffer);
    }

    private AudioSource? Source => audio ??= GetComponent<AudioSource>();

    public void PlayIntroSnd() => PlayMenuSound(IntroSnd ??= Engine.Sounds.Get("IntroSnd"));

    public void PlayRetireSnd() => PlayMenuSound(RetireSnd ??= Engine.Sounds.Get("RetireSnd"));

    public void PlaySponsorSnd() => PlayMenuSound(SponsorSnd ??= Engine.Sounds.Get("SponsorSnd"));

    public void StopRetireSnd()
    {
        if (Player_Sound == 1) Source?.Stop();
    }

    private void PlayMenuSound(AudioClip? clip)
    {
        if (Player_Sound != 1 || clip == null) return;
        Source?.PlayOneShot(clip, 1f);
    }
}
