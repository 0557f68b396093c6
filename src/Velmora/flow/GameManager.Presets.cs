public partial class GameManager
{
    /// <summary>What a difficulty starts the player with.</summary>
    readonly record struct Preset(int Health, int Credits, int Mana, int ManaCap);

    //                                            health  credits  mana  manaCap
    static readonly Preset EasyPreset      = new(  125,    3000,    100,  100);
    /// <summary>
    /// The four numbers bind by position and are all ints, so two swapped columns would still
    /// compile.
    /// </summary>
    static readonly Preset NormalPreset    = new(  100,    2500,     50,  100);
    static readonly Preset HardPreset      = new(   75,    2250,     25,  100);
    /// <summary>
    /// Mana starts empty here, but the cap is 100 as in the other rows, so it can still fill during
    /// the battle.
    /// </summary>
    static readonly Preset NightmarePreset = new(   50,    2000,      0,  100);

    /// <summary>
    /// SetGameOptions picks among these four by difficulty, after LoadLevel has refused values
    /// outside Easy to Nightmare.
    /// </summary>
    public static GameProperties GetEasySettings(GameMode mode, float researchModifier, string baseSeed,
        float pointModifier, float difficultyModifier, float flyingBias) =>
        Build(mode, Difficulty.Easy, EasyPreset, researchModifier, baseSeed, pointModifier, difficultyModifier, flyingBias);

    public static GameProperties GetNormalSettings(GameMode mode, float researchModifier, string baseSeed,
        float pointModifier, float difficultyModifier, float flyingBias) =>
        Build(mode, Difficulty.Normal, NormalPreset, researchModifier, baseSeed, pointModifier, difficultyModifier, flyingBias);

    public static GameProperties GetHardSettings(GameMode mode, float researchModifier, string baseSeed,
        float pointModifier, float difficultyModifier, float flyingBias) =>
        Build(mode, Difficulty.Hard, HardPreset, researchModifier, baseSeed, pointModifier, difficultyModifier, flyingBias);

    /// <summary>
    /// The difficulty's number matters beyond the preset row: in WaveGenerator.PointBudget, wave 1
    /// at modifier 1 gives 11 * 4 = 44 points for Nightmare and 11 for Easy.
    /// </summary>
    public static GameProperties GetNightmareSettings(GameMode mode, float researchModifier, string baseSeed,
        float pointModifier, float difficultyModifier, float flyingBias) =>
        Build(mode, Difficulty.Nightmare, NightmarePreset, researchModifier, baseSeed, pointModifier, difficultyModifier, flyingBias);

    /// <summary>
    /// Difficulty and row arrive separately and nothing checks that they match, so each caller must
    /// pair them. The player's start values are built anew on each call, and a reloaded level
    /// starts from the full preset again.
    /// </summary>
    static GameProperties Build(GameMode mode, Difficulty difficulty, Preset row, float researchModifier, string baseSeed,
        float pointModifier, float difficultyModifier, float flyingBias) =>
        new(mode, difficulty, researchModifier, baseSeed, pointModifier, difficultyModifier, flyingBias,
            new PlayerProperties(row.Health, row.Credits, row.Mana, row.ManaCap));
}
