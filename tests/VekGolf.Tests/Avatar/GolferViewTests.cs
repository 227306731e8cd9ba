/*
 * Tests GolferView directly, without a scene or a career file, on bare groups of Image objects.
 * Figure builds the groups with the given name suffix and hands back the root with a view bound to
 * it; a test then selects parts or applies colours through the view. Shown and Tints read the
 * outcome back from the objects, as the indexes of the active children and the colour of each
 * child. The last test covers the colour text parser that looks depend on.
 */
using VekGolf.Avatar;
using VekGolf.Platform;
using VekGolf.Tests.Platform;

namespace VekGolf.Tests.Avatar;

/// <summary>The drawing rules every view shares, on picture groups built like the screens' own.</summary>
public class GolferViewTests
{
    private static readonly Color Red = Color.FromHex("FF0000"), Blue = Color.FromHex("0000FF");

    /// <summary>Groups of empty pictures: 3 bodies, 12 tops, 30 bottoms, 2 shoes, 6 heads, 8 hats, 8 hair and facial hair styles.</summary>
    private static (SceneObject root, GolferView view) Figure(string suffix = "")
    {
        var root = new SceneObject("Figure");
        foreach (var (name, n) in new[] { ("AvContainer", 3), ("TopContainer", 12), ("BottomContainer", 30), ("ShoeContainer", 2),
                     ("HeadContainer", 6), ("HatContainer", 8), ("HairContainer", 8), ("FaceHairContainer", 8) })
        {
            var g = new SceneObject(name + suffix, root.Transform);
            // New pictures start active and white, so a test can tell a hidden picture or a
            // painted one from an untouched one.
            for (int i = 0; i < n; i++) new SceneObject($"{name}{i}", g.Transform).AddComponent<Image>();
        }
        return (root, new GolferView(root, suffix));
    }

    /// <summary>
    /// Returns indexes in child order, so garments give two numbers, a hidden group gives an empty
    /// array, and a stray extra picture makes the comparison fail.
    /// </summary>
    private static int[] Shown(SceneObject root, string group) =>
        root.SelfAndDescendants().First(o => o.Name == group).Transform.Children
            .Select((t, i) => (t, i)).Where(x => x.t.SceneObject.ActiveSelf).Select(x => x.i).ToArray();

    private static Color[] Tints(SceneObject root, string group) =>
        root.SelfAndDescendants().First(o => o.Name == group).Transform.Children.Select(t => t.SceneObject.GetComponent<Image>()!.Color).ToArray();

    /// <summary>
    /// A top block holds 4 pictures and a bottom block 10. Body 1 with top 2 gives 4 + 2 = 6 and
    /// its partner 7; body 2 with bottom 8 gives 20 + 8 = 28 and 29.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 4, new[] { 6, 7 }, new[] { 14, 15 })]
    [InlineData(0, 0, 0, new[] { 0, 1 }, new[] { 0, 1 })]
    [InlineData(2, 2, 8, new[] { 10, 11 }, new[] { 28, 29 })]
    public void Tops_and_bottoms_show_the_pair_from_the_body_block(int body, int top, int bottom, int[] tops, int[] bottoms)
    {
        using var _ = new TestGame();
        var (root, view) = Figure("PM");
        // The body is chosen first because the top and bottom picks take their block from it.
        view.SelectBody(body);
        view.SelectTop(top);
        view.SelectBottom(bottom);
        Assert.Equal(tops, Shown(root, "TopContainerPM"));
        Assert.Equal(bottoms, Shown(root, "BottomContainerPM"));
        Assert.Equal([body], Shown(root, "AvContainerPM"));
    }

    [Fact]
    public void A_number_beyond_the_children_shows_no_picture()
    {
        using var _ = new TestGame();
        var (root, view) = Figure();
        // The group has hats 0 to 7, so 8 is one past the end. The view does not clamp: it hides
        // every hat and must not throw.
        view.SelectHat(8);
        Assert.Empty(Shown(root, "HatContainer"));
    }

    /// <summary>
    /// Layer 0 paints the even pictures and layer 1 the odd ones, over all bodies' blocks. A layer
    /// of 2, or a tone such as hair that has its own picker, paints nothing and returns false.
    /// </summary>
    [Theory]
    [InlineData("top", 0, "TopContainer", true, 0)]
    [InlineData("top", 1, "TopContainer", true, 1)]
    [InlineData("bottom", 1, "BottomContainer", true, 1)]
    [InlineData("shoe", 0, "ShoeContainer", true, 0)]
    [InlineData("top", 2, "TopContainer", false, 0)]
    [InlineData("hair", 0, "HairContainer", false, 0)]
    [InlineData("facehair", 0, "FaceHairContainer", false, 0)]
    public void The_all_part_colour_paints_one_layer_of_the_chosen_part_shown_or_not(string tone, int layer, string group, bool painted, int parity)
    {
        using var _ = new TestGame();
        var (root, view) = Figure();
        view.SetTone = tone;
        view.SetToneLayer = layer;
        Assert.Equal(painted, view.ApplyAllTone(Red));
        var tints = Tints(root, group);
        // Pictures of the other layer must stay white, so painting too much fails just as painting
        // too little does.
        for (int i = 0; i < tints.Length; i++) Assert.Equal(painted && i % 2 == parity ? Red : Color.White, tints[i]);
    }

    [Fact]
    public void A_hat_colour_paints_every_hat_whatever_the_layer()
    {
        using var _ = new TestGame();
        var (root, view) = Figure();
        view.SetTone = "hat";
        // This layer makes a top refuse the colour, but hats have a single layer and ignore the
        // setting.
        view.SetToneLayer = 2;
        Assert.True(view.ApplyAllTone(Blue));
        Assert.All(Tints(root, "HatContainer"), c => Assert.Equal(Blue, c));
    }

    [Fact]
    public void Drawing_a_look_shows_each_part_paints_every_layer_and_ends_on_the_primary_layer()
    {
        using var _ = new TestGame();
        var (root, view) = Figure("SC");
        view.Draw(new AvatarLook
        {
            av_head_num = 3, av_head_color_p = "EBC7A1", av_hat_num = 1, av_hat_color_p = "555555", av_hair_num = 2, av_hair_color_p = "A58D6C",
            av_facehair_num = 7, av_top_num = 2, av_top_color_p = "FF0000", av_top_color_s = "0000FF", av_bottom_num = 4,
            av_bottom_color_p = "00FF00", av_bottom_color_s = "76F013", av_shoe_color_p = "111111", av_shoe_color_s = "222222", av_body_num = 1,
        });
        Assert.Equal((3, 1, 2, 7, 1), (Shown(root, "HeadContainerSC").Single(), Shown(root, "HatContainerSC").Single(),
            Shown(root, "HairContainerSC").Single(), Shown(root, "FaceHairContainerSC").Single(), Shown(root, "AvContainerSC").Single()));
        Assert.Equal([6, 7], Shown(root, "TopContainerSC"));
        Assert.Equal([14, 15], Shown(root, "BottomContainerSC"));
        // The look has no colour of its own for the body or the facial hair: they take the head
        // colour and the hair colour.
        Assert.All(Tints(root, "AvContainerSC"), c => Assert.Equal("EBC7A1", c.ToHex()));
        Assert.All(Tints(root, "FaceHairContainerSC"), c => Assert.Equal("A58D6C", c.ToHex()));
        // These first two tops are hidden, as body 1 shows 6 and 7; they are coloured all the
        // same, so a later change of body needs no repainting.
        Assert.Equal(["FF0000", "0000FF"], Tints(root, "TopContainerSC").Take(2).Select(c => c.ToHex()));
        Assert.Equal(["111111", "222222"], Tints(root, "ShoeContainerSC").Select(c => c.ToHex()));
        // Painting the secondary colours moves the layer to 1, so Draw has to put it back to 0, or
        // the next colour picked would go to the wrong layer.
        Assert.Equal((0, 1), (view.SetToneLayer, view.av_body_num));
    }

    /// <summary>
    /// Three digits are doubled, and eight carry alpha last: 80 is 128 of 255, about 0.502. A
    /// leading #, a length of five, a non-hex letter or an empty text all give transparent black.
    /// </summary>
    [Theory]
    [InlineData("EBC7A1", "EBC7A1", 1f)]
    [InlineData("ebc7a1", "EBC7A1", 1f)]
    [InlineData("FFF", "FFFFFF", 1f)]
    [InlineData("11223380", "112233", 0.502f)]
    [InlineData("", "000000", 0f)]
    [InlineData("#EBC7A1", "000000", 0f)]
    [InlineData("EBC7A", "000000", 0f)]
    [InlineData("GGGGGG", "000000", 0f)]
    public void Colour_texts_read_as_html_hex_and_anything_else_is_transparent_black(string text, string hex, float alpha)
    {
        var c = AvatarColor.Parse(text);
        // Format leaves alpha out, so 11223380 comes back as 112233 and the alpha needs its own
        // check.
        Assert.Equal(hex, AvatarColor.Format(c));
        Assert.Equal(alpha, c.A, 2);
    }
}
