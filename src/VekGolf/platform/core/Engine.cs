using System.Numerics;

namespace VekGolf.Platform;

/// <summary>
/// Static access to the running engine, the way behaviour code reaches time, input, scenes and
/// services. Each thread has its own current engine, so tests can run engines side by side.
/// </summary>
public static class Engine
{
    [ThreadStatic] private static GameEngine? current;

    public static GameEngine? Current
    {
        get => current;
        internal set => current = value;
    }

    private static GameEngine Cur => current ?? throw new InvalidOperationException("no engine is running on this thread");

    public static GameTime Time => Cur.Time;
    public static GameInput Input => Cur.Input;
    public static SceneManager Scenes => Cur.Scenes;
    public static UISystem Ui => Cur.Ui;
    public static GameRandom Random => Cur.Random;
    public static AppPaths Paths => Cur.Paths;
    public static SystemServices System => Cur.System;
    public static SoundBank Sounds => Cur.Sounds;
    public static Vector2 ScreenSize => Cur.ScreenSize;
    /// <summary>The sound device, or null when no engine runs.</summary>
    public static IAudioBackend? Audio => current?.Audio;
    public static GameLog? Log => current?.Log;

    /// <summary>Runs one call of a behaviour; what it throws is logged and shown, and the game goes on.</summary>
    public static void SafeCall(object owner, string operation, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            string op = $"{owner.GetType().Name}.{operation}";
            if (current == null) throw;
            current.ReportError(op, e);
        }
    }
}
