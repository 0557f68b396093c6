namespace Velmora.Engine.Services;

/// <summary>The local game service's requests, named so tests can make any of them fail.</summary>
public enum GameServiceCall
{
    SignIn, UnlockAchievement, IncrementAchievement, ReportProgress, ReportScore, LoadScores,
    ListSavedGames, ShowChooser, OpenSavedGame, CommitSavedGame, ReadSavedGame, DeleteSavedGame,
}
