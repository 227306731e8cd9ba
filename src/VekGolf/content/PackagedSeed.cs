namespace VekGolf.Content;

/// <summary>
/// The shipped rows of the career file that do not come from the course files: the two computer
/// fields and the sponsors. Edit here, then rebuild assets/vekgolf.db (tools/build_database.sh).
/// </summary>
public static class PackagedSeed
{
    /// <summary>
    /// A computer golfer. Distances in yards (irons above 130 keep approaches and chips apart);
    /// driver and iron accuracy on the strike scale where 5 or less is a poor shot and 15 loses
    /// nothing; chip accuracy 0 to 25; putt accuracy is added to a roll of 1 to 99.
    /// </summary>
    public sealed record Golfer(string Name, int Driver, int DriverAcc, int Iron, int IronAcc, int ChipAcc, int PuttAcc);

    /// <summary>The amateur tour, golfer_id 1 to 19 in this order.</summary>
    public static readonly Golfer[] Amateurs =
    [
        new("Arlo Penwick", 235, 13, 150, 14, 8, 0),
        new("Dario Quellmont", 245, 14, 150, 18, 8, 2),
        new("Finn Ashcombe", 256, 16, 151, 17, 9, 5),
        new("Jory Baskerwell", 238, 13, 152, 15, 9, 7),
        new("Teodor Lanfry", 248, 15, 153, 14, 10, 0),
        new("Milo Brackendale", 259, 17, 154, 19, 10, 3),
        new("Rufus Tenterby", 241, 14, 155, 17, 11, 5),
        new("Declan O'Farrow", 251, 16, 156, 16, 11, 8),
        new("Hale Wintercress", 262, 18, 157, 15, 12, 1),
        new("Soren Mappleby", 244, 14, 158, 14, 13, 3),
        new("Casimir Drewlett", 254, 16, 158, 18, 8, 6),
        new("Luca Fenwarren", 236, 13, 159, 17, 8, 8),
        new("Ivo Stallbridge", 247, 15, 160, 16, 9, 1),
        new("Wendell Quarrington", 257, 17, 161, 15, 9, 4),
        new("Ansel Thornquill", 239, 13, 162, 14, 10, 6),
        new("Beck Harrowgate", 250, 15, 163, 18, 11, 9),
        new("Otis Merriweld", 260, 17, 164, 17, 11, 2),
        new("Emrys Cobbleton", 242, 14, 165, 16, 12, 4),
        new("Niall Peverstone", 253, 16, 166, 15, 12, 7),
    ];

    /// <summary>The pro tour, golfer_id 1 to 19 in this order: longer, straighter and better on the greens.</summary>
    public static readonly Golfer[] Pros =
    [
        new("Magnus Halverow", 272, 20, 170, 21, 14, 10),
        new("Sterling Vantreece", 282, 21, 170, 25, 14, 12),
        new("Cormac Dunmorrow", 293, 23, 171, 24, 15, 15),
        new("Aurelio Castavine", 275, 20, 172, 22, 15, 17),
        new("Jasper Kellingford", 285, 22, 173, 21, 16, 10),
        new("Torsten Eskevold", 296, 24, 174, 26, 16, 13),
        new("Rafferty Quenby", 278, 21, 175, 24, 17, 15),
        new("Leopold Ashgrave", 288, 23, 176, 23, 17, 18),
        new("Hugo Brennimore", 299, 25, 177, 22, 18, 11),
        new("Tobias Wrenfield", 281, 21, 178, 21, 19, 13),
        new("Dmitri Solvanek", 291, 23, 178, 25, 14, 16),
        new("Caspian Marlowen", 273, 20, 179, 24, 14, 18),
        new("Barnaby Strouden", 284, 22, 180, 23, 15, 11),
        new("Kenzo Amariyo", 294, 24, 181, 22, 15, 14),
        new("Ignatius Pellworth", 276, 20, 182, 21, 16, 16),
        new("Evander Crollish", 287, 22, 183, 25, 17, 19),
        new("Mateo Vandurra", 297, 24, 184, 24, 17, 12),
        new("Lachlan Tiernmoor", 279, 21, 185, 23, 18, 14),
        new("Osric Fallowmere", 290, 23, 186, 22, 18, 17),
    ];

    /// <summary>
    /// Rewards of hat sponsors 0 to 17: 0 none, 1 to 100 a percentage of the event's prize money,
    /// above 100 a fixed amount per event. Later unlocks pay more.
    /// </summary>
    public static readonly int[] HatRewards = [0, 5, 1000, 10, 2500, 8, 12, 5000, 15, 10000, 7500, 18, 20, 25000, 25, 50000, 30, 100000];

    /// <summary>Rewards of shirt sponsors 0 to 17, with the same meaning as the hats'.</summary>
    public static readonly int[] ShirtRewards = [0, 1500, 6, 10, 5000, 12, 15, 15000, 20, 30000, 8, 20000, 25, 60000, 30, 80000, 40, 150000];

    public const int ClubSetCount = 9;

    /// <summary>What every golfer has from the start: hats 0 to 2, shirt 0, club set 0.</summary>
    public static bool HatAvailable(int id) => id <= 2;
    public static bool ShirtAvailable(int id) => id == 0;
    public static bool ClubSetAvailable(int id) => id == 0;
}
