using VekGolf.Avatar;
using VekGolf.Career;
using VekGolf.Platform;

namespace VekGolf.Settings;

/// <summary>
/// The look editor "CustomAvatarN" inside the settings menu: a working copy of the look that the part
/// selectors, colour pickers and tabs change on screen, saved in one go or thrown away.
/// </summary>
public partial class SettingsController
{
    // The working copy, filled each time the editor opens.
    public int av_head_num, av_hat_num, av_hair_num, av_facehair_num, av_top_num, av_bottom_num, av_shoe_num, av_body_num;
    public string av_head_color_p = "", av_hat_color_p = "", av_hair_color_p = "";
    public string av_top_color_p = "", av_top_color_s = "", av_bottom_color_p = "", av_bottom_color_s = "";
    public string av_shoe_color_p = "", av_shoe_color_s = "";
    public int sponsorshirtnum, sponsorhatnum, sponsorclubnum;

    /// <summary>The part the all-part picker paints ("hat", "top", "bottom", "shoe"; "hair"/"facehair" paint nothing).</summary>
    public string SetTone { get => Editor.SetTone; set => Editor.SetTone = value; }
    /// <summary>0 primary layer, 1 secondary; other values paint no top, bottom or shoe.</summary>
    public int SetToneLayer { get => Editor.SetToneLayer; set => Editor.SetToneLayer = value; }

    public const string EditorPanel = "CustomAvatarN";

    /// <summary>The editor's option groups, in tab order.</summary>
    public static readonly string[] OptionGroups =
    [
        "HeadOptionContainer", "AvOptionContainer", "HairOptionContainer", "FaceHairOptionContainer",
        "TopOptionContainer", "BottomOptionContainer", "HatOptionContainer", "ShoeOptionContainer",
    ];

    public static readonly string[] Pickers =
        ["SkinTonePicker", "SkinTonePickerBG", "HairTonePicker", "HairTonePickerBG", "AllTonePicker", "AllTonePickerBG"];

    private GolferView? editor;
    private GolferView Editor => editor ??= new GolferView(SceneObject, "");

    /// <summary>Builds the editor's objects in the menu; run once, when the editor first opens.</summary>
    public Action? EditorBuilder { get; set; }

    /// <summary>Opens the editor on the stored look of the loaded golfer.</summary>
    public void ShowGolfer()
    {
        if (EditorBuilder is { } build)
        {
            EditorBuilder = null;
            build();
            // As the menu's start left the editor's panels: every option group closed.
            HideAvatarOptions();
        }
        Own(EditorPanel)?.SetActive(true);
        DB.LoadAvatarNew("settings");
    }

    /// <summary>Fills the working copy from the stored look and draws it, the way every view draws a look.</summary>
    public void ShowAvatarNew2(AvatarLook look)
    {
        av_head_color_p = look.av_head_color_p;
        Editor.av_body_num = av_body_num = GolferView.Nearest(look.av_body_num, Editor.ChildCount("AvContainer"));
        SelectHead(GolferView.Nearest(look.av_head_num, Editor.ChildCount("HeadContainer")));
        SelectSkinTone(look.av_head_color_p);
        SelectHat(GolferView.Nearest(look.av_hat_num, Editor.ChildCount("HatContainer")));
        SetTone = "hat";
        SelectAllTone(look.av_hat_color_p);
        SelectHair(GolferView.Nearest(look.av_hair_num, Editor.ChildCount("HairContainer")));
        SelectHairTone(look.av_hair_color_p);
        SelectFaceHair(GolferView.Nearest(look.av_facehair_num, Editor.ChildCount("FaceHairContainer")));
        SelectTop(Editor.NearestPair(look.av_top_num, Editor.ChildCount("TopContainer"), AvatarArt.TopBlock));
        PaintLayers("top", look.av_top_color_p, look.av_top_color_s);
        SelectBottom(Editor.NearestPair(look.av_bottom_num, Editor.ChildCount("BottomContainer"), AvatarArt.BottomBlock));
        PaintLayers("bottom", look.av_bottom_color_p, look.av_bottom_color_s);
        PaintLayers("shoe", look.av_shoe_color_p, look.av_shoe_color_s);
        av_shoe_num = look.av_shoe_num;
        SelectBody(av_body_num);
        SelectLayer(0);
        sponsorshirtnum = look.av_shirt_sponsor;
        sponsorhatnum = look.av_hat_sponsor;
        sponsorclubnum = look.av_club;
        // Choosing the worn sponsors again runs their whole rule: opening the editor counts as having looked
        // at the new sponsors.
        ChangeShirtSponsor(sponsorshirtnum);
        ChangeHatSponsor(sponsorhatnum);
        ChangeClub(sponsorclubnum);
        AvailSponsor();
        ClearSponsorText();
    }

    private void PaintLayers(string part, string primary, string secondary)
    {
        SetTone = part;
        SetToneLayer = 0;
        SelectAllTone(primary);
        SetToneLayer = 1;
        SelectAllTone(secondary);
    }

    public void SelectHead(int n) { Editor.SelectHead(n); av_head_num = n; MarkChoice("HeadOption", n); }
    public void SelectHat(int n) { Editor.SelectHat(n); av_hat_num = n; MarkChoice("HatOption", n); }
    public void SelectHair(int n) { Editor.SelectHair(n); av_hair_num = n; MarkChoice("HairOption", n); }
    public void SelectFaceHair(int n) { Editor.SelectFaceHair(n); av_facehair_num = n; MarkChoice("FaceHairOption", n); }
    public void SelectTop(int n) { Editor.SelectTop(n); av_top_num = n; MarkChoice("TopOption", n / 2); }
    public void SelectBottom(int n) { Editor.SelectBottom(n); av_bottom_num = n; MarkChoice("BottomOption", n / 2); }

    /// <summary>The suffix of the ring that marks the chosen option button and layer.</summary>
    public const string ChoiceMark = "Mark";

    /// <summary>Rings the option button <paramref name="prefix"/> + n and clears the ring of its neighbours.</summary>
    private void MarkChoice(string prefix, int n)
    {
        var buttons = SceneObject.SelfAndDescendants().Where(o => o.Name.StartsWith(prefix, StringComparison.Ordinal)
            && o.Name.EndsWith(ChoiceMark, StringComparison.Ordinal)).ToList();
        foreach (var mark in buttons) mark.SetActive(mark.Name == prefix + n + ChoiceMark);
    }

    /// <summary>Shows body n and re-shows the stored top and bottom from the new body's block.</summary>
    public void SelectBody(int n)
    {
        Editor.SelectBody(n);
        av_body_num = n;
        MarkChoice("AvOption", n);
        SelectTop(av_top_num);
        SelectBottom(av_bottom_num);
    }

    public void SelectSkinTone(string text)
    {
        var c = ColourOf(text, "SkinTonePicker");
        Editor.ApplySkinTone(c);
        av_head_color_p = AvatarColor.Format(c);
    }

    public void SelectHairTone(string text)
    {
        var c = ColourOf(text, "HairTonePicker");
        Editor.ApplyHairTone(c);
        av_hair_color_p = AvatarColor.Format(c);
    }

    /// <summary>Paints the part <see cref="SetTone"/> names, on the layer <see cref="SetToneLayer"/> names, and stores it.</summary>
    public void SelectAllTone(string text)
    {
        var c = ColourOf(text, "AllTonePicker");
        if (!Editor.ApplyAllTone(c)) return;
        string hex = AvatarColor.Format(c);
        switch (SetTone, SetToneLayer)
        {
            case ("hat", _): av_hat_color_p = hex; break;
            case ("top", 0): av_top_color_p = hex; break;
            case ("top", 1): av_top_color_s = hex; break;
            case ("bottom", 0): av_bottom_color_p = hex; break;
            case ("bottom", 1): av_bottom_color_s = hex; break;
            case ("shoe", 0): av_shoe_color_p = hex; break;
            case ("shoe", 1): av_shoe_color_s = hex; break;
        }
    }

    public void SelectLayer(int layer)
    {
        SetToneLayer = layer;
        MarkChoice("SelectLayer", layer);
    }

    /// <summary>A colour text, or with an empty text the picker's pixel under the pointer.</summary>
    private Color ColourOf(string text, string picker) =>
        text.Length > 0 ? AvatarColor.Parse(text) : PickerColour(Own(picker));

    /// <summary>
    /// The pixel under the pointer: the point local to the picker (origin at its centre) plus half the
    /// picker's size, each in whole units, is the pixel's column and row.
    /// </summary>
    public static Color PickerColour(SceneObject? picker)
    {
        var rt = picker?.GetComponent<RectTransform>();
        var texture = picker?.GetComponent<Image>()?.Texture;
        if (rt == null || texture == null || !rt.ScreenPointToLocal(Engine.Input.PointerPosition, out var local)) return Color.Clear;
        var size = rt.Size;
        int column = (int)local.X + (int)size.X / 2;
        int row = (int)local.Y + (int)size.Y / 2;
        return texture.GetPixel(column, row);
    }

    public void ShowAvatarHeads() => ShowTab("HeadOptionContainer", "SkinTonePicker", null);
    public void ShowAvatarBody() => ShowTab("AvOptionContainer", "SkinTonePicker", null);
    public void ShowAvatarHair() => ShowTab("HairOptionContainer", "HairTonePicker", "hair");
    public void ShowAvatarFaceHair() => ShowTab("FaceHairOptionContainer", "HairTonePicker", "facehair");
    public void ShowAvatarTops() => ShowTab("TopOptionContainer", "AllTonePicker", "top");
    public void ShowAvatarBottoms() => ShowTab("BottomOptionContainer", "AllTonePicker", "bottom");
    public void ShowAvatarHats() => ShowTab("HatOptionContainer", "AllTonePicker", "hat");
    public void ShowAvatarShoe() => ShowTab("ShoeOptionContainer", "AllTonePicker", "shoe");
    public void ShowSkinTonePicker() => ShowTab(null, "SkinTonePicker", null);
    public void ShowAllTonePicker() => ShowTab(null, "AllTonePicker", null);

    private void ShowTab(string? group, string picker, string? tone)
    {
        HideAvatarOptions();
        if (group != null) Own(group)?.SetActive(true);
        Own(picker)?.SetActive(true);
        Own(picker + "BG")?.SetActive(true);
        if (tone != null) SetTone = tone;
    }

    /// <summary>Hides every option group, picker and backdrop of the editor, and the sponsor panel; empties the sponsor text.</summary>
    public void HideAvatarOptions()
    {
        foreach (var name in OptionGroups.Concat(Pickers)) Own(name)?.SetActive(false);
        foreach (var name in new[] { "SponsorOptionContainer", "ClubOptions", "SponsorHatOptions", "SponsorShirtOptions" })
            Own(name)?.SetActive(false);
        if (Own("SponsorText")?.GetComponent<Label>() is { } text) text.Text = "";
    }

    /// <summary>The working copy as a stored look (the shoe number is never chosen, so it is written as 0).</summary>
    public AvatarLook WorkingCopy() => new()
    {
        av_head_num = av_head_num, av_head_color_p = av_head_color_p, av_hat_num = av_hat_num, av_hat_color_p = av_hat_color_p,
        av_hair_num = av_hair_num, av_hair_color_p = av_hair_color_p, av_facehair_num = av_facehair_num,
        av_top_num = av_top_num, av_top_color_p = av_top_color_p, av_top_color_s = av_top_color_s,
        av_bottom_num = av_bottom_num, av_bottom_color_p = av_bottom_color_p, av_bottom_color_s = av_bottom_color_s,
        av_shoe_num = 0, av_shoe_color_p = av_shoe_color_p, av_shoe_color_s = av_shoe_color_s, av_body_num = av_body_num,
        av_shirt_sponsor = sponsorshirtnum, av_hat_sponsor = sponsorhatnum, av_club = sponsorclubnum,
    };

    /// <summary>Stores the working copy, recomputes the club modifiers from the saved set, then closes as cancel does.</summary>
    public void SaveAvatarNew()
    {
        DB.SaveAvatarNew(WorkingCopy());
        DB.ClubBonusUpdate();
        CancelAvatarChanges();
    }

    /// <summary>Closes the editor without writing; in the player menu the menu closes too and its views redraw the stored look.</summary>
    public void CancelAvatarChanges()
    {
        Own(EditorPanel)?.SetActive(false);
        bool shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };
        if (shown("PlayerMenuCreator") || shown("PlayerMenuContainer")) CloseSettings();
    }

    /// <summary>In the player menu, the menu and creation views redraw the stored look and the editor's options close.</summary>
    private void RedrawPlayerMenuLook()
    {
        if (!InPlayerMenu) return;
        var menu = SceneObject.Find("PlayerMenu")?.GetComponent<PlayerMenuController>();
        menu?.ShowGolferPM();
        menu?.ShowGolferCR();
        HideAvatarOptions();
    }
}
