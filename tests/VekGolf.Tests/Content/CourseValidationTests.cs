/*
 * Checks the wording of the loader's refusals and what a refusal does to the rest of the game. The
 * theories write an edited copy of the first course into a temporary folder, load it and compare
 * the message with the expected path, hole and fault. The last test works one level up: it breaks
 * one file in a copy of the whole course folder and registers the scenes from there. Each test
 * makes its own folder and deletes it in a finally block, so a failed assertion leaves nothing
 * behind.
 */
using System.Text.Json.Nodes;
using VekGolf.Content;
using VekGolf.Tests.Scenes.Holes;

namespace VekGolf.Tests.Content;

public class CourseValidationTests
{
    /// <summary>The Meadows with one change; its hole 3 has a water hazard (the fourth hazard).</summary>
    private static string Write(string dir, Action<JsonObject> change)
    {
        var json = JsonNode.Parse(File.ReadAllText(Directory.GetFiles(SceneProbe.CoursesDir, "1-*.json").Single()))!.AsObject();
        change(json);
        string path = Path.Combine(dir, "meadows.json");
        File.WriteAllText(path, json.ToJsonString());
        return path;
    }

    /// <summary>
    /// Takes the hole number as players count it, from 1. The node returned is part of the tree, so
    /// changing it changes what Write saves.
    /// </summary>
    private static JsonObject Hole(JsonObject j, int n) => j["holes"]![n - 1]!.AsObject();

    /// <summary>
    /// Gives the index of the first water hazard, so the cases need not hard-code it; First throws
    /// if the hole has no water.
    /// </summary>
    private static int Water(JsonObject hole) =>
        hole["hazards"]!.AsArray().Select((h, i) => (h, i)).First(x => (string)x.h!["kind"]! == "water").i;

    /// <summary>
    /// Each row holds the hole to be named, a fragment of the message and the edit. The two added
    /// hazards both cover the origin: (0, 3) is 3 away with radius 8, and (1, -1) is about 1.4 away
    /// with radius 4. The drop point case clones the centre because a JsonNode can have only one
    /// parent, and assigning the attached node would throw. The kind is tried both as an unknown
    /// word and as a number.
    /// </summary>
    public static TheoryData<string, string, Action<JsonObject>> Faults => new()
    {
        { "hole 2", "no par", j => Hole(j, 2).Remove("par") },
        { "hole 5", "cup (", j => Hole(j, 5)["hole"] = new JsonObject { ["x"] = 0, ["z"] = 100 } },
        { "hole 7", "tee lies inside hazard", j => Hole(j, 7)["hazards"]!.AsArray().Add(new JsonObject
            { ["kind"] = "water", ["center"] = new JsonObject { ["x"] = 0, ["z"] = 3 }, ["radius"] = 8, ["drop"] = new JsonObject { ["x"] = 0, ["z"] = 20 } }) },
        { "hole 4", "tee lies inside hazard", j => Hole(j, 4)["hazards"]!.AsArray().Add(new JsonObject
            { ["kind"] = "sand", ["center"] = new JsonObject { ["x"] = 1, ["z"] = -1 }, ["radius"] = 4 }) },
        { "hole 3", "has no drop point", j => Hole(j, 3)["hazards"]![Water(Hole(j, 3))]!.AsObject().Remove("drop") },
        { "hole 3", "drop point of hazard", j => Hole(j, 3)["hazards"]![Water(Hole(j, 3))]!["drop"] = Hole(j, 3)["hazards"]![Water(Hole(j, 3))]!["center"]!.DeepClone() },
        { "hole 6", "unknown member \"bunkers\"", j => Hole(j, 6)["bunkers"] = new JsonArray() },
        { "hole 8", "\"kind\" the game does not know", j => Hole(j, 8)["hazards"]![0]!["kind"] = "lava" },
        { "hole 1", "\"kind\" the game does not know", j => Hole(j, 1)["hazards"]![0]!["kind"] = 2 },
        { "hole 9", "unknown member \"heigth\"", j => Hole(j, 9)["terrain"]!["heigth"] = 3 },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_course_file_with_a_fault_is_refused_naming_the_file_the_hole_and_the_fault(string hole, string fault, Action<JsonObject> change)
    {
        string dir = Directory.CreateTempSubdirectory("vekgolf-course-").FullName;
        try
        {
            string path = Write(dir, change);
            var e = Assert.Throws<InvalidDataException>(() => CourseFile.Load(path));
            // The colon after the hole keeps the order fixed as path, hole, fault; the fault
            // itself is matched only as a fragment.
            Assert.StartsWith($"{path}: {hole}: ", e.Message);
            Assert.Contains(fault, e.Message);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("theme", "\"theme\" the game does not know")]
    [InlineData("designer", "unknown member \"designer\"")]
    public void A_course_level_fault_is_refused_naming_the_file(string member, string fault)
    {
        string dir = Directory.CreateTempSubdirectory("vekgolf-course-").FullName;
        try
        {
            // The same value makes two different faults: theme is a known member with an unknown
            // value, while designer is not a known member at all.
            string path = Write(dir, j => j[member] = "moor");
            var e = Assert.Throws<InvalidDataException>(() => CourseFile.Load(path));
            Assert.StartsWith($"{path}: ", e.Message);
            // The message includes the path, so the temporary folder's name must not contain "hole
            // " either.
            Assert.DoesNotContain("hole ", e.Message);
            Assert.Contains(fault, e.Message);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_refused_file_leaves_the_other_courses_playable()
    {
        string dir = Directory.CreateTempSubdirectory("vekgolf-course-").FullName;
        try
        {
            // Works on copies, since the test overwrites one of the files.
            foreach (var f in Directory.GetFiles(SceneProbe.CoursesDir, "*.json")) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
            string bad = Directory.GetFiles(dir, "2-*.json").Single();
            var json = JsonNode.Parse(File.ReadAllText(bad))!.AsObject();
            Hole(json, 6).Remove("par");
            File.WriteAllText(bad, json.ToJsonString());

            // Declared inside the try block, so the game is disposed before the finally block
            // deletes the folder it loaded from.
            using var game = new Platform.TestGame();
            var courses = VekGolf.Scenes.Holes.HoleScenes.Register(game.Engine.Scenes, null, dir);

            // The refused course drops out of the list and the other four keep their order.
            Assert.Equal(["The Meadows", "Sawgrass Dunes", "Sandy Beach", "Hill Valley"], courses.Select(c => c.Name));
            Assert.False(game.Engine.Scenes.IsRegistered("PondRun_006"));
            Assert.True(game.Engine.Scenes.IsRegistered("TheMeadows_009"));
            // One log line must carry both the file and the fault, or a player could not tell
            // which file to mend.
            Assert.Contains(game.Engine.Log.Recent, l => l.Contains(bad) && l.Contains("hole 6: no par"));
        }
        finally { Directory.Delete(dir, true); }
    }
}
