using System.Text.Json.Serialization;

namespace Tinctory.Table.Save;

/// <summary>The saved game's JSON form: member names as the fields are named, every member written.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameState))]
internal sealed partial class SaveJson : JsonSerializerContext;
