/*
 * Builds a small practice hole from formulas: terrain, flag and cup, a ball, five cameras and the
 * objects that carry the aids. Register hands Build to the scene manager under Name. Height is the
 * single source of the ground's shape: it fills the terrain and also sets how high the hole
 * stands. The script commands find Golf_Ball and CameraCube by name, so renaming either turns its
 * command into a silent no-op. AidsRig.Attach comes last, once all the named objects exist.
 */
using System.Numerics;
using VekGolf.Platform;
using VekGolf.Shot;

namespace VekGolf.Scenes;

/// <summary>
/// A small green and fairway with the camera rig and the aiming aids on a stand-in ball, to look at the
/// aids on their own (script: load-scene AidsPreview, preview-green 1, aim-view).
/// </summary>
public static class AidsPreviewScene
{
    public const string Name = "AidsPreview";
    /// <summary>
    /// Only X and Z place the hole. Y stays 0 here, and Build takes the real height from Height,
    /// about 1.6 at this spot.
    /// </summary>
    public static readonly Vector3 HolePosition = new(0, 0, 60);

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    /// <summary>
    /// Mixes two surfaces by the distance g from the hole, the tilted green and the rolling land
    /// around it, so the ground has no step where they meet.
    /// </summary>
    private static float Height(float x, float z)
    {
        float h = 1.2f * MathF.Sin(x / 23f) + 0.9f * MathF.Cos(z / 31f) + 0.004f * z;
        // The green tilts from left to right and rises gently towards the back.
        float g = MathF.Sqrt((x - HolePosition.X) * (x - HolePosition.X) + (z - HolePosition.Z) * (z - HolePosition.Z));
        // Up to 14 units out the blend is 0 and the green alone counts; from 24 units it is 1 and
        // the green has no say. At 19 it is (19 - 14) / 10 = 0.5, an even mix.
        float blend = Math.Clamp((g - 14f) / 10f, 0f, 1f);
        float green = 1.5f - 0.045f * x + 0.02f * (z - HolePosition.Z) + 0.15f * MathF.Sin(z / 4f);
        return green * (1 - blend) + h * blend;
    }

    public static void Build(Scene scene)
    {
        scene.Gravity = new Vector3(0, -11f, 0);
        var ground = new SceneObject("Terrain");
        var terrain = ground.AddComponent<Terrain>();
        terrain.Origin = new Vector3(-120, 0, -80);
        // 121 heights a side, 2 units apart, span 240 units. They must be set before the collider
        // and the meshes are built from them.
        terrain.SetHeights(121, 121, 2f, Height);
        terrain.BuildCollider();
        terrain.BuildMeshes((p, n) =>
        {
            // The distance is taken from x = 0, which is the hole's X.
            float g = MathF.Sqrt(p.X * p.X + (p.Z - HolePosition.Z) * (p.Z - HolePosition.Z));
            // Mowing stripes 3 units deep: z = 60 gives band 20, even, and z = 63 gives band 21,
            // odd. Floor with & 1 keeps the bands alternating below zero too, where a plain cast
            // would make a double-width band around 0.
            if (g < 15f) return Color.FromHex(((int)MathF.Floor(p.Z / 3f) & 1) == 0 ? "4FB34A" : "48A843");
            if (MathF.Abs(p.X) < 22f) return Color.FromHex(((int)MathF.Floor(p.Z / 8f) & 1) == 0 ? "3E9B3A" : "378E34");
            return Color.FromHex("2C7229");
        });

        var hole = new SceneObject("Hole");
        hole.Transform.Position = HolePosition with { Y = Height(HolePosition.X, HolePosition.Z) };
        var pole = new SceneObject("Pole", hole.Transform);
        pole.AddComponent(new MeshRenderer { Mesh = Box(0.04f, 2.4f, 0.04f, Color.White), Lit = true });
        // The box is centred on its origin, so half its 2.4 height puts the foot on the ground.
        pole.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        var flag = new SceneObject("Flag", hole.Transform);
        flag.AddComponent(new MeshRenderer { Mesh = Box(0.9f, 0.55f, 0.02f, Color.FromHex("E53935")), Lit = false });
        // Half the flag's width plus half the pole's, 0.45 + 0.02, so the flag's edge just touches
        // the pole.
        flag.Transform.LocalPosition = new Vector3(0.47f, 2.1f, 0);
        var cup = new SceneObject("Cup", hole.Transform);
        cup.AddComponent(new GroundDecal { Shape = DecalShape.Disc, Radius = 0.18f, Color = new Color(0.05f, 0.08f, 0.05f, 1f) });

        var ball = new SceneObject("Golf_Ball");
        ball.AddComponent(new MeshRenderer { Mesh = Sphere(0.06f, Color.White) });
        ball.AddComponent<PreviewBall>();

        var rig = new SceneObject("CameraCube");
        Cam(rig, "cam1", new Vector3(0, 1.8f, -5.5f), 12);
        Cam(rig, "cam2", new Vector3(0, 7f, -14f), 24);
        Cam(rig, "cam3", new Vector3(0, 2.6f, -4.5f), 26);
        Cam(rig, "cam4", new Vector3(0, 10f, -16f), 32);
        Cam(rig, "cam5", Vector3.Zero, 88); // not quite straight down: a view straight down has no up

        var land = new SceneObject("LandProjector");
        land.AddComponent(new GroundDecal { Shape = DecalShape.Ring, Radius = 2.2f, Color = new Color(1f, 0.85f, 0.2f, 0.9f) });
        var line = new SceneObject("LineProjector");
        line.AddComponent(new GroundDecal { Shape = DecalShape.Disc, Radius = 0.3f, Length = 20, Color = new Color(1f, 1f, 1f, 0.5f) });
        line.SetActive(false);
        new SceneObject("PuttGrid");
        new SceneObject("PuttLine");
        new SceneObject("Golf_Ball_Ghost");
        AidsRig.Attach(scene);
    }

    /// <summary>
    /// Adds one camera as a child of the rig, so its place and pitch are relative to CameraCube.
    /// The name also chooses the lens: cam5 gets the narrower 40 degree view.
    /// </summary>
    private static void Cam(SceneObject rig, string name, Vector3 at, float pitch)
    {
        var o = new SceneObject(name, rig.Transform);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = Mathx.Euler(pitch, 0, 0);
        o.AddComponent(new Camera { FieldOfView = name == "cam5" ? 40 : 50, NearClip = 0.05f });
    }

    /// <summary>
    /// Makes a box centred on its origin. Each face has its own four corners, 24 in all, so no
    /// normal is averaged across an edge and the faces look flat.
    /// </summary>
    private static Mesh Box(float w, float h, float d, Color c)
    {
        var v = new List<Vector3>();
        var idx = new List<int>();
        Vector3 e = new(w / 2, h / 2, d / 2);
        // Six faces, each two clockwise triangles seen from outside.
        (Vector3 n, Vector3 u, Vector3 r)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitX),
            (Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX), (-Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX),
        ];
        foreach (var (n, u, r) in faces)
        {
            int b = v.Count;
            // The unit vectors pick one half-size each: for the pole, UnitX * e is (0.02, 0, 0),
            // the middle of that side. The corners lie one half-size away from it along r and u.
            Vector3 c0 = n * e;
            Vector3 uu = u * e, rr = r * e;
            v.Add(c0 - rr - uu); v.Add(c0 - rr + uu); v.Add(c0 + rr + uu); v.Add(c0 + rr - uu);
            idx.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }
        var mesh = new Mesh("box") { Vertices = v.ToArray(), Indices = idx.ToArray(), Colors = Enumerable.Repeat(c, v.Count).ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }

    private static Mesh Sphere(float r, Color c)
    {
        const int lat = 10, lon = 16;
        var v = new List<Vector3>();
        // Both loops include their end value, giving 11 rings of 17 points. The last point of a
        // ring repeats the first, so the index loop needs no wrap-around.
        for (int i = 0; i <= lat; i++)
            for (int j = 0; j <= lon; j++)
            {
                float th = MathF.PI * i / lat, ph = 2 * MathF.PI * j / lon;
                v.Add(new Vector3(MathF.Sin(th) * MathF.Cos(ph), MathF.Cos(th), MathF.Sin(th) * MathF.Sin(ph)) * r);
            }
        var idx = new List<int>();
        for (int i = 0; i < lat; i++)
            for (int j = 0; j < lon; j++)
            {
                // b is the point one ring below a. The first cell has a = 0 and b = 17, giving
                // triangles 0, 1, 17 and 1, 18, 17.
                int a = i * (lon + 1) + j, b = a + lon + 1;
                idx.AddRange([a, a + 1, b, a + 1, b + 1, b]);
            }
        var mesh = new Mesh("sphere") { Vertices = v.ToArray(), Indices = idx.ToArray(), Colors = Enumerable.Repeat(c, v.Count).ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }
}
