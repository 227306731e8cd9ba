using System.Numerics;
using VekGolf.Avatar;
using VekGolf.Platform;
using VekGolf.Scenes.Avatar;

namespace VekGolf.Scenes;

/// <summary>
/// Builds the golfer's picture groups for one view (group names + suffix, "" for the editor): the parts
/// back to front, every alternative picture a child of its group, then the empty groups where the hat
/// and shirt logos and the club set go. The figure keeps the art's 1:2 canvas inside its rectangle.
/// </summary>
public static class GolferViewBuilder
{
    public static SceneObject Build(SceneObject parent, string suffix, Layout layout, bool clubHolder = false)
    {
        var art = GolferPictures.Art;
        var figure = Ui.Group(parent, "Golfer" + suffix, layout);
        Part(figure, "AvContainer" + suffix, Enumerable.Range(0, art.Bodies).Select(art.BodyFile));
        Part(figure, "TopContainer" + suffix, Enumerable.Range(0, art.Bodies * AvatarArt.TopBlock).Select(art.TopFile));
        Part(figure, "BottomContainer" + suffix, Enumerable.Range(0, art.Bodies * AvatarArt.BottomBlock).Select(art.BottomFile));
        Part(figure, "ShoeContainer" + suffix, [art.ShoeFile(0), art.ShoeFile(1)]);
        var heads = Part(figure, "HeadContainer" + suffix, Enumerable.Range(0, art.Heads).Select(art.HeadFile));
        // The face is drawn over its head untinted: a grandchild, so the skin tone passes it by.
        for (int i = 0; i < art.Heads; i++) Picture(heads.Transform.GetChild(i).SceneObject, "Face" + i, art.FaceFile(i));
        Part(figure, "FaceHairContainer" + suffix, Enumerable.Range(0, art.FacialHairStyles).Select(art.FacialHairFile));
        Part(figure, "HairContainer" + suffix, Enumerable.Range(0, art.HairStyles).Select(art.HairFile));
        Part(figure, "HatContainer" + suffix, Enumerable.Range(0, art.Hats).Select(art.HatFile));

        SponsorPictures.Fill(LogoGroup(figure, "SponsorShirt" + suffix, AvatarArt.LogoSpot(art.BodyFile(0)) ?? (196, 330, 120, 60)), PictureKind.Sponsor);
        SponsorPictures.Fill(LogoGroup(figure, "SponsorHat" + suffix, AvatarArt.LogoSpot(art.HatFile(1)) ?? (206, 70, 100, 50)), PictureKind.Sponsor);
        if (clubHolder)
            SponsorPictures.Fill(Ui.Group(figure, "ClubHolder" + suffix, new Layout(new(0.62f, 0.02f), new(1f, 0.3f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero)), PictureKind.ClubSet);
        return figure;
    }

    private static SceneObject Part(SceneObject figure, string name, IEnumerable<string> files)
    {
        var group = Ui.Group(figure, name, Layout.Fill());
        int i = 0;
        foreach (var file in files) Picture(group, name + "Option" + i++, file);
        return group;
    }

    private static void Picture(SceneObject parent, string name, string file)
    {
        var o = Ui.Group(parent, name, Layout.Fill());
        var img = o.AddComponent(new Image { Texture = File.Exists(file) ? GolferPictures.Get(file) : null, PreserveAspect = true });
        img.RaycastTarget = false;
        if (img.Texture == null) img.Enabled = false;
    }

    /// <summary>A group over a logo's rectangle on the 512×1024 canvas (x, y from the top left).</summary>
    private static SceneObject LogoGroup(SceneObject figure, string name, (float X, float Y, float W, float H) spot)
    {
        const float cw = AvatarArt.CanvasWidth, ch = AvatarArt.CanvasHeight;
        // Figures are laid out at the canvas's 1:2, so canvas fractions are figure fractions.
        var min = new Vector2(spot.X / cw, 1 - (spot.Y + spot.H) / ch);
        var max = new Vector2((spot.X + spot.W) / cw, 1 - spot.Y / ch);
        return Ui.Group(figure, name, new Layout(min, max, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero));
    }
}
