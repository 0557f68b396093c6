/*
 * Carries one leaderboard entry, whose values can be set only while it is created.
 */
namespace Velmora.Engine.Services;

/// <summary>One score of a leaderboard.</summary>
public sealed class LeaderboardScore
{
    public string LeaderboardId { get; init; } = "";
    public string UserName { get; init; } = "";
    public long Value { get; init; }
    public DateTime DateUtc { get; init; }
}
