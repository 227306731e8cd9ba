using System.Text;
using System.Text.RegularExpressions;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;

namespace VekGolf.Scenes;

/// <summary>
/// The words the loading card shows for a scene: "THE MEADOWS · HOLE 1" for a course hole, "PRACTICE
/// RANGE" for the range, and a menu's name split into capital words ("StartMenu" is "START MENU").
/// </summary>
public static partial class SceneCaptions
{
    [GeneratedRegex(@"^([A-Za-z]+)_(\d{3})$")]
    private static partial Regex HoleScene();

    public static string Of(string sceneName)
    {
        if (sceneName == PracticeSceneBuilder.SceneName) return "PRACTICE RANGE";
        var hole = HoleScene().Match(sceneName);
        if (hole.Success) return $"{Words(hole.Groups[1].Value)} · HOLE {int.Parse(hole.Groups[2].Value)}";
        return Words(sceneName);
    }

    /// <summary>The loading card in the screens' colours, captioned by <see cref="Of"/>.</summary>
    public static void Style(LoadingCard card)
    {
        card.BackgroundTop = UiStyle.BackgroundTop;
        card.BackgroundBottom = UiStyle.BackgroundBottom;
        card.Text = UiStyle.Text;
        card.Accent = UiStyle.Accent;
        card.Caption = Of;
    }

    /// <summary>"SawgrassDunes" as "SAWGRASS DUNES": a blank before every capital that follows a small letter.</summary>
    private static string Words(string name)
    {
        var sb = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (i > 0 && char.IsUpper(c) && char.IsLower(name[i - 1])) sb.Append(' ');
            sb.Append(c == '_' ? ' ' : char.ToUpperInvariant(c));
        }
        return sb.ToString();
    }
}
