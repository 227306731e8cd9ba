namespace VekGolf.Platform;

/// <summary>
/// Lookups of named objects for behaviours that drive a screen: a scene may leave any object out, so
/// each helper takes and gives null quietly. Import with <c>using static VekGolf.Platform.Named;</c>.
/// </summary>
public static class Named
{
    /// <summary>The object named <paramref name="name"/> in the loaded scene or the persistent objects.</summary>
    public static SceneObject? Obj(string name) => SceneObject.Find(name);

    /// <summary>The label on the object named <paramref name="name"/>.</summary>
    public static Label? LabelOf(string name) => SceneObject.Find(name)?.GetComponent<Label>();

    public static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    public static void Show(SceneObject? o, bool shown) => o?.SetActive(shown);

    public static void Show(Component? c, bool shown) => c?.SceneObject.SetActive(shown);
}
