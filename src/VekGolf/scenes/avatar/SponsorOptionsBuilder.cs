using System.Numerics;
using VekGolf.Avatar;
using VekGolf.Platform;
using VekGolf.Settings;

namespace VekGolf.Scenes.Avatar;

/// <summary>
/// The sponsor and clubs panels of the look editor, in the right-hand part of the editor panel: the hat
/// and shirt sponsor lists, the club sets with the chosen set's name and description, the message label,
/// and the two tab buttons that open them.
/// </summary>
public static class SponsorOptionsBuilder
{
    /// <summary>The part of the editor's width the panels take, from the right.</summary>
    public const float RegionShare = 0.4f;
    private const float TabRow = 130, MessageHeight = 130, Columns = 6, Rows = 3, ClubColumns = 3;

    public static void Build(SceneObject editorPanel, SettingsController? controller = null)
    {
        SettingsController Settings() => controller ??= SceneObject.Find("SettingsMenu")?.GetComponent<SettingsController>()
            ?? throw new InvalidOperationException("the sponsor panels need the settings menu");

        Ui.Button(editorPanel, "ShowSponsorOptions", "SPONSORS", Layout.TopRight(-320, -24, 280, 90)).Click += () => Settings().ShowSponsorOptions();
        Ui.Button(editorPanel, "ShowClubOptions", "CLUBS", Layout.TopRight(-24, -24, 280, 90)).Click += () => Settings().ShowClubOptions();

        var region = new Layout(new(1 - RegionShare, 0), new(1, 1), new(0.5f, 1), new(0, -TabRow), new(-32, -TabRow - MessageHeight));
        var container = Ui.Panel(editorPanel, "SponsorOptionContainer", region, UiStyle.PanelLight, outline: true).SceneObject;

        var hats = Ui.Group(container, "SponsorHatOptions", Share(0.5f, 1f));
        SponsorGrid(hats, "HAT SPONSOR", id => Settings().ChangeHatSponsor(id));
        var shirts = Ui.Group(container, "SponsorShirtOptions", Share(0f, 0.5f));
        SponsorGrid(shirts, "SHIRT SPONSOR", id => Settings().ChangeShirtSponsor(id));

        var clubs = Ui.Group(container, "ClubOptions", Layout.Fill());
        int sets = SponsorPictures.Count(PictureKind.ClubSet);
        float clubRows = MathF.Ceiling(sets / ClubColumns);
        for (int i = 0; i < sets; i++)
            Option(clubs, "ClubOption" + i, PictureKind.ClubSet, i, Cell(i, ClubColumns, clubRows, 0.38f, 0.98f), id => Settings().ChangeClub(id));
        Ui.Text(clubs, "ClubTitleText", "", new Layout(new(0, 0.28f), new(1, 0.37f), new(0.5f, 0.5f), default, new(-40, 0)),
            UiStyle.LargeSize, color: UiStyle.Accent, bold: true);
        Ui.Text(clubs, "ClubText", "", new Layout(new(0, 0.02f), new(1, 0.27f), new(0.5f, 0.5f), default, new(-40, 0)),
            UiStyle.BodySize, TextAlign.Top);
        clubs.SetActive(false);
        container.SetActive(false);

        // Outside the panel, so the "during event" messages show while the panel stays shut.
        Ui.Text(editorPanel, "SponsorText", "", new Layout(new(1 - RegionShare, 0), new(1, 0), new(0.5f, 0), new(0, 16), new(-48, MessageHeight - 24)),
            UiStyle.BodySize, color: UiStyle.Accent, bold: true);
    }

    /// <summary>A horizontal band of the container, from <paramref name="bottom"/> to <paramref name="top"/> of its height.</summary>
    private static Layout Share(float bottom, float top) => new(new(0, bottom), new(1, top), new(0.5f, 0.5f), default, default);

    /// <summary>Eighteen logos in six columns under a caption; option i is child i, the caption comes after them.</summary>
    private static void SponsorGrid(SceneObject list, string caption, Action<int> choose)
    {
        int count = SponsorPictures.Count(PictureKind.Sponsor);
        for (int i = 0; i < count; i++)
            Option(list, list.Name + i, PictureKind.Sponsor, i, Cell(i, Columns, Rows, 0.02f, 0.8f), choose);
        Ui.Text(list, list.Name + "Caption", caption, new Layout(new(0, 0.8f), new(1, 1), new(0.5f, 0.5f), default, new(-40, 0)),
            UiStyle.SmallSize, TextAlign.Left, UiStyle.TextMuted, bold: true);
    }

    /// <summary>Cell <paramref name="i"/> of a grid filling the band between <paramref name="bottom"/> and <paramref name="top"/>, rows from the top.</summary>
    private static Layout Cell(int i, float columns, float rows, float bottom, float top)
    {
        float col = i % (int)columns, row = i / (int)columns;
        float h = (top - bottom) / rows;
        var min = new Vector2(col / columns, top - (row + 1) * h);
        var max = new Vector2((col + 1) / columns, top - row * h);
        return new Layout(min, max, new(0.5f, 0.5f), default, new(-12, -12));
    }

    /// <summary>A picture that chooses its id when pressed; the picture itself takes the availability tint.</summary>
    private static void Option(SceneObject parent, string name, PictureKind kind, int id, Layout layout, Action<int> choose)
    {
        var o = Ui.Group(parent, name, layout);
        o.AddComponent(new Image { Texture = SponsorPictures.Picture(kind, id), PreserveAspect = true });
        o.AddComponent<Button>().Click += () => choose(id);
    }
}
