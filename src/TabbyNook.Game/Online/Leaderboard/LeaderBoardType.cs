/*
 * The values index LeaderBoardSetData's tables and picture lists, so their numbering matters.
 */
namespace TabbyNook.Game.Online.Leaderboard;

public enum LeaderBoardType
{
    World = 0,
    Local = 1,
    Friends = 2,
}
