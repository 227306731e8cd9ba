using System.Numerics;
using VekGolf.Avatar;
using VekGolf.Platform;
using VekGolf.Scenes.Avatar;
using VekGolf.Settings;

namespace VekGolf.Scenes;

/// <summary>
/// The look editor "CustomAvatarN" in the settings menu: the tab row across the top, the golfer on the
/// left, the chosen tab's options and colour picker beside it, save and cancel below. The right-hand
/// part of the panel is left free for the sponsor and club panels.
/// </summary>
public static class AvatarEditorBuilder
{
    private const float PanelW = 1840, PanelH = 1030;
    /// <summary>The region left of the sponsor and club panels: 60 % of the panel.</summary>
    private const float OwnW = PanelW * 0.6f;
    private const float ControlsX = 470, ControlsW = OwnW - ControlsX - 30;

    /// <summary>The part tabs, then two slots left for the sponsor and club tabs.</summary>
    public static readonly (string Name, string Caption)[] Tabs =
    [
        ("ShowAvatarHeads", "HEAD"), ("ShowAvatarBody", "BODY"), ("ShowAvatarHair", "HAIR"), ("ShowAvatarFaceHair", "BEARD"),
        ("ShowAvatarTops", "TOP"), ("ShowAvatarBottoms", "BOTTOM"), ("ShowAvatarHats", "HAT"), ("ShowAvatarShoe", "SHOES"),
    ];
    public const int TabSlots = 10;

    /// <summary>Skin tones offered as swatches (the legacy tones), hair tones, and part colours.</summary>
    public static readonly string[] SkinTones = ["EBC7A1", "CCA87A", "93603F", "3F2D26", "F8DFB2", "D09B69", "A36F44", "7D4F38"];
    public static readonly string[] HairTones = ["1E1A18", "4A3222", "7A5230", "A58D6C", "D8B56A", "B5452A", "8E8E8E", "EDEDED"];
    public static readonly string[] PartColours = ["FBF7EC", "222831", "C8463D", "2F6FB5", "2E7D52", "F2C94C", "E07A2F", "7B4FA0", "F29BB8", "8A6A48"];

    public static void Build(SceneObject menu, SettingsController settings)
    {
        var (editor, p) = Ui.Modal(menu, SettingsController.EditorPanel, PanelW, PanelH, "CustomAvatarPanel");
        Ui.Text(p, "CustomAvatarTitle", "EDIT LOOK", Layout.TopLeft(40, -20, 600, 70), UiStyle.HeadingSize, TextAlign.Left, UiStyle.Accent, bold: true);

        float tabW = (PanelW - 80) / TabSlots;
        Action[] tabActions =
        [
            settings.ShowAvatarHeads, settings.ShowAvatarBody, settings.ShowAvatarHair, settings.ShowAvatarFaceHair,
            settings.ShowAvatarTops, settings.ShowAvatarBottoms, settings.ShowAvatarHats, settings.ShowAvatarShoe,
        ];
        for (int i = 0; i < Tabs.Length; i++)
            Ui.Button(p, Tabs[i].Name, Tabs[i].Caption, Layout.TopLeft(40 + i * tabW, -100, tabW - 10, 76), fontSize: UiStyle.SmallSize)
                .Click += tabActions[i];
        SponsorOptionsBuilder.Build(p, settings);

        var stage = Ui.Panel(p, "CustomAvatarStage", Layout.TopLeft(40, -200, 400, 800), UiStyle.PanelLight);
        stage.BottomColor = UiStyle.Panel;
        stage.RaycastTarget = false;
        GolferViewBuilder.Build(stage.SceneObject, "", Layout.Center(0, 0, 390, 780), clubHolder: true);

        var art = GolferPictures.Art;
        Options(p, "HeadOptionContainer", Numbered("FACE", art.Heads), settings.SelectHead);
        Options(p, "AvOptionContainer", Named(["AVERAGE", "SLIM", "STOUT"], art.Bodies, "BODY"), settings.SelectBody);
        Options(p, "HairOptionContainer", Numbered("STYLE", art.HairStyles), settings.SelectHair);
        Options(p, "FaceHairOptionContainer", Numbered("STYLE", art.FacialHairStyles)
            .Select((c, i) => i == AvatarArt.NoFacialHair ? "NONE" : c).ToArray(), settings.SelectFaceHair);
        Options(p, "TopOptionContainer", Numbered("TOP", art.TopOptions), n => settings.SelectTop(2 * n));
        Options(p, "BottomOptionContainer", Numbered("STYLE", art.BottomOptions), n => settings.SelectBottom(2 * n));
        Options(p, "HatOptionContainer", Numbered("HAT", art.Hats).Select((c, i) => i == 0 ? "VISOR" : c).ToArray(), settings.SelectHat);
        var shoes = Area(p, "ShoeOptionContainer", 140);
        Ui.Text(shoes, "ShoeOptionText", "One pair of golf shoes: paint the shoe and its trim below.", Layout.Fill(20), UiStyle.BodySize, TextAlign.Left);

        Picker(p, "SkinTonePicker", SkinToneTexture(), SkinTones, settings.SelectSkinTone, null);
        Picker(p, "HairTonePicker", HairToneTexture(), HairTones, settings.SelectHairTone, null);
        Picker(p, "AllTonePicker", AllToneTexture(), PartColours, settings.SelectAllTone, settings);

        Ui.Button(p, "CancelAvatarChanges", "CANCEL", Layout.BottomLeft(ControlsX, 36, 260, 100)).Click += settings.CancelAvatarChanges;
        Ui.Button(p, "SaveAvatarNew", "SAVE LOOK", Layout.BottomLeft(ControlsX + ControlsW - 320, 36, 320, 100), ButtonStyle.Primary)
            .Click += settings.SaveAvatarNew;
        editor.SetActive(false);
    }

    /// <summary>A gold ring over a choice, shown while it is the chosen one.</summary>
    private static void Mark(SceneObject button)
    {
        var ring = Ui.Panel(button, button.Name + SettingsController.ChoiceMark, Layout.Fill(-4), Color.Clear);
        ring.OutlineColor = UiStyle.Accent;
        ring.OutlineWidth = 5;
        ring.CornerRadius = UiStyle.ButtonRadius + 4;
        ring.RaycastTarget = false;
        ring.SceneObject.SetActive(false);
    }

    private static string[] Numbered(string word, int count) => Enumerable.Range(1, count).Select(i => $"{word} {i}").ToArray();

    private static string[] Named(string[] names, int count, string word) =>
        Enumerable.Range(0, count).Select(i => i < names.Length ? names[i] : $"{word} {i + 1}").ToArray();

    private static SceneObject Area(SceneObject p, string name, float height)
    {
        var a = Ui.Panel(p, name, Layout.TopLeft(ControlsX, -200, ControlsW, height), UiStyle.PanelLight).SceneObject;
        a.SetActive(false);
        return a;
    }

    /// <summary>One tab's choices: buttons "NameN" in rows of four, each selecting its option.</summary>
    private static void Options(SceneObject p, string name, string[] captions, Action<int> select)
    {
        const int perRow = 4;
        const float h = 84, gap = 14;
        int rows = (captions.Length + perRow - 1) / perRow;
        var area = Area(p, name, 28 + rows * (h + gap));
        float w = (ControlsW - 28 - (perRow - 1) * gap) / perRow;
        string prefix = name.Replace("OptionContainer", "Option");
        for (int i = 0; i < captions.Length; i++)
        {
            int n = i;
            float x = 14 + (i % perRow) * (w + gap), y = -14 - (i / perRow) * (h + gap);
            var b = Ui.Button(area, prefix + i, captions[i], Layout.TopLeft(x, y, w, h), fontSize: UiStyle.SmallSize);
            b.Click += () => select(n);
            Mark(b.SceneObject);
        }
    }

    /// <summary>
    /// A colour picker: a backdrop holding swatches (and for the all-part picker the layer switch), and
    /// the picture of colours whose pixel under the pointer a press takes.
    /// </summary>
    private static void Picker(SceneObject p, string name, Texture texture, string[] swatches, Action<string> select, SettingsController? layers)
    {
        const float top = -560, h = 310;
        var bg = Ui.Panel(p, name + "BG", Layout.TopLeft(ControlsX, top, ControlsW, h), UiStyle.PanelLight).SceneObject;
        bg.GetComponent<Image>()!.RaycastTarget = false;
        Ui.Text(bg, name + "Caption", "COLOUR", Layout.TopLeft(20, -12, 500, 40), UiStyle.CaptionSize,
            TextAlign.Left, UiStyle.Accent, bold: true);
        if (layers != null)
        {
            var main = Ui.Button(bg, "SelectLayer0", "MAIN", Layout.TopRight(-190, -8, 160, 56), fontSize: UiStyle.CaptionSize);
            main.Click += () => layers.SelectLayer(0);
            var trim = Ui.Button(bg, "SelectLayer1", "TRIM", Layout.TopRight(-20, -8, 160, 56), fontSize: UiStyle.CaptionSize);
            trim.Click += () => layers.SelectLayer(1);
            Mark(main.SceneObject);
            Mark(trim.SceneObject);
        }
        float sw = (ControlsW - 40) / swatches.Length;
        for (int i = 0; i < swatches.Length; i++)
        {
            string hex = swatches[i];
            var b = Ui.Button(bg, $"{name}Swatch{i}", "", Layout.TopLeft(20 + i * sw, -76, sw - 8, 64));
            var img = b.SceneObject.GetComponent<Image>()!;
            img.Color = AvatarColor.Parse(hex);
            img.BottomColor = null;
            b.Click += () => select(hex);
        }
        bg.SetActive(false);

        // The picture sits over its backdrop, one canvas unit per pixel, so a local point is a pixel.
        // Its pivot is its centre: a picked point is measured from there.
        var picker = Ui.Group(p, name, new Layout(new(0, 1), new(0, 1), new(0.5f, 0.5f),
            new(ControlsX + 20 + texture.Width / 2f, top - 150 - texture.Height / 2f), new(texture.Width, texture.Height)));
        picker.AddComponent(new Image { Texture = texture });
        picker.AddComponent<Button>().Click += () => select("");
        picker.SetActive(false);
    }

    private const int PickerW = (int)ControlsW - 40, PickerH = 140;

    /// <summary>The skin tones from light to dark across, a little lighter at the top.</summary>
    private static Texture SkinToneTexture() => Ramp("SkinTonePicker", ["F8DFB2", "EBC7A1", "D09B69", "CCA87A", "A36F44", "93603F", "7D4F38", "3F2D26"]);

    private static Texture HairToneTexture() => Ramp("HairTonePicker", ["EDEDED", "D8B56A", "A58D6C", "B5452A", "7A5230", "4A3222", "1E1A18", "8E8E8E"]);

    /// <summary>Blends neighbouring colours across the picture; rows fade from a darker shade up to a lighter one.</summary>
    private static Texture Ramp(string name, string[] stops)
    {
        var colours = stops.Select(AvatarColor.Parse).ToArray();
        var t = new Texture(PickerW, PickerH, name);
        t.Fill((x, y) =>
        {
            float f = x / (float)(PickerW - 1) * (colours.Length - 1);
            int i = Math.Min((int)f, colours.Length - 2);
            var c = Color.Lerp(colours[i], colours[i + 1], f - i);
            float v = y / (float)(PickerH - 1);
            return v < 0.5f ? Color.Lerp(c * new Color(0.7f, 0.7f, 0.7f), c, v * 2) : Color.Lerp(c, Color.Lerp(c, Color.White, 0.35f), (v - 0.5f) * 2);
        });
        return t;
    }

    /// <summary>Every hue across; rows run from dark at the bottom through full colour to pale at the top, with greys at the right end.</summary>
    private static Texture AllToneTexture()
    {
        var t = new Texture(PickerW, PickerH, "AllTonePicker");
        int greyFrom = PickerW - 60;
        t.Fill((x, y) =>
        {
            float v = y / (float)(PickerH - 1);
            if (x >= greyFrom) return new Color(v, v, v);
            var hue = Hue(x / (float)greyFrom * 360f);
            return v < 0.5f ? Color.Lerp(Color.Black, hue, 0.15f + v * 1.7f) : Color.Lerp(hue, Color.White, (v - 0.5f) * 1.6f);
        });
        return t;
    }

    private static Color Hue(float degrees)
    {
        float h = degrees / 60f;
        float x = 1 - MathF.Abs(h % 2 - 1);
        return (int)h switch
        {
            0 => new Color(1, x, 0),
            1 => new Color(x, 1, 0),
            2 => new Color(0, 1, x),
            3 => new Color(0, x, 1),
            4 => new Color(x, 0, 1),
            _ => new Color(1, 0, x),
        };
    }
}
