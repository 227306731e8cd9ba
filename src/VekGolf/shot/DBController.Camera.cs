namespace VekGolf.Shell;

/// <summary>The golfer's camera choice for the flight: our own setting, in a table of its own.</summary>
public partial class DBController
{
    private const string CameraTable = "CREATE TABLE IF NOT EXISTS vg_camera (id INTEGER PRIMARY KEY, keep_current INTEGER NOT NULL DEFAULT 0)";

    /// <summary>True when the view stays as it is through a shot's flight; false (follow the shot) until chosen.</summary>
    public bool KeepCamera()
    {
        using var c = OpenConnection();
        Run(c, CameraTable);
        return ReadInt(c, "SELECT keep_current FROM vg_camera WHERE id = 1", 0) != 0;
    }

    public void SetKeepCamera(bool keep)
    {
        using var c = OpenConnection();
        Run(c, CameraTable);
        Run(c, "INSERT INTO vg_camera (id, keep_current) VALUES (1, $p0) ON CONFLICT(id) DO UPDATE SET keep_current = excluded.keep_current", keep ? 1 : 0);
    }
}
