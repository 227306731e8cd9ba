/*
 * Builds a playable hole from code alone: the ground first, then tee, hole and optional cup, drop
 * points and surface volumes, then the ball, its markers and the screen widgets. Objects carry
 * fixed names because the shot code finds them by name, so renaming one here cuts that link. Build
 * ends by handing the scene to ShotRig.Attach, once all of these exist. Options sets the size, the
 * relief and what lies on the strip; with none given the ground is flat.
 */
using System.Numerics;
using VekGolf.Platform;
using VekGolf.Scenes;

namespace VekGolf.Shot;

/// <summary>
/// A plain strip of fairway with every object the ball controller looks for, for the calibration run
/// and for trying the shot rules away from a course: flat ground along +Z, the tee at the origin, the
/// flag far out, and optional surface volumes laid across the strip.
/// </summary>
public static class ShotRange
{
    /// <summary>
    /// Tag goes onto the scene object, and also names it when Name is null. Center is used as
    /// given, not dropped onto the ground, so its Y must suit the relief. Trigger false makes the
    /// box solid instead of a zone to pass through.
    /// </summary>
    public sealed record Volume(string Tag, Vector3 Center, Vector3 Size, string? Name = null, bool Trigger = true);

    public sealed class Options
    {
        public float Length = 460, Width = 80;
        public Func<float, float, float>? Height;
        public Vector3 Tee = Vector3.Zero;
        /// <summary>
        /// Lies far past the strip's default end at Z 460; with Cup set, give a hole within the
        /// strip so that the green has ground under it.
        /// </summary>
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
        // The strip is centred on X = 0 and begins 20 yards behind the origin, which leaves ground
        // behind the default tee.
        terrain.Origin = new Vector3(-o.Width / 2, 0, -20);
        const float cell = 2f;
        // One more sample than cells each way: the default 80 by 460 strip gets 41 by 241 samples,
        // covering X -40 to 40 and Z -20 to 460.
        terrain.SetHeights((int)(o.Width / cell) + 1, (int)((o.Length + 20) / cell) + 1, cell, height);
        terrain.BuildCollider();

        // Reads the heights set above, so it must not be called before SetHeights.
        float Ground(Vector3 p) => terrain.SampleHeight(p.X, p.Z);
        var tee = new SceneObject("TeeBoxPoint");
        // Raised by the ball's radius, so a ball centred on this point touches the ground without
        // sinking into it.
        tee.Transform.Position = new Vector3(o.Tee.X, Ground(o.Tee) + ShotPhysics.BallRadius, o.Tee.Z);
        var hole = new SceneObject("Hole");
        hole.Transform.Position = new Vector3(o.Hole.X, Ground(o.Hole), o.Hole.Z);
        if (o.Cup)
        {
            Vector3 h = hole.Transform.Position;
            var green = new SceneObject("Green") { Tag = "Green1" };
            green.Transform.Position = h;
            // Reaches 15 yards to each side of the hole and 2 yards above and below it.
            green.AddComponent(new BoxCollider { Size = new Vector3(30, 4, 30), IsTrigger = true });
            // Inside the cup's mouth the ground lets the ball through onto the cup's bottom.
            var mouth = new SceneObject("HoleTrigger");
            mouth.Transform.Position = h - new Vector3(0, 0.03f, 0);
            // Spans from 0.13 below the ground to 0.07 above it, so a ball is inside the trigger
            // before it sinks and still is at the bottom.
            mouth.AddComponent(new BoxCollider { Size = new Vector3(0.1f, 0.2f, 0.1f), IsTrigger = true });
            var bottom = new SceneObject("HoleContainerBottom");
            bottom.Transform.Position = h - new Vector3(0, 0.12f, 0);
            // Solid, with its top 0.10 below the ground: a ball of radius 0.05 resting on it has
            // its top level with the green.
            bottom.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.04f, 0.3f) });
        }
        _ = new SceneObject("Flag");
        _ = new SceneObject("Pole");
        var drops = new SceneObject("DropPoint");
        // The drop points are children of "DropPoint"; with an empty list the parent still exists,
        // only without children.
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
        // Bare objects, present so that a lookup by name succeeds.
        foreach (var name in new[] { "LandProjector", "LineProjector", "PuttLine", "TickMarks" }) _ = new SceneObject(name);

        BuildScreen();
        ShotRig.Attach(scene);
    }

    /// <summary>The shot screen: meter, dial, buttons, read-outs and the end-of-hole panel.</summary>
    private static void BuildScreen()
    {
        var canvas = Ui.Canvas("HoleCanvas");
        Image Box(SceneObject parent, string name, Layout at)
        {
            var g = Ui.Group(parent, name, at);
            return g.AddComponent(new Image { Color = new Color(0.1f, 0.1f, 0.1f, 0.6f) });
        }
        Box(canvas, "SwingButton", Layout.BottomRight(-160, 300, 60, 400));
        // Same rectangle as "SwingButton", so the fill covers the meter's box; it starts empty and
        // grows vertically with FillAmount.
        var fill = Box(canvas, "FillImage", Layout.BottomRight(-160, 300, 60, 400));
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0;
        // The power and dial buttons sit on the right edge; the left-handed layout puts them on the left.
        var edge = new Layout(new(1, 0), new(1, 0), new(1, 0), new(0, 60), new(260, 120));
        Ui.Button(canvas, "ButtonPower", "SWING", edge);
        Box(canvas, "AimButtonDial", Layout.Bottom(0, 260, 400, 400));
        Box(canvas, "AimMeter", Layout.Bottom(0, 260, 20, 360));
        // Shares the power button's rectangle, so a finger finds both swing steps in one place.
        Ui.Button(canvas, "ButtonAimMeter", "HIT", edge);
        Ui.Button(canvas, "AimButton", "VIEW", Layout.BottomLeft(160, 320, 200, 100));
        Ui.Button(canvas, "ClubUpButton", "+", Layout.BottomLeft(160, 200, 200, 100));
        Ui.Button(canvas, "ClubDownButton", "-", Layout.BottomLeft(160, 80, 200, 100));
        var spin = Ui.Group(canvas, "SpinContainer", Layout.BottomLeft(400, 200, 120, 120));
        for (int i = 0; i < 3; i++) Box(spin, "SpinArrow" + i, Layout.Fill());
        var wind = Ui.Group(canvas, "WindArrow", Layout.TopLeft(120, -120, 120, 120));
        // Nine arrows, "Arrow0" to "Arrow8", each filling the whole group.
        for (int i = 0; i <= 8; i++) Box(wind, "Arrow" + i, Layout.Fill());
        // These read-outs start empty and share one rectangle at the top; here their names matter,
        // not their layout.
        foreach (var name in new[] { "Spin_Percent", "ClubNameTMP", "wind_mph", "YardsToGoText", "YardsOrFeet", "HoleYTMP",
                                     "StrokeText", "ShotDistTMP", "BonusTextTMP", "AlertText", "PracticeMakePutt" })
            Ui.Text(canvas, name, "", Layout.Top(0, -60, 600, 60));
        var goodHolder = Ui.Group(canvas, "AlertGoodTextHolder", Layout.Center(0, 200, 800, 200));
        Ui.Text(goodHolder, "AlertGoodTextTMP", "", Layout.Fill());
        Ui.Group(canvas, "PlaySettings", Layout.Center(0, 0, 600, 400));
        var end = Ui.Panel(canvas, "EndHole", Layout.Center(0, 0, 800, 600)).SceneObject;
        // Each figure gets two texts, for example "EndHoleParTMP" and "EndHolePar", so either name
        // is found.
        foreach (var n in new[] { "EndHoleNumber", "EndHoleStrokes", "EndHolePar", "EndHoleResult" })
        {
            Ui.Text(end, n + "TMP", "", Layout.Top(0, -80, 700, 80));
            Ui.Text(end, n, "", Layout.Top(0, -80, 700, 80));
        }
        Ui.Button(end, "EndHoleFinish", "CONTINUE", Layout.Bottom(0, 60, 300, 100));
        Ui.Button(end, "EndPracticeArea", "DONE", Layout.Bottom(-320, 60, 300, 100));
        Ui.Button(end, "NextPracticeArea", "NEXT", Layout.Bottom(0, 60, 300, 100));
        Ui.Button(end, "RedoPracticeArea", "AGAIN", Layout.Bottom(320, 60, 300, 100));
    }
}
