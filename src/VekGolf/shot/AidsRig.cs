using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>
/// Puts the camera and aiming-aid behaviours on the objects of a built hole scene: the camera rig, the
/// slope grid (with its points and markers when the scene has not laid them out), the putt line and the
/// flight preview.
/// </summary>
public static class AidsRig
{
    /// <summary>Spacing of the grid's points across and along the line to the hole, in yards.</summary>
    public const float GridAcross = 0.5f, GridAlong = 0.75f;

    public static void Attach(Scene scene)
    {
        var rig = Find(scene, "CameraCube");
        if (rig != null && rig.GetComponent<CameraStable>() == null) rig.AddComponent<CameraStable>();

        var grid = Find(scene, "PuttGrid");
        if (grid != null && grid.GetComponent<DrawGrid>() == null)
        {
            if (grid.Transform.ChildCount < DrawGrid.PointCount) BuildGridPoints(grid);
            grid.AddComponent<DrawGrid>();
        }

        var putt = Find(scene, "PuttLine");
        if (putt != null && putt.GetComponent<PuttLineMaker>() == null)
        {
            if (putt.GetComponent<LineRenderer>() == null)
                putt.AddComponent(new LineRenderer { Width = 0.06f, StartColor = new Color(1f, 1f, 1f, 0.95f), EndColor = new Color(1f, 1f, 1f, 0.15f) });
            putt.AddComponent<PuttLineMaker>();
        }

        var ghost = Find(scene, "Golf_Ball_Ghost");
        if (ghost != null && ghost.GetComponent<CopyPosition>() == null)
        {
            if (ghost.GetComponent<LineRenderer>() == null)
                ghost.AddComponent(new LineRenderer { Width = 0.12f, StartColor = new Color(1f, 1f, 1f, 0.55f), EndColor = new Color(1f, 0.85f, 0.3f, 0.9f) });
            var drawer = ghost.GetComponent<TrajectoryDrawer>() ?? ghost.AddComponent<TrajectoryDrawer>();
            drawer.line = ghost.GetComponent<LineRenderer>();
            ghost.AddComponent<CopyPosition>();
        }

        ShotFeedbackRig.Attach(scene);
    }

    /// <summary>The 714 points of the grid in its own frame, centred on it, and the markers of the two middle segments of rows 1 to 16.</summary>
    public static void BuildGridPoints(SceneObject grid)
    {
        foreach (var old in grid.Transform.Children.ToArray()) SceneObject.Destroy(old.SceneObject);
        var markerMesh = MarkerMesh();
        for (int r = 0; r < DrawGrid.RowCount; r++)
            for (int c = 0; c < DrawGrid.RowLength; c++)
            {
                var p = Point(grid, r * DrawGrid.RowLength + c, c, r);
                if (r >= 1 && (c == 9 || c == 10))
                {
                    var marker = new SceneObject("GridMarker", p.Transform);
                    marker.AddComponent(new MeshRenderer { Mesh = markerMesh, Lit = false, Tint = new Color(1f, 0.95f, 0.6f, 1f) });
                }
            }
        for (int k = 0; k < DrawGrid.ColumnCount; k++)
            for (int j = 0; j < DrawGrid.ColumnLength; j++)
                Point(grid, DrawGrid.FirstColumnPoint + k * DrawGrid.ColumnLength + j, k, j);
    }

    private static SceneObject Point(SceneObject grid, int index, int across, int along)
    {
        var p = new SceneObject("GridPoint" + index, grid.Transform);
        // Most of the grid lies ahead, towards the hole.
        p.Transform.LocalPosition = new Vector3((across - 10) * GridAcross, 0f, (along - 4) * GridAlong);
        return p;
    }

    /// <summary>A small flat diamond that lies on the ground.</summary>
    private static Mesh MarkerMesh()
    {
        const float s = 0.07f, h = 0.02f;
        var mesh = new Mesh("GridMarker")
        {
            Vertices = [new(0, h, s), new(s, h, 0), new(0, h, -s), new(-s, h, 0), new(0, 0, 0)],
            Colors = [Color.White, Color.White, Color.White, Color.White, Color.White],
            Indices = [0, 1, 2, 0, 2, 3, 4, 2, 1, 4, 3, 2, 4, 0, 3, 4, 1, 0],
        };
        mesh.RecalculateNormals();
        return mesh;
    }

    private static SceneObject? Find(Scene scene, string name)
    {
        foreach (var o in scene.AllObjects())
            if (o.Name == name) return o;
        return null;
    }
}
