/*
 * Checks that CourseFile refuses damaged course files. Each case parses the one shipped file whose
 * name begins with "1-", edits the JSON tree through a delegate and writes the result into the
 * temporary root of a TestGame. The loader must then throw InvalidDataException. The theories draw
 * their edits from TheoryData tables, while the id test writes two files and loads the whole
 * folder.
 */
using System.Text.Json.Nodes;
using VekGolf.Content;
using VekGolf.Tests.Shell;

namespace VekGolf.Tests.Content;

public class CourseFileTests
{
    private static string Write(string dir, string name, Action<JsonObject> change)
    {
        // The file is parsed afresh on each call, so one case's edit cannot leak into the next.
        // Single throws unless exactly one file matches.
        var json = JsonNode.Parse(File.ReadAllText(Directory.GetFiles(Paths.Courses, "1-*.json").Single()))!.AsObject();
        change(json);
        string path = Path.Combine(dir, name);
        File.WriteAllText(path, json.ToJsonString());
        return path;
    }

    public static TheoryData<string, Action<JsonObject>> UnknownMembers => new()
    {
        { ": unknown member \"skyColour\"", j => j["skyColour"] = "87CEEB" },
        { ": hole 1: unknown member \"flag\"", j => j["holes"]![0]!["flag"] = new JsonObject { ["x"] = 1, ["z"] = 2 } },
        { ": hole 1: unknown member \"depth\"", j => j["holes"]![0]!["hazards"]![0]!["depth"] = 0.5 },
    };

    // A member the game does not read is most likely a misspelt one: the file is refused rather than played without it.
    [Theory]
    [MemberData(nameof(UnknownMembers))]
    public void Members_the_game_does_not_know_refuse_the_file(string fault, Action<JsonObject> change)
    {
        using var game = new TestGame();
        string path = Write(game.Root, "c.json", change);

        var e = Assert.Throws<InvalidDataException>(() => CourseFile.Load(path));

        // The fault text starts with a colon, so it must follow the path directly. Array index 0
        // is reported as hole 1.
        Assert.StartsWith(path + fault, e.Message);
    }

    /// <summary>
    /// The first string only labels the case. The indexes count from zero: RemoveAt(8) drops the
    /// ninth hole, and index 2 is the third.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> BadFiles => new()
    {
        { "8 holes", j => j["holes"]!.AsArray().RemoveAt(8) },
        { "no name", j => j["name"] = "" },
        { "par 6", j => j["holes"]![2]!["par"] = 6 },
        { "holes out of order", j => j["holes"]![1]!["number"] = 7 },
        { "no cup", j => j["holes"]![4]!.AsObject().Remove("hole") },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_course_file_that_cannot_make_a_course_is_refused(string why, Action<JsonObject> change)
    {
        using var game = new TestGame();
        string path = Write(game.Root, "c.json", change);
        var e = Assert.Throws<InvalidDataException>(() => CourseFile.Load(path));
        Assert.Contains(path, e.Message);
        Assert.NotEmpty(why);
    }

    [Fact]
    public void Course_ids_must_run_without_gaps()
    {
        // Both files are the same course apart from the id; 1 and 3 leave 2 missing.
        using var game = new TestGame();
        Write(game.Root, "a.json", j => j["id"] = 1);
        Write(game.Root, "b.json", j => j["id"] = 3);
        Assert.Throws<InvalidDataException>(() => CourseFile.LoadAll(game.Root));
    }
}
