public partial class GameManager
{
    //                                      health  credits  mana  manaCap
    static readonly int[] EasyPreset      = { 125,   3000,   100,   100 };
    static readonly int[] NormalPreset    = { 100,   2500,    50,   100 };
    static readonly int[] HardPreset      = {  75,   2250,    25,   100 };
    static readonly int[] NightmarePreset = {  50,   2000,     0,   100 };

    public static GameProperties GetEasySettings(GameMode mode, float researchModifier, string baseSeed,
        float pointModifier, float difficultyModifier, float flyingBias) =>
        Build(mode, Difficulty.Easy, EasyPreset, researchModifier, baseSeed, pointModifier, difficultyModifier, flyingBias);

    public static GameProperties GetNormalSettings(GameMode mode, float researchModifier, string baseSeed,
        float pointModifier, float difficultyModifier, float flyingBias) =>
        Build(mode, Difficulty.Normal, NormalPreset, researchModifier, baseSeed, pointModifier, difficultyModifier, flyingBias);

    public static GameProperties GetHardSettings(GameMode mode, float researchModifier, string baseSeed,
        float pointModifier, float difficultyModifier, float flyingBias) =>
        Build(mode, Difficulty.Hard, HardPreset, researchModifier, baseSeed, pointModifier, difficultyModifier, flyingBias);

    public static GameProperties GetNightmareSettings(GameMode mode, float researchModifier, string baseSeed,
        float pointModifier, float difficultyModifier, float flyingBias) =>
        Build(mode, Difficulty.Nightmare, NightmarePreset, researchModifier, baseSeed, pointModifier, difficultyModifier, flyingBias);

    static GameProperties Build(GameMode mode, Difficulty difficulty, int[] row, float researchModifier, string baseSeed,
        float pointModifier, float difficultyModifier, float flyingBias) =>
        new(mode, difficulty, researchModifier, baseSeed, pointModifier, difficultyModifier, flyingBias,
            new PlayerProperties(row[0], row[1], row[2], row[3]));
}
