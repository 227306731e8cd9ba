using System.Numerics;
using VekGolf.Platform;
using VekGolf.Shot;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// A plain strip of fairway with every object the ball controller looks for, for the calibration run
/// and for trying the shot rules away from a course: flat ground along +Z, the tee at the origin, the
/// flag far out, and optional surface volumes laid across the strip.
/// </summary>
public static class ShotRange
{
    public sealed record Volume(string Tag, Vector3 Center, Vector3 Size, string? Name = null, bool Trigger = true);

    public sealed class Options
    {
        public float Length = 460, Width = 80;
        public Func<float, float, float>? Height;
        public Vector3 Tee = Vector3.Zero;
        public Vector3 Hole = new(0, 0, 2000);
        public List<Volume> Volumes = new();
        public Vector3[] DropPoints = [];
        /// <summary>A green around the hole with a cup the ball can drop into.</summary>
        public bool Cup;
    }

    public static void Build(Scene scene, Options? options = null)
    {
        var o = options ?? new Options();
        var height = o.Height ?? ((_, _) => 0f);

        var ground = new SceneObject("Terrain");
        var terrain = ground.AddComponent<Terrain>();
        terrain.Origin = new Vector3(-o.Width / 2, 0, -20);
        const float cell = 2f;
        terrain.SetHeights((int)(o.Width / cell) + 1, (int)((o.Length + 20) / cell) + 1, cell, height);
        terrain.BuildCollider();

        float Ground(Vector3 p) => terrain.SampleHeight(p.X, p.Z);
        var tee = new SceneObject("TeeBoxPoint");
        tee.Transform.Position = new Vector3(o.Tee.X, Ground(o.Tee) + ShotPhysics.BallRadius, o.Tee.Z);
        var hole = new SceneObject("Hole");
        hole.Transform.Position = new Vector3(o.Hole.X, Ground(o.Hole), o.Hole.Z);
        if (o.Cup)
        {
            Vector3 h = hole.Transform.Position;
            var green = new SceneObject("Green") { Tag = "Green1" };
            green.Transform.Position = h;
            green.AddComponent(new BoxCollider { Size = new Vector3(30, 4, 30), IsTrigger = true });
            // Inside the cup's mouth the ground lets the ball through onto the cup's bottom.
            var mouth = new SceneObject("HoleTrigger");
            mouth.Transform.Position = h - new Vector3(0, 0.03f, 0);
            mouth.AddComponent(new BoxCollider { Size = new Vector3(0.1f, 0.2f, 0.1f), IsTrigger = true });
            var bottom = new SceneObject("HoleContainerBottom");
            bottom.Transform.Position = h - new Vector3(0, 0.12f, 0);
            bottom.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.04f, 0.3f) });
        }
        _ = new SceneObject("Flag");
        _ = new SceneObject("Pole");
        var drops = new SceneObject("DropPoint");
        foreach (var p in o.DropPoints) new SceneObject("Drop", drops.Transform).Transform.Position = p;
        foreach (var v in o.Volumes)
        {
            var vol = new SceneObject(v.Name ?? v.Tag) { Tag = v.Tag };
            vol.Transform.Position = v.Center;
            vol.AddComponent(new BoxCollider { Size = v.Size, IsTrigger = v.Trigger });
        }

        var ball = new SceneObject("Golf_Ball");
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        _ = new SceneObject("Golf_Ball_Ghost");
        foreach (var name in new[] { "LandProjector", "LineProjector", "PuttLine", "TickMarks" }) _ = new SceneObject(name);

        HoleScreen.Build(scene, practice: false);
        ShotRig.Attach(scene);
    }
}
