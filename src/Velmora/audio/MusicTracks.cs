/// <summary>The game's music, one row per track: the front end's loops, the battle and boss tracks, the result loops.</summary>
internal static class MusicTracks
{
    /// <summary>
    /// Semitones above the tonic, indexed by the 0-based degrees in the table's chords, which stay
    /// within 0 to 6. The title track's degree 5 is 8 semitones up, so on root 45 that chord stands
    /// on note 53.
    /// </summary>
    static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };
    /// <summary>
    /// On root 43 the chords 0, 4, 5, 3 stand on notes 43, 50, 52 and 48.
    /// </summary>
    static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    /// <summary>
    /// Minor with the sixth raised from 8 to 9, which makes a triad on degree 3 major: 5, 9, 12.
    /// </summary>
    static readonly int[] Dorian = { 0, 2, 3, 5, 7, 9, 10 };
    /// <summary>
    /// Minor with the seventh raised from 10 to 11. A triad on degree 4 becomes major, 7, 11, 14,
    /// and pulls back to the tonic; both tracks in this scale end their chord cycle there.
    /// </summary>
    static readonly int[] Harmonic = { 0, 2, 3, 5, 7, 8, 11 };
    /// <summary>
    /// Major with the seventh lowered from 11 to 10, so degree 6 on root 48 is note 58.
    /// </summary>
    static readonly int[] Mixolydian = { 0, 2, 4, 5, 7, 9, 10 };

    //                 path                                   bpm   root scale       chords by bar               form          groove          seed lead   loop
    public static readonly MusicStyle[] All =
    {
        new(GameSounds.Music.Titlescreen,   96f, 45, Minor,      new[] { 0, 5, 2, 6 },       "IAAB",       Groove.March,   11, 2000f),
        new(GameSounds.Music.FortunaMajor, 104f, 43, Major,      new[] { 0, 4, 5, 3 },       "AABA",       Groove.Calm,    23, 2400f),
        new(GameSounds.Music.Wattlebird,   110f, 50, Dorian,     new[] { 0, 3, 0, 6, 0, 3, 4, 6 }, "ABAB",  Groove.Calm,    37, 2200f),
        new(GameSounds.Music.Level2,       124f, 40, Minor,      new[] { 0, 0, 5, 6 },       "IAABBAC",    Groove.Drive,   41, 2800f, Loop: false),
        new(GameSounds.Music.OriginalLevel,120f, 45, Dorian,     new[] { 0, 6, 5, 6 },       "IABABC",     Groove.Drive,   53, 2600f, Loop: false),
        new(GameSounds.Music.QuidAgis,     128f, 42, Minor,      new[] { 0, 3, 5, 4 },       "IAABACB",    Groove.Drive,   67, 3000f, Loop: false),
        new(GameSounds.Music.Balderdash,   150f, 40, Harmonic,   new[] { 0, 5, 3, 4 },       "IAABCCB",    Groove.Pulse,   71, 3400f, Loop: false),
        new(GameSounds.Music.CaputDraconis,144f, 38, Minor,      new[] { 0, 1, 0, 4 },       "IABCABC",    Groove.Pulse,   83, 3000f, Loop: false),
        new(GameSounds.Music.Fibbertgibbet,156f, 43, Harmonic,   new[] { 0, 0, 5, 4 },       "IAACBC",     Groove.Pulse,   97, 3600f, Loop: false),
        new(GameSounds.Music.Victory,      120f, 48, Mixolydian, new[] { 0, 3, 6, 0 },       "AB",         Groove.Fanfare, 101, 3200f),
        new(GameSounds.Music.GameOver,      72f, 45, Minor,      new[] { 0, 3, 5, 4 },       "AB",         Groove.Lament,  113, 1600f),
    };
}
