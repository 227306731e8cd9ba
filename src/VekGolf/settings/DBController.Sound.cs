namespace VekGolf.Shell;

/// <summary>The two stored sound switches in globalset.</summary>
public partial class DBController
{
    /// <summary>Flips the sound switch in the game state (only 1 means on) and stores it.</summary>
    public void ToggleGameSound()
    {
        var hub = Hub;
        hub.Player_Sound = hub.Player_Sound == 0 ? 1 : 0;
        Execute("UPDATE globalset SET setting_sound = $p0", hub.Player_Sound);
    }

    public int ShouldPlayGameSound() => QueryInt("SELECT setting_sound FROM globalset", 1);

    public int GetSoundFix() => QueryInt("SELECT sound_fix FROM globalset", 0);

    /// <summary>Flips a sound fix of 0 or 1; any other stored value is written back as it is.</summary>
    public void ToggleGameSoundFix(int sound_fix_cur)
    {
        int value = sound_fix_cur is 0 or 1 ? 1 - sound_fix_cur : sound_fix_cur;
        Execute("UPDATE globalset SET sound_fix = $p0", value);
    }
}
