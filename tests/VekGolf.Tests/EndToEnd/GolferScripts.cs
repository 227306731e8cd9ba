namespace VekGolf.Tests.EndToEnd;

/// <summary>Script lines several runs of the built game start with.</summary>
internal static class GolferScripts
{
    /// <summary>Creates the golfer Ada O'Hara of Dublin, Leinster in slot 1, through the form, back on the start menu.</summary>
    public const string CreateAda = """
        wait-scene StartMenu
        click LoadPlayerFirst
        click InputFirstName
        type Ada
        click InputLastName
        type O'Hara
        click InputHometown
        type Dublin
        click InputState
        type Leinster
        click CreateNewPlayer

        """;
}
