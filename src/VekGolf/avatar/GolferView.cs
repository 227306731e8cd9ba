using VekGolf.Platform;

namespace VekGolf.Avatar;

/// <summary>
/// Draws a look onto the golfer's picture groups: each group's children are the alternative pictures of
/// one part, a choice shows its child (or pair of children for tops and bottoms), a colour tints the
/// pictures. Every view and the editor draw the same way; they differ only in the groups' name suffix.
/// </summary>
public sealed class GolferView
{
    private readonly SceneObject root;
    private readonly string suffix;
    private readonly Dictionary<string, SceneObject?> groups = new();

    /// <summary>Which part the all-part colour paints: "hat", "top", "bottom", "shoe" (others paint nothing).</summary>
    public string SetTone = "";
    /// <summary>0 paints the primary layer, 1 the secondary; any other value paints no top, bottom or shoe.</summary>
    public int SetToneLayer;
    public int av_body_num;

    public GolferView(SceneObject root, string suffix)
    {
        this.root = root;
        this.suffix = suffix;
    }

    /// <summary>A picture group of this view, found among the root's descendants ("TopContainer" + suffix).</summary>
    public SceneObject? Group(string name)
    {
        if (!groups.TryGetValue(name, out var g) || g == null || g.IsDestroyed)
            groups[name] = g = root.SelfAndDescendants().FirstOrDefault(o => o.Name == name + suffix);
        return g;
    }

    public int ChildCount(string name) => Group(name)?.Transform.ChildCount ?? 0;

    /// <summary>Exactly child <paramref name="n"/> shows; a number beyond the children shows none.</summary>
    public void SelectPlain(string name, int n)
    {
        var g = Group(name);
        if (g == null) return;
        for (int i = 0; i < g.Transform.ChildCount; i++) g.Transform.GetChild(i).SceneObject.SetActive(i == n);
    }

    /// <summary>Children a and a + 1 show (a top's or bottom's two layers), all others hide.</summary>
    public void SelectPair(string name, int a)
    {
        var g = Group(name);
        if (g == null) return;
        for (int i = 0; i < g.Transform.ChildCount; i++) g.Transform.GetChild(i).SceneObject.SetActive(i == a || i == a + 1);
    }

    public void SelectHead(int n) => SelectPlain("HeadContainer", n);
    public void SelectHat(int n) => SelectPlain("HatContainer", n);
    public void SelectHair(int n) => SelectPlain("HairContainer", n);
    public void SelectFaceHair(int n) => SelectPlain("FaceHairContainer", n);
    public void SelectTop(int top) => SelectPair("TopContainer", top + AvatarArt.TopBlock * av_body_num);
    public void SelectBottom(int bottom) => SelectPair("BottomContainer", bottom + AvatarArt.BottomBlock * av_body_num);

    public void SelectBody(int n)
    {
        SelectPlain("AvContainer", n);
        av_body_num = n;
    }

    /// <summary>Tints every child of the group, shown or not, so a colour survives a change of option.</summary>
    public void TintAll(string name, Color c)
    {
        var g = Group(name);
        if (g == null) return;
        for (int i = 0; i < g.Transform.ChildCount; i++) Tint(g.Transform.GetChild(i).SceneObject, c);
    }

    /// <summary>Tints the children of one parity: even for the primary layer, odd for the secondary.</summary>
    public void TintLayer(string name, int parity, Color c)
    {
        var g = Group(name);
        if (g == null) return;
        for (int i = parity; i < g.Transform.ChildCount; i += 2) Tint(g.Transform.GetChild(i).SceneObject, c);
    }

    private static void Tint(SceneObject o, Color c)
    {
        if (o.GetComponent<Image>() is { } img) img.Color = c;
    }

    public void ApplySkinTone(Color c)
    {
        TintAll("AvContainer", c);
        TintAll("HeadContainer", c);
    }

    public void ApplyHairTone(Color c)
    {
        TintAll("HairContainer", c);
        TintAll("FaceHairContainer", c);
    }

    /// <summary>Paints the part <see cref="SetTone"/> names; false when nothing was painted (and so nothing is to be stored).</summary>
    public bool ApplyAllTone(Color c)
    {
        string? group = SetTone switch
        {
            "top" => "TopContainer",
            "bottom" => "BottomContainer",
            "shoe" => "ShoeContainer",
            _ => null,
        };
        if (SetTone == "hat")
        {
            TintAll("HatContainer", c);
            return true;
        }
        if (group == null || SetToneLayer is not (0 or 1)) return false;
        TintLayer(group, SetToneLayer, c);
        return true;
    }

    /// <summary>
    /// Draws a stored look in the fixed order: head, skin, hat and its colour, hair, hair tone, facial hair,
    /// top and bottom with both layers, the shoes' layers, then the body (which re-shows top and bottom
    /// from its block), and the layer selector back to primary. Numbers outside the art set are drawn
    /// as the nearest valid option, so an old or edited file never shows an empty figure.
    /// </summary>
    public void Draw(AvatarLook look)
    {
        int body = Nearest(look.av_body_num, ChildCount("AvContainer"));
        int top = NearestPair(look.av_top_num, ChildCount("TopContainer"), AvatarArt.TopBlock);
        int bottom = NearestPair(look.av_bottom_num, ChildCount("BottomContainer"), AvatarArt.BottomBlock);
        SelectHead(Nearest(look.av_head_num, ChildCount("HeadContainer")));
        ApplySkinTone(AvatarColor.Parse(look.av_head_color_p));
        SelectHat(Nearest(look.av_hat_num, ChildCount("HatContainer")));
        SetTone = "hat";
        ApplyAllTone(AvatarColor.Parse(look.av_hat_color_p));
        SelectHair(Nearest(look.av_hair_num, ChildCount("HairContainer")));
        ApplyHairTone(AvatarColor.Parse(look.av_hair_color_p));
        SelectFaceHair(Nearest(look.av_facehair_num, ChildCount("FaceHairContainer")));
        SelectTop(top);
        PaintLayers("top", look.av_top_color_p, look.av_top_color_s);
        SelectBottom(bottom);
        PaintLayers("bottom", look.av_bottom_color_p, look.av_bottom_color_s);
        PaintLayers("shoe", look.av_shoe_color_p, look.av_shoe_color_s);
        SelectBody(body);
        SelectTop(top);
        SelectBottom(bottom);
        SetToneLayer = 0;
    }

    private void PaintLayers(string part, string primary, string secondary)
    {
        SetTone = part;
        SetToneLayer = 0;
        ApplyAllTone(AvatarColor.Parse(primary));
        SetToneLayer = 1;
        ApplyAllTone(AvatarColor.Parse(secondary));
    }

    /// <summary>Exactly the chosen child of a logo or club group shows.</summary>
    public void SelectPicture(string name, int n) => SelectPlain(name, n);

    /// <summary>The nearest of 0 … count − 1 (0 when the group is empty).</summary>
    public static int Nearest(int n, int count) => count <= 0 ? 0 : Math.Clamp(n, 0, count - 1);

    /// <summary>The nearest even number inside a block of pictures (a top or bottom option's first picture).</summary>
    public int NearestPair(int n, int pictures, int block)
    {
        int bodies = Math.Max(1, ChildCount("AvContainer"));
        int options = Math.Min(block, pictures / bodies) / 2;
        return 2 * Nearest((int)Math.Floor(n / 2.0), options);
    }
}
