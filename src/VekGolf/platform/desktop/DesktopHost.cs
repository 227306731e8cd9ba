using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// Runs the engine in a resizable raylib window at 60 frames a second (or another cap): reads the mouse and keys, lets a
/// script overwrite them, runs the frame with the real frame time, and draws the 3D view and the UI.
/// F11 switches between the window and borderless full screen.
/// </summary>
public sealed class DesktopHost : IHost
{
    public const int MinWidth = 640, MinHeight = 360;

    private readonly RawInput raw = new();
    private readonly TextureCache textures = new();
    private readonly FontSet fonts;
    // Made when a scene first draws 3D, behind that scene's loading card: its sky's first mipmap pass wakes
    // the GL driver's blitter (about 0.1 s under llvmpipe), which the start menu, all flat, need not wait for.
    private SceneRenderer? scene;
    private readonly UiRenderer ui;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly HashSet<string> reportedFailures = new();
    private double lastFrameStart = -1, lastLogic, lastDraw, lastSwap;
    private int loadsSeen;
    private bool firstFrameLogged, loadToMark;
    // A scene load waiting for its first frame after the scene's Start: its name and request time.
    private string? loadWaiting;
    private double loadRequested, loadDrawn;
    // When the window last showed a new picture, and whether that picture is the loading card.
    private double lastPresent = -1;
    private bool cardOnScreen;
    private bool disposed;

    public DesktopHost(GameEngine engine, int width, int height, string title)
    {
        Engine = engine;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Math.Max(MinWidth, width), Math.Max(MinHeight, height), title);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Escape belongs to the game (it closes panels), not to raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        TargetFps = 60;
        fonts = new FontSet(engine.Paths.Asset("fonts"), engine.Log);
        ui = new UiRenderer(fonts, textures, engine.Log);
        engine.SceneLoadStarting = ShowLoadingCard;
        engine.Scenes.Left = ReleaseLeftScene;
        engine.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        engine.Log.Info($"desktop: window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {Rlgl.GetVersion()}");
    }

    public GameEngine Engine { get; }
    public bool ShouldClose => disposed || Raylib.WindowShouldClose() || Engine.System.QuitRequested;
    public float LastFrameTime { get; private set; }
    public bool CanScreenshot => true;
    public FrameStats Stats { get; } = new();
    public int TrianglesDrawn => scene?.TrianglesDrawn ?? 0;
    public int MeshesDrawn => scene?.MeshesDrawn ?? 0;
    public int MeshesCulled => scene?.MeshesCulled ?? 0;
    /// <summary>Loading cards drawn so far, and the caption of the last one.</summary>
    public int LoadingCardsShown { get; private set; }
    public string? LastLoadingCaption { get; private set; }

    /// <summary>Frames a second the window waits for; 0 runs as fast as it can (for measuring).</summary>
    public int TargetFps
    {
        get;
        set { field = value; Raylib.SetTargetFPS(value); }
    }

    public void Step(Action<RawInput>? inject = null)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Engine.ScreenSize = new Vector2(w, h);

        // A frame lasts from one frame's start to the next: its work plus the wait for the display.
        double now = clock.Elapsed.TotalSeconds;
        float dt = lastFrameStart < 0 ? 1f / 60f : (float)(now - lastFrameStart);
        if (lastFrameStart >= 0) Stats.Add(now - lastFrameStart, lastLogic, lastDraw, lastSwap);
        // The frame that loaded a scene is that load's cost, not the new scene's warm-up.
        if (loadToMark) Stats.MarkLoad();
        loadToMark = false;
        lastFrameStart = now;
        LastFrameTime = dt;

        DesktopInput.Read(raw, h);
        inject?.Invoke(raw);
        int cards = LoadingCardsShown;
        Engine.Frame(dt, raw);
        // A load asked for between frames or during this one is applied at this frame's end.
        bool loaded = Engine.Scenes.LoadCount != loadsSeen;
        if (loaded) AfterLoad();
        double drawStart = clock.Elapsed.TotalSeconds;
        // The new scene's behaviours start in the next frame: until then the card stays on screen, so the
        // first picture of the scene is a started one and no long frame shows it half made.
        if (loaded && LoadingCardsShown != cards)
        {
            lastLogic = drawStart - now;
            lastDraw = lastSwap = 0;
            NoteFrameDrawn(loaded, now, drawStart, drew: false);
            return;
        }

        if (!firstFrameLogged) fonts.Prefetch(TextSizes());
        Raylib.BeginDrawing();
        DrawAll(w, h);
        double swapStart = clock.Elapsed.TotalSeconds;
        Raylib.EndDrawing();
        double end = clock.Elapsed.TotalSeconds;

        lastLogic = drawStart - now;
        lastDraw = swapStart - drawStart;
        lastSwap = end - swapStart;
        Stats.SetLastFrame(TrianglesDrawn, MeshesDrawn, BatchDraws.Count);
        Presented(card: false);
        NoteFrameDrawn(loaded, now, end, drew: true);
    }

    /// <summary>
    /// Shows the loading card before the requested scene is built, so the window never sits on the old
    /// picture while the load runs; the card stays on screen until the new scene's first started frame is swapped in.
    /// </summary>
    private void ShowLoadingCard(string sceneName)
    {
        // Before the first picture there is no old one to freeze on: the first scene draws as soon as it is built.
        if (lastPresent < 0) return;
        string caption = Engine.LoadingCard.CaptionOf(sceneName);
        Raylib.BeginDrawing();
        LoadingCardView.Draw(Engine.LoadingCard, caption, fonts, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.EndDrawing();
        Presented(card: true);
        LoadingCardsShown++;
        LastLoadingCaption = caption;
    }

    /// <summary>A new picture is on screen: the time the previous one stood is a frame as the player sees it.</summary>
    private void Presented(bool card)
    {
        double t = clock.Elapsed.TotalSeconds;
        if (lastPresent >= 0) Stats.AddShown(t - lastPresent, cardOnScreen);
        lastPresent = t;
        cardOnScreen = card;
    }

    /// <summary>
    /// Logs the first drawn frame after the process started, and per scene load the time from the
    /// request to the new scene's first drawn frame and to the first one after its Start (the same
    /// frame when the loading card covered the load).
    /// </summary>
    private void NoteFrameDrawn(bool loaded, double frameStart, double end, bool drew)
    {
        if (!firstFrameLogged && drew)
        {
            firstFrameLogged = true;
            Engine.Log.Info($"desktop: first frame drawn {ProcessMemory.SinceProcessStart().TotalMilliseconds:0} ms after the process started");
        }
        if (loadWaiting != null && !loaded && loadDrawn < 0)
        {
            Engine.Log.Info($"desktop: scene {loadWaiting} drawn {(end - loadRequested) * 1000:0} ms after the load request, " +
                "started in that frame; the loading card stood until then");
            loadWaiting = null;
        }
        else if (loadWaiting != null && !loaded)
        {
            Engine.Log.Info($"desktop: scene {loadWaiting} drawn {(loadDrawn - loadRequested) * 1000:0} ms after the load request, " +
                $"started and drawn again at {(end - loadRequested) * 1000:0} ms");
            loadWaiting = null;
        }
        if (loaded)
        {
            loadToMark = true;
            loadWaiting = Engine.Scenes.CurrentName;
            loadRequested = frameStart;
            loadDrawn = drew ? end : -1;
        }
    }

    private void DrawAll(int w, int h)
    {
        Engine.MakeCurrent();
        BatchDraws.BeginFrame();
        try
        {
            if (scene == null && Engine.Scenes.Current?.Render is { Has3D: false } flat) Raylib.ClearBackground(RaylibFrame.Color(flat.Background));
            else (scene ??= new SceneRenderer(Engine.Log, textures)).Draw(Engine, w, h);
        }
        catch (Exception e) { ReportOnce("draw 3D", e); }
        BatchDraws.Flush();
        try { ui.Draw(Engine, w, h); }
        catch (Exception e) { ReportOnce("draw UI", e); }
        textures.EndFrame();
    }

    /// <summary>
    /// Gives back the GPU meshes and pictures of the scene that was just left before the next one is
    /// built, so the two never hold GPU memory together.
    /// </summary>
    private void ReleaseLeftScene()
    {
        Engine.MakeCurrent();
        var live = SceneResources.Of(Engine);
        scene?.ReleaseExcept(live, Engine);
        textures.ReleaseExcept(live.Textures);
        fonts.ReleaseUnusedOwnAtlases();
        if (lastPresent >= 0) MemoryTrim.GiveBack();
    }

    /// <summary>
    /// The build's scratch memory goes back to the system before the new scene uploads its own.
    /// </summary>
    private void AfterLoad()
    {
        loadsSeen = Engine.Scenes.LoadCount;
        // The first scene has no left scene worth collecting, and a start to keep short.
        if (lastPresent >= 0) MemoryTrim.GiveBack();
    }

    /// <summary>The sizes in pixels of the text shown now, before any shrinking to fit (as the UI renderer scales it).</summary>
    private IEnumerable<(bool bold, float pixelSize)> TextSizes()
    {
        foreach (var scene in Engine.Scenes.LiveScenes())
            foreach (var o in scene.AllObjects())
                if (o.GetComponent<Label>() is { Text.Length: > 0 } label && o.GetComponent<RectTransform>() is { } rt && o.ActiveInHierarchy)
                {
                    var m = rt.ToScreen;
                    yield return (label.Bold, label.FontSize * new Vector2(m.M11, m.M12).Length());
                }
    }

    /// <summary>A failure that repeats every frame is reported the first time only.</summary>
    private void ReportOnce(string operation, Exception e)
    {
        if (reportedFailures.Add($"{operation}: {e.GetType().Name}: {e.Message}")) Engine.ReportError(operation, e);
    }

    /// <summary>Draws the current state once more and saves that picture as PNG.</summary>
    public void Screenshot(string path)
    {
        string full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        DrawAll(w, h);
        Rlgl.DrawRenderBatchActive();
        // Read before the buffers swap: what the back buffer holds afterwards is undefined.
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        // The time spent saving is neither game time nor a frame.
        if (lastFrameStart >= 0) lastFrameStart = clock.Elapsed.TotalSeconds - 1.0 / 60;
        if (lastPresent >= 0) lastPresent = clock.Elapsed.TotalSeconds - 1.0 / 60;
        if (!ok) throw new IOException($"could not write the screenshot {full}");
        Engine.Log.Info($"desktop: screenshot {full} ({w}x{h})");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Engine.Log.Info(Stats.Summary());
        if (ProcessMemory.Read() is { } memory)
            Engine.Log.Info($"desktop: memory {memory.residentMb:0} MB resident at exit, peak {memory.peakMb:0} MB");
        scene?.Dispose();
        textures.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
