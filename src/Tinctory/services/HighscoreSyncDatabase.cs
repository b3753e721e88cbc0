using System.Text.Json.Serialization;

namespace Tinctory.Services;

/// <summary>A score that has not reached its leaderboard yet: the leaderboard and the score as decimal text.</summary>
public sealed class HighscoreSynchData
{
    public string leaderBoardType = "";
    public string score = "";
}

/// <summary>The scores waiting for a login, at most one per leaderboard.</summary>
public sealed class HighscoreSyncDatabase
{
    public List<HighscoreSynchData> data = [];
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(HighscoreSyncDatabase))]
internal sealed partial class ServicesJson : JsonSerializerContext;
