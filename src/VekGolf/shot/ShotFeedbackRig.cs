using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>
/// Gives a hole scene what a shot tells the player: the shot summary, the tracer, the hole map, the
/// flight camera, fast-forward, the replay and the club's carry, on one object "ShotFeedback", and
/// the handlers of their buttons. Scenes without the widgets get only what they have.
/// </summary>
public static class ShotFeedbackRig
{
    public static void Attach(Scene scene)
    {
        if (scene.Find("ShotFeedback", activeOnly: false) != null || scene.Find("Golf_Ball", activeOnly: false) == null) return;
        var hub = new SceneObject("ShotFeedback");
        hub.AddComponent<ShotSummaryPanel>();
        hub.AddComponent<FastForward>();
        hub.AddComponent<HoleMapView>();
        hub.AddComponent<ShotReplay>();
        hub.AddComponent<FlightCamera>();
        hub.AddComponent<ClubCarryLabel>();
        hub.AddComponent<LandingPreview>();

        var tracer = new SceneObject("ShotTracer") { Layer = 2 };
        tracer.AddComponent(new LineRenderer { Width = 0.12f });
        tracer.AddComponent<ShotTracer>();

        Add<FastButton>(scene, "Fast");
        Add<HoleMapButton>(scene, "HoleMapButton");
        Add<ReplayButton>(scene, "Replay");
        Add<KeepCameraButton>(scene, "KeepCamera");
    }

    private static void Add<T>(Scene scene, string name) where T : Behaviour, new()
    {
        if (scene.Find(name, activeOnly: false) is { } o && o.GetComponent<T>() == null) o.AddComponent<T>();
    }
}
