using VekGolf.Career;
using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Shell;
using VekGolf.Tests.Shell;

namespace VekGolf.Tests.Career.Achievements;

/// <summary>
/// A hub with the career file, UIScript, and the local game service set up from the game's own settings
/// file, in a temporary data folder.
/// </summary>
internal sealed class ServiceGame : IDisposable
{
    public readonly TestGame Game = new();
    public readonly GameController Hub;
    public readonly DBController Db;
    public readonly UIScript Ui;
    public readonly LocalGameService Service;
    public readonly GameServiceSettings Settings;

    public ServiceGame()
    {
        Game.CopyPackaged();
        (Hub, Db) = Game.Hub();
        Hub.Player_Number = 1;
        Ui = Hub.SceneObject.AddComponent<UIScript>();
        Settings = GameServiceSettings.Load(Path.Combine(Shell.Paths.Assets, "config", GameServiceSettings.FileName));
        Service = NewService();
        GameServices.Active = Service;
        GameServiceScript.SignIn();
    }

    public LocalGameService NewService()
    {
        var s = new LocalGameService(Settings.Configuration, Game.DataDir);
        GameServiceScreens.Install(s);
        return s;
    }

    public string Id(string key) => Settings.Id(key) ?? throw new Xunit.Sdk.XunitException("no id for " + key);

    public void Dispose()
    {
        Game.Dispose();
    }
}
