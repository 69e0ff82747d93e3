using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Online.Leaderboard;

/// <summary>One row of the table as the scene made it: place, name, score, avatar, and the mark of a verified score.</summary>
public sealed record LeaderBoardRow(GameObject Row, TextLabel? Place, TextLabel? Name, TextLabel? Score, Image? Avatar, GameObject? VerifiedMark = null);

/// <summary>A downloaded avatar: the download's index across the three tables and the picture, null when the download failed.</summary>
public sealed record LeaderBoardPicture(int Index, Picture? Picture);
