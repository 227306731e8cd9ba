namespace VekGolf.Platform.Desktop;

/// <summary>
/// The meshes and pictures the loaded scene and the persistent objects still refer to, shown or not.
/// Whatever the GPU caches hold beyond these belonged to a scene that was left and can be released.
/// </summary>
public sealed class SceneResources
{
    public HashSet<Mesh> Meshes { get; } = new(ReferenceEqualityComparer.Instance);
    public HashSet<Texture> Textures { get; } = new(ReferenceEqualityComparer.Instance);

    public static SceneResources Of(GameEngine engine)
    {
        var found = new SceneResources();
        foreach (var scene in engine.Scenes.LiveScenes())
            foreach (var o in scene.AllObjects())
                foreach (var c in o.Components)
                    switch (c)
                    {
                        case MeshRenderer r:
                            if (r.Mesh != null) found.Meshes.Add(r.Mesh);
                            if (r.Texture != null) found.Textures.Add(r.Texture);
                            if (r.DetailTexture != null) found.Textures.Add(r.DetailTexture);
                            break;
                        case GroundDecal d when d.Texture != null:
                            found.Textures.Add(d.Texture);
                            break;
                        case Image i when i.Texture != null:
                            found.Textures.Add(i.Texture);
                            break;
                    }
        return found;
    }
}
