using VekGolf.Avatar;
using VekGolf.Platform;

namespace VekGolf.Scenes.Avatar;

public enum PictureKind { Sponsor, ClubSet }

/// <summary>
/// The sponsor logos and club-set pictures as widgets: a picture group gets one child per sponsor id or
/// club set (child index = id), each the rasterised artwork, so that a view shows one by enabling it.
/// </summary>
public static class SponsorPictures
{
    /// <summary>Pixel sizes of the rasterised art: logos are 2:1, club pictures square.</summary>
    public const int LogoWidth = 256, LogoHeight = 128, ClubSize = 256;

    // Shared by every scene of the process (and by games run side by side in one test process), hence the lock.
    private static readonly SvgTextureCache Cache = new();
    private static readonly Lock Guard = new();
    private static AvatarArt? art;

    private static AvatarArt Art
    {
        get
        {
            lock (Guard) return art ??= AvatarArt.In(Engine.Current?.Paths.AssetsDir ?? AppPaths.DefaultAssetsDir);
        }
    }

    public static int Count(PictureKind kind) => kind == PictureKind.Sponsor ? Art.Sponsors : Art.ClubSets;

    /// <summary>The texture of sponsor <paramref name="id"/> or club set <paramref name="id"/>.</summary>
    public static Texture Picture(PictureKind kind, int id)
    {
        var a = Art;
        lock (Guard)
            return kind == PictureKind.Sponsor
                ? Cache.Get(a.SponsorFile(id), LogoWidth, LogoHeight)
                : Cache.Get(a.ClubFile(id), ClubSize, ClubSize);
    }

    /// <summary>
    /// Gives <paramref name="group"/> its pictures, each filling the group with its aspect kept and named
    /// after the group and its index; only child <paramref name="shown"/> is left showing (none for −1).
    /// </summary>
    public static void Fill(SceneObject group, PictureKind kind, int shown = -1)
    {
        for (int i = 0; i < Count(kind); i++)
        {
            var o = Ui.Group(group, group.Name + i, Layout.Fill());
            o.AddComponent(new Image { Texture = Picture(kind, i), PreserveAspect = true, RaycastTarget = false });
            o.SetActive(i == shown);
        }
    }
}
