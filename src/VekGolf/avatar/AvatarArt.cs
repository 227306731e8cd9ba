using System.Globalization;
using System.Xml.Linq;

namespace VekGolf.Avatar;

/// <summary>
/// The golfer's art set on disk: how many options each part has (counted from the files), the file of
/// each picture, and the drawing order with the colour that tints each layer. Every picture of the
/// golfer shares one canvas, so the layers stack without offsets.
/// </summary>
public sealed class AvatarArt
{
    /// <summary>The shared canvas of every golfer picture, in SVG units.</summary>
    public const int CanvasWidth = 512, CanvasHeight = 1024;
    /// <summary>Pictures per body in the top and bottom groups (two and five options of two layers).</summary>
    public const int TopBlock = 4, BottomBlock = 10;
    /// <summary>The facial hair option that draws nothing.</summary>
    public const int NoFacialHair = 7;

    public AvatarArt(string avatarFolder, string sponsorFolder, string clubFolder)
    {
        Folder = avatarFolder;
        SponsorFolder = sponsorFolder;
        ClubFolder = clubFolder;
        Bodies = Count(avatarFolder, "bodies", "body");
        Heads = Count(avatarFolder, "heads", "head");
        Hats = Count(avatarFolder, "hats", "hat");
        HairStyles = Count(avatarFolder, "hair", "hair");
        FacialHairStyles = Count(avatarFolder, "facehair", "facehair");
        TopOptions = Bodies == 0 ? 0 : Math.Min(TopBlock, Count(avatarFolder, "tops", "top") / Bodies) / 2;
        BottomOptions = Bodies == 0 ? 0 : Math.Min(BottomBlock, Count(avatarFolder, "bottoms", "bottom") / Bodies) / 2;
        Sponsors = Count(sponsorFolder, ".", "sponsor");
        ClubSets = Count(clubFolder, ".", "club");
    }

    /// <summary>The art set in an assets folder (avatar/, sponsors/, clubs/).</summary>
    public static AvatarArt In(string assetsDir) =>
        new(Path.Combine(assetsDir, "avatar"), Path.Combine(assetsDir, "sponsors"), Path.Combine(assetsDir, "clubs"));

    public string Folder { get; }
    public string SponsorFolder { get; }
    public string ClubFolder { get; }
    public int Bodies { get; }
    public int Heads { get; }
    public int Hats { get; }
    public int HairStyles { get; }
    public int FacialHairStyles { get; }
    /// <summary>Top options per body; a top number is twice the option (0, 2).</summary>
    public int TopOptions { get; }
    /// <summary>Bottom options per body; a bottom number is twice the option (0, 2, 4, 6, 8).</summary>
    public int BottomOptions { get; }
    public int Sponsors { get; }
    public int ClubSets { get; }

    public int ClampBody(int n) => Nearest(n, Bodies);
    public int ClampHead(int n) => Nearest(n, Heads);
    public int ClampHat(int n) => Nearest(n, Hats);
    public int ClampHair(int n) => Nearest(n, HairStyles);
    public int ClampFacialHair(int n) => Nearest(n, FacialHairStyles);
    /// <summary>The nearest valid top number (even, inside the body's block).</summary>
    public int ClampTop(int n) => 2 * Nearest(FloorHalf(n), TopOptions);
    public int ClampBottom(int n) => 2 * Nearest(FloorHalf(n), BottomOptions);

    public string BodyFile(int body) => Part("bodies", "body", ClampBody(body));
    /// <summary>The skin of a head; its eyes and mouth are in <see cref="FaceFile"/>, drawn over it untinted.</summary>
    public string HeadFile(int head) => Part("heads", "head", ClampHead(head));
    public string FaceFile(int head) => Path.Combine(Folder, "heads", $"head{ClampHead(head)}_face.svg");
    public string HatFile(int hat) => Part("hats", "hat", ClampHat(hat));
    public string HairFile(int hair) => Part("hair", "hair", ClampHair(hair));
    public string FacialHairFile(int style) => Part("facehair", "facehair", ClampFacialHair(style));
    /// <summary>Picture i of the top group (i = top + 4 × body; even primary, odd secondary).</summary>
    public string TopFile(int child) => Part("tops", "top", child);
    /// <summary>Picture i of the bottom group (i = bottom + 10 × body; even primary, odd secondary).</summary>
    public string BottomFile(int child) => Part("bottoms", "bottom", child);
    /// <summary>Picture i of the shoe group: 0 primary, 1 secondary.</summary>
    public string ShoeFile(int child) => Part("shoes", "shoe", child);
    public string SponsorFile(int id) => Path.Combine(SponsorFolder, $"sponsor{Nearest(id, Sponsors)}.svg");
    public string ClubFile(int set) => Path.Combine(ClubFolder, $"club{Nearest(set, ClubSets)}.svg");

    /// <summary>
    /// The pictures of one look from the back to the front, each with the colour that tints it.
    /// Out-of-range numbers are drawn as the nearest valid option.
    /// </summary>
    public IReadOnlyList<(string File, AvatarLayerTint Tint)> Layers(int body, int head, int hat, int hair, int facialHair, int top, int bottom)
    {
        body = ClampBody(body);
        int t = ClampTop(top) + TopBlock * body, b = ClampBottom(bottom) + BottomBlock * body;
        return
        [
            (BodyFile(body), AvatarLayerTint.Skin),
            (TopFile(t), AvatarLayerTint.TopPrimary),
            (TopFile(t + 1), AvatarLayerTint.TopSecondary),
            (BottomFile(b), AvatarLayerTint.BottomPrimary),
            (BottomFile(b + 1), AvatarLayerTint.BottomSecondary),
            (ShoeFile(0), AvatarLayerTint.ShoePrimary),
            (ShoeFile(1), AvatarLayerTint.ShoeSecondary),
            (HeadFile(head), AvatarLayerTint.Skin),
            (FaceFile(head), AvatarLayerTint.None),
            (FacialHairFile(facialHair), AvatarLayerTint.Hair),
            (HairFile(hair), AvatarLayerTint.Hair),
            (HatFile(hat), AvatarLayerTint.Hat),
        ];
    }

    /// <summary>
    /// Where a sponsor logo sits on a body (shirt) or a hat: the invisible rectangle with id "logo" in
    /// its SVG, in canvas units (x, y from the top left); null when the picture has none.
    /// </summary>
    public static (float X, float Y, float Width, float Height)? LogoSpot(string svgFile)
    {
        var rect = XDocument.Load(svgFile).Descendants().FirstOrDefault(e => (string?)e.Attribute("id") == "logo");
        if (rect == null) return null;
        float Read(string name) => float.Parse((string?)rect.Attribute(name) ?? "0", CultureInfo.InvariantCulture);
        return (Read("x"), Read("y"), Read("width"), Read("height"));
    }

    private string Part(string folder, string prefix, int index) => Path.Combine(Folder, folder, $"{prefix}{index}.svg");

    private static int Nearest(int n, int count) => count <= 0 ? 0 : Math.Clamp(n, 0, count - 1);

    private static int FloorHalf(int n) => (int)Math.Floor(n / 2.0);

    /// <summary>Counts prefix0.svg, prefix1.svg … up to the first missing number.</summary>
    private static int Count(string root, string folder, string prefix)
    {
        string dir = Path.Combine(root, folder);
        int n = 0;
        while (File.Exists(Path.Combine(dir, $"{prefix}{n}.svg"))) n++;
        return n;
    }
}
