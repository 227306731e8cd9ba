using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace VekGolf.Content;

/// <summary>The look of a course: its ground's colours, its trees, its tee markers.</summary>
public enum CourseTheme { Meadow, Water, Dunes, Sand, Hills }

/// <summary>What a hazard is: a bunker, a pond with a drop point, trees, bushes, rocks, or out of bounds.</summary>
public enum HazardKind { Sand, Water, Trees, Bushes, Rocks, Out }

/// <summary>
/// One course as laid out in assets/courses/*.json: the nine holes the player sees and from which the
/// packaged database's course and hole rows are generated. Coordinates are yards in the hole's own
/// frame (tee at the origin, +z toward the green, +x to the right). A member or a value the game does
/// not know refuses the file, so a typing mistake cannot quietly drop a hazard.
/// </summary>
public sealed record CourseFile
{
    public int Id { get; init; }
    public string Name { get; init; } = "";
    public int BasePurse { get; init; }
    public CourseTheme Theme { get; init; }
    public IReadOnlyList<CourseHole> Holes { get; init; } = [];

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    public static CourseFile Load(string path)
    {
        CourseFile? course;
        try
        {
            course = JsonSerializer.Deserialize<CourseFile>(File.ReadAllText(path), Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {Where(e.Path)}{What(e)}", e);
        }
        if (course == null) throw new InvalidDataException($"{path}: empty course file");
        course.Validate(path);
        return course;
    }

    /// <summary>"hole N: " for a fault inside a hole's part of the file.</summary>
    private static string Where(string? jsonPath)
    {
        var m = jsonPath == null ? null : Regex.Match(jsonPath, @"^\$\.holes\[(\d+)\]");
        return m is { Success: true } ? $"hole {int.Parse(m.Groups[1].Value) + 1}: " : "";
    }

    private static string What(JsonException e)
    {
        string at = e.Path ?? "$";
        string member = Regex.Match(at, @"\.(\w+)$") is { Success: true } m ? m.Groups[1].Value : at;
        if (e.Message.Contains("could not be mapped", StringComparison.Ordinal)) return $"unknown member \"{member}\" (at {at})";
        if (e.Message.Contains("could not be converted", StringComparison.Ordinal)) return $"a value of \"{member}\" the game does not know (at {at})";
        return $"unreadable at {at}";
    }

    /// <summary>Every course file of the folder, ordered by course id (which must run 1, 2, 3 …).</summary>
    public static List<CourseFile> LoadAll(string dir)
    {
        var courses = Directory.GetFiles(dir, "*.json").Select(Load).OrderBy(c => c.Id).ToList();
        for (int i = 0; i < courses.Count; i++)
            if (courses[i].Id != i + 1) throw new InvalidDataException($"{dir}: course ids must run 1 to {courses.Count} without gaps");
        return courses;
    }

    private void Validate(string path)
    {
        if (string.IsNullOrWhiteSpace(Name)) throw new InvalidDataException($"{path}: the course has no name");
        if (Holes.Count != 9) throw new InvalidDataException($"{path}: a course has 9 holes, found {Holes.Count}");
        for (int i = 0; i < Holes.Count; i++)
        {
            var h = Holes[i];
            if (h.Number != i + 1) throw new InvalidDataException($"{path}: hole {i + 1} is numbered {h.Number}");
            foreach (string fault in CourseValidator.Faults(h))
                throw new InvalidDataException($"{path}: hole {h.Number}: {fault}");
        }
    }
}

/// <summary>A point on the ground in yards; the height comes from the terrain unless given.</summary>
public sealed record CoursePoint(float X, float Z)
{
    public float? Y { get; init; }

    public static float Distance(CoursePoint a, CoursePoint b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));
}

public sealed record CourseHole
{
    public int Number { get; init; }
    public int Par { get; init; }
    public CoursePoint? Tee { get; init; }
    public Fairway Fairway { get; init; } = new();
    public Green? Green { get; init; }
    /// <summary>The cup.</summary>
    public CoursePoint? Hole { get; init; }
    /// <summary>In order of importance: the first water and sand ones become the database's hazards.</summary>
    public IReadOnlyList<Hazard> Hazards { get; init; } = [];
    public TerrainShape Terrain { get; init; } = new();

    /// <summary>The line of play: the tee, the fairway's centre line, the cup.</summary>
    public List<CoursePoint> LineOfPlay()
    {
        var line = new List<CoursePoint> { Tee! };
        line.AddRange(Fairway.Path);
        line.Add(Hole!);
        return line;
    }
}

public sealed record Fairway
{
    public float Width { get; init; }
    /// <summary>Centre line from the landing area to the front of the green; empty on most par 3s.</summary>
    public IReadOnlyList<CoursePoint> Path { get; init; } = [];
}

public sealed record Green
{
    public CoursePoint? Center { get; init; }
    public float Radius { get; init; }
    /// <summary>An outline that replaces the circle when given.</summary>
    public IReadOnlyList<CoursePoint>? Polygon { get; init; }
    /// <summary>Heading (degrees, 0 along +z, clockwise) toward which the putting surface falls.</summary>
    public float SlopeDirection { get; init; }
    /// <summary>How steeply it falls, in percent (yards of drop per hundred yards).</summary>
    public float SlopePercent { get; init; }
}

/// <summary>
/// Something to avoid (water has a drop point): a circle (centre and radius) or a polygon.
/// </summary>
public sealed record Hazard
{
    public HazardKind Kind { get; init; }
    public CoursePoint? Center { get; init; }
    public float Radius { get; init; }
    public IReadOnlyList<CoursePoint>? Polygon { get; init; }
    /// <summary>Water: where a ball that went in is played from.</summary>
    public CoursePoint? Drop { get; init; }
    /// <summary>Trees: how many stand in the circle.</summary>
    public int? Count { get; init; }
    /// <summary>Trees and rocks: height in yards.</summary>
    public float? Height { get; init; }
    /// <summary>Sand: a broad, shallow waste area rather than a deep bunker.</summary>
    public bool Waste { get; init; }
}

/// <summary>The ground's shape: a base height, a gentle random undulation and a few broad hills or hollows.</summary>
public sealed record TerrainShape
{
    public float BaseHeight { get; init; }
    /// <summary>Amplitude of the undulation in yards.</summary>
    public float Undulation { get; init; }
    /// <summary>Wavelength of the undulation in yards.</summary>
    public float UndulationScale { get; init; } = 50;
    public IReadOnlyList<Slope> Slopes { get; init; } = [];
}

/// <summary>A smooth hill (positive height) or hollow (negative) over a circle.</summary>
public sealed record Slope
{
    public CoursePoint? Center { get; init; }
    public float Radius { get; init; }
    public float Height { get; init; }
}
