using System.Text.Json.Serialization;

namespace Zebrino.Services;

/// <summary>
/// The leaderboard file's reader and writer, made when the game is compiled: read at every
/// start, it then costs no reflection and no run-time code generation while the game opens.
/// </summary>
[JsonSerializable(typeof(LocalLeaderboard.BoardFile))]
internal sealed partial class LeaderboardJson : JsonSerializerContext
{
}
