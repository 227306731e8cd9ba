using System.Numerics;
using VekGolf.Content;
using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// Builds the practice range "Practice_001": the tutorial's short hole (its "Hole" and flag), two
/// putting greens under the targets of challenges 1 to 12 ("Hole1" with "Flag1" and "Pole1", "Hole2"
/// with "Flag2" and "Pole2"), the approach range under the targets of 13 to 24 ("Trigger1" and the
/// smoke marker "TriggerSmoke"), and "BallStartPosition" whose child n is where challenge n starts.
/// The range is rebuilt for every challenge, so the one being played decides where the cup is cut.
/// </summary>
public static class PracticeSceneBuilder
{
    public const string SceneName = "Practice_001";
    public const float CellSize = 3f;

    /// <summary>Target positions and scales of the challenges (the shot code moves the targets there).</summary>
    public static (Vector3 at, float scale)[] Targets => PracticeRange.Targets;

    /// <summary>Where each challenge's ball starts (x, z); child n of "BallStartPosition".</summary>
    public static Vector2[] Starts => PracticeRange.Starts;

    /// <summary>The challenge being played: the hub's practice number, 0 (the tutorial) without a hub.</summary>
    public static int CurrentChallenge() =>
        SceneObject.Find("GameController")?.GetComponent<GameController>()?.Practice_Num ?? 0;

    public static void Build(Scene scene) => Build(scene, CurrentChallenge());

    public static void Build(Scene scene, int challenge)
    {
        var ground = new PracticeGround();
        CourseLook.MorningHaze.Apply(scene.Render, 90f);
        bool putting = challenge is >= 1 and <= 12;
        Vector2 cup = putting ? new(Targets[challenge].at.X, Targets[challenge].at.Z) : PracticeRange.TutorialCup;
        if (putting) ground.Pin(cup, Targets[challenge].at.Y, CellSize);
        int play = Math.Clamp(challenge, 0, Starts.Length - 1);
        Vector2[] line = [Starts[play], play == 0 ? PracticeRange.TutorialCup : new(Targets[play].at.X, Targets[play].at.Z)];
        // Full detail along this challenge's shot; the rest of the range is only seen from afar.
        var terrain = GroundBuilder.Build(PracticeGround.Min, PracticeGround.Max, CellSize, ground.Height, ground.Paint, cup,
            (lo, hi) => Region.DistanceToPath((lo + hi) / 2, line, out _) - (hi - lo).Length() / 2 < 40f ? 1 : 2, grain: GroundGrain.Texture);
        SurfaceVolumes.Build(terrain, (x, z) => ground.SurfaceAt(x, z) == Surface.Rough,
            [ground.GreenA, ground.GreenB, ground.TutorialGreen], ground.Bunkers, [(ground.Pond, PracticeGround.PondLevel)], []);

        var dressing = new SceneObject("HoleDressing");
        Scenery.Water(dressing, ground.Pond, PracticeGround.PondLevel, ground.Colors);
        Scenery.TeeMarkers(dressing, terrain, PracticeRange.TutorialTee, 8f, Color.FromHex("E8E3D0"));

        Vector3 On(Vector2 p) => new(p.X, terrain.SampleHeight(p.X, p.Y), p.Y);
        // The tutorial's hole, and the two putting targets where this challenge (or the first of their series) puts them.
        var tutorialHole = CupBuilder.Build("Hole", "Flag", "Pole", On(PracticeRange.TutorialCup), Color.FromHex("F4D03F"));
        int one = challenge is >= 1 and <= 6 ? challenge : 1, two = challenge is >= 7 and <= 12 ? challenge : 7;
        var hole1 = CupBuilder.Build("Hole1", "Flag1", "Pole1", Targets[one].at, Color.FromHex("E8553E"));
        var hole2 = CupBuilder.Build("Hole2", "Flag2", "Pole2", Targets[two].at, Color.FromHex("4FA3E0"));
        // Only the cup cut into the ground shows its liner.
        tutorialHole.Transform.Find("CupLiner")!.SceneObject.SetActive(!putting);
        hole1.Transform.Find("CupLiner")!.SceneObject.SetActive(challenge is >= 1 and <= 6);
        hole2.Transform.Find("CupLiner")!.SceneObject.SetActive(challenge is >= 7 and <= 12);

        int shot = challenge is >= 13 and <= 24 ? challenge : 13;
        var trigger = new SceneObject("Trigger1") { Tag = "Trigger", Layer = ShotObjects.IgnoreRaycastLayer };
        trigger.Transform.Position = Targets[shot].at;
        trigger.Transform.LocalScale = new Vector3(Targets[shot].scale);
        trigger.AddComponent(new CylinderCollider { IsTrigger = true, Radius = 0.5f, Height = 1f });
        Smoke(new Vector3(Targets[shot].at.X, 3f, Targets[shot].at.Z));
        if (challenge is >= 13 and <= 24) TargetRings(terrain, new Vector2(Targets[shot].at.X, Targets[shot].at.Z), Targets[shot].scale / 2f);

        var props = new Props(ground.Colors, 77) { Shadows = new BlobShadows(terrain.SampleHeight, scene.Render.SunDirection) };
        PracticePlants(ground, terrain, props);
        Scenery.Surround(terrain, ground.Colors, props, 77);
        // The ground, its dressing and the plants never move: drawn merged by cell.
        foreach (var still in new[] { terrain.SceneObject, dressing, props.Finish() }) StaticMeshMerge.MarkStatic(still);

        float r = ShotObjects.BallRadius + 0.005f;
        var starts = new SceneObject("BallStartPosition");
        for (int i = 0; i < Starts.Length; i++)
        {
            var s = new SceneObject($"BallStart{i}", starts.Transform);
            s.Transform.Position = On(Starts[i]) + new Vector3(0, r, 0);
        }
        var tee = new SceneObject("TeeBoxPoint");
        tee.Transform.Position = starts.Transform.GetChild(0).Position;
        var drops = new SceneObject("DropPoint");
        new SceneObject("Drop1", drops.Transform).Transform.Position = On(PracticeGround.PondDrop) + new Vector3(0, r, 0);

        int at = Math.Clamp(challenge, 0, Starts.Length - 1);
        Vector3 ball = starts.Transform.GetChild(at).Position;
        Vector3 target = at == 0 ? On(PracticeRange.TutorialCup) : Targets[at].at;
        ShotObjects.Build(ball, Mathx.Heading(target - ball));
        HoleScreen.Build(scene, practice: true);
        // The hole read-out names the challenge; the event flow leaves it alone in practice.
        var number = scene.Find("HoleNumText", false)!.GetComponent<Label>()!;
        number.Text = challenge == 0 ? "" : challenge.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (challenge == 0) scene.Find("HoleNumTextCaption", false)!.GetComponent<Label>()!.Text = "TUTORIAL";
    }

    /// <summary>A column of soft white puffs that marks an approach target from afar.</summary>
    private static void Smoke(Vector3 at)
    {
        var o = new SceneObject("TriggerSmoke") { Layer = ShotObjects.IgnoreRaycastLayer };
        o.Transform.Position = at;
        var kit = new MeshKit("smoke");
        for (int i = 0; i < 6; i++)
            kit.Blob(new Vector3(0.5f * MathF.Sin(i * 1.7f), i * 2.6f, 0.5f * MathF.Cos(i * 2.3f)), new Vector3(1.8f + i * 0.3f), 1, new Color(1f, 0.97f, 0.92f));
        o.AddComponent(new MeshRenderer { Mesh = kit.BuildOne(), Lit = false, Tint = new Color(1, 1, 1, 0.7f) });
    }

    /// <summary>Rings painted on the ground round the target being played, its edge in white.</summary>
    private static void TargetRings(Terrain terrain, Vector2 centre, float radius)
    {
        var kit = new MeshKit("target rings");
        const int sides = 48;
        float[] edges = [radius, radius * 0.82f, radius * 0.55f, radius * 0.37f, radius * 0.12f, 0f];
        Color[] colors = [Color.White, Color.FromHex("E8553E"), Color.White, Color.FromHex("E8553E"), Color.White];
        Vector3 At(float r, float a)
        {
            Vector2 p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            return new Vector3(p.X, terrain.SampleHeight(p.X, p.Y) + 0.05f, p.Y);
        }
        for (int band = 0; band < colors.Length; band++)
        {
            float r0 = edges[band], r1 = edges[band + 1];
            // Only the outer edge and alternating bands are painted; the grass shows between them.
            if (band % 2 == 1 && band != 1) continue;
            if (band == 0) r1 = radius - MathF.Max(0.35f, radius * 0.05f);
            for (int i = 0; i < sides; i++)
            {
                float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
                if (r1 <= 0.01f) kit.Triangle(At(0, 0), At(r0, a0), At(r0, a1), Vector3.UnitY, colors[band]);
                else kit.Quad(At(r0, a0), At(r0, a1), At(r1, a1), At(r1, a0), Vector3.UnitY, colors[band]);
            }
        }
        var o = new SceneObject("TargetRings") { Layer = ShotObjects.IgnoreRaycastLayer };
        o.AddComponent(new MeshRenderer { Mesh = kit.BuildOne(), Lit = false, Tint = new Color(1, 1, 1, 0.8f) });
    }

    private static void PracticePlants(PracticeGround g, Terrain terrain, Props props)
    {
        var rng = new Random(5);
        Vector3 On(Vector2 p) => new(p.X, terrain.SampleHeight(p.X, p.Y) - 0.1f, p.Y);
        Vector3 o = terrain.GridOrigin;
        for (float z = o.Z + 10; z < o.Z + terrain.Size.Y - 10; z += 16f)
            for (float x = o.X + 10; x < o.X + terrain.Size.X - 10; x += 16f)
            {
                var p = new Vector2(x + (float)rng.NextDouble() * 10 - 5, z + (float)rng.NextDouble() * 10 - 5);
                if (rng.NextDouble() > 0.3 || g.SurfaceAt(p.X, p.Y) != Surface.Rough) continue;
                if (Starts.Any(s => Vector2.Distance(s, p) < 25f)) continue;
                if (rng.NextDouble() < 0.2) props.Bush(On(p), 0.9f, inPlay: true);
                else props.Tree(On(p), 8f + 5f * (float)rng.NextDouble(), rng.Next(3) == 0 ? TreeKind.Conifer : TreeKind.Broadleaf, inPlay: true);
            }
        // A few trees between the lanes of the range.
        foreach (var p in new Vector2[] { new(505, 330), new(590, 90), new(620, 260), new(760, 175), new(815, 250), new(900, 260), new(880, 110), new(700, 330) })
            props.Tree(On(p), 10f, TreeKind.Broadleaf, inPlay: true);
    }
}
