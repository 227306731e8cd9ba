using System.Text.Json;

namespace VekGolf.Content;

/// <summary>
/// One course as laid out in assets/courses/*.json: the nine holes the player sees and from which the
/// packaged database's course and hole rows are generated. Coordinates are yards in the hole's own
/// frame (tee at the origin, +z toward the green, +x to the right). Unknown members are ignored, so the
/// hole builder can add what it needs without breaking older readers.
/// </summary>
public sealed class CourseFile
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public int BasePurse { get; set; }
    /// <summary>The look of the course: "meadow", "water", "dunes", "sand" or "hills".</summary>
    public string Theme { get; set; } = "";
    public List<CourseHole> Holes { get; set; } = new();

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static CourseFile Load(string path)
    {
        var course = JsonSerializer.Deserialize<CourseFile>(File.ReadAllText(path), Options)
            ?? throw new InvalidDataException($"{path}: empty course file");
        course.Validate(path);
        return course;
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
public sealed class CoursePoint
{
    public float X { get; set; }
    public float Z { get; set; }
    public float? Y { get; set; }

    public CoursePoint() { }
    public CoursePoint(float x, float z) { X = x; Z = z; }

    public static float Distance(CoursePoint a, CoursePoint b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));
}

public sealed class CourseHole
{
    public int Number { get; set; }
    public int Par { get; set; }
    public CoursePoint? Tee { get; set; }
    public Fairway Fairway { get; set; } = new();
    public Green? Green { get; set; }
    /// <summary>The cup.</summary>
    public CoursePoint? Hole { get; set; }
    /// <summary>In order of importance: the first "water" and "sand" ones become the database's hazards.</summary>
    public List<Hazard> Hazards { get; set; } = new();
    public TerrainShape Terrain { get; set; } = new();

    /// <summary>The line of play: the tee, the fairway's centre line, the cup.</summary>
    public List<CoursePoint> LineOfPlay()
    {
        var line = new List<CoursePoint> { Tee! };
        line.AddRange(Fairway.Path);
        line.Add(Hole!);
        return line;
    }
}

public sealed class Fairway
{
    public float Width { get; set; }
    /// <summary>Centre line from the landing area to the front of the green; empty on most par 3s.</summary>
    public List<CoursePoint> Path { get; set; } = new();
}

public sealed class Green
{
    public CoursePoint? Center { get; set; }
    public float Radius { get; set; }
    /// <summary>An outline that replaces the circle when given.</summary>
    public List<CoursePoint>? Polygon { get; set; }
    /// <summary>Heading (degrees, 0 along +z, clockwise) toward which the putting surface falls.</summary>
    public float SlopeDirection { get; set; }
    /// <summary>How steeply it falls, in percent (yards of drop per hundred yards).</summary>
    public float SlopePercent { get; set; }
}

/// <summary>
/// Something to avoid: kind "sand" (bunker), "water" (with a drop point), "trees", "bushes", "rocks"
/// or "out" (out of bounds). A circle (centre and radius) or a polygon.
/// </summary>
public sealed class Hazard
{
    public string Kind { get; set; } = "";
    public CoursePoint? Center { get; set; }
    public float Radius { get; set; }
    public List<CoursePoint>? Polygon { get; set; }
    /// <summary>Water: where a ball that went in is played from.</summary>
    public CoursePoint? Drop { get; set; }
    /// <summary>Trees: how many stand in the circle.</summary>
    public int? Count { get; set; }
    /// <summary>Trees and rocks: height in yards.</summary>
    public float? Height { get; set; }
    /// <summary>Sand: a broad, shallow waste area rather than a deep bunker.</summary>
    public bool Waste { get; set; }
}

/// <summary>The ground's shape: a base height, a gentle random undulation and a few broad hills or hollows.</summary>
public sealed class TerrainShape
{
    public float BaseHeight { get; set; }
    /// <summary>Amplitude of the undulation in yards.</summary>
    public float Undulation { get; set; }
    /// <summary>Wavelength of the undulation in yards.</summary>
    public float UndulationScale { get; set; } = 50;
    public List<Slope> Slopes { get; set; } = new();
}

/// <summary>A smooth hill (positive height) or hollow (negative) over a circle.</summary>
public sealed class Slope
{
    public CoursePoint? Center { get; set; }
    public float Radius { get; set; }
    public float Height { get; set; }
}
