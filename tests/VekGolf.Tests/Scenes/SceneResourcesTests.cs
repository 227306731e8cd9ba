/*
 * Builds small scenes with known meshes and textures and compares them with what SceneResources.Of
 * reports for the engine. Build makes one labelled set, and the test loads two scenes in turn so
 * that one set is left behind, one is persistent and one is inactive.
 */
using VekGolf.Platform;
using VekGolf.Platform.Desktop;
using VekGolf.Tests.Platform;

namespace VekGolf.Tests.Scenes;

/// <summary>
/// The window releases, after each scene load, every GPU mesh and picture the live scenes no longer
/// refer to. What counts as still referred to decides whether the left scene's copies really go, and
/// whether a hidden or persistent object keeps its own.
/// </summary>
public class SceneResourcesTests
{
    /// <summary>
    /// One mesh and four textures, each texture held through a different property or component, so
    /// a kind that the search misses shows up.
    /// </summary>
    private sealed record Parts(Mesh Mesh, Texture MeshPicture, Texture GrainPicture, Texture DecalPicture, Texture ImagePicture);

    private static Parts Build(string prefix, bool shown)
    {
        var parts = new Parts(new Mesh(prefix + " mesh"), new Texture(2, 2, prefix + " skin"), new Texture(2, 2, prefix + " grain"),
            new Texture(2, 2, prefix + " decal"), new Texture(2, 2, prefix + " image"));
        var solid = new SceneObject(prefix + " solid");
        var r = solid.AddComponent<MeshRenderer>();
        r.Mesh = parts.Mesh;
        r.Texture = parts.MeshPicture;
        r.DetailTexture = parts.GrainPicture;
        // Decal and widget are children of the solid, so deactivating or persisting the solid
        // takes the whole set with it.
        var decal = new SceneObject(prefix + " decal", solid.Transform);
        decal.AddComponent<GroundDecal>().Texture = parts.DecalPicture;
        var widget = new SceneObject(prefix + " widget", solid.Transform);
        widget.AddComponent<Image>().Texture = parts.ImagePicture;
        solid.SetActive(shown);
        return parts;
    }

    private static IEnumerable<Texture> Pictures(Parts p) => [p.MeshPicture, p.GrainPicture, p.DecalPicture, p.ImagePicture];

    [Fact]
    public void The_left_scene_drops_out_while_hidden_and_persistent_objects_stay()
    {
        using var game = new TestGame();
        // Filled in by the load callbacks below, before their first use.
        Parts left = null!, hidden = null!, kept = null!;
        game.Load("Left", _ =>
        {
            left = Build("left", shown: true);
            kept = Build("kept", shown: true);
            SceneObject.Find("kept solid")!.MarkPersistent();
        });
        // Taken while the left scene is live: it proves its parts were found at all, so their
        // absence later means something.
        var before = SceneResources.Of(game.Engine);
        Assert.Contains(left.Mesh, before.Meshes);
        Assert.All(Pictures(left), t => Assert.Contains(t, before.Textures));

        game.Load("Next", _ => hidden = Build("hidden", shown: false));
        var live = SceneResources.Of(game.Engine);

        Assert.DoesNotContain(left.Mesh, live.Meshes);
        Assert.All(Pictures(left), t => Assert.DoesNotContain(t, live.Textures));
        foreach (var still in new[] { hidden, kept })
        {
            Assert.Contains(still.Mesh, live.Meshes);
            Assert.All(Pictures(still), t => Assert.Contains(t, live.Textures));
        }
        // Exact totals from the hidden and kept sets: 2 × 1 mesh and 2 × 4 textures. Anything else
        // still held would raise them.
        Assert.Equal(2, live.Meshes.Count);
        Assert.Equal(8, live.Textures.Count);
    }
}
