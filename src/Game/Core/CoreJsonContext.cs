using System.Text.Json.Serialization;

namespace Tumbleberry.Game.Core;

/// <summary>Prepared JSON readers for the texts read in bulk at start-up (3000 stage files).</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false)]
[JsonSerializable(typeof(StageMapData))]
[JsonSerializable(typeof(ObstacleDataList))]
[JsonSerializable(typeof(ObjectDataList))]
[JsonSerializable(typeof(TutoDataList))]
[JsonSerializable(typeof(PracticeTutorialDataList))]
[JsonSerializable(typeof(SaveDataClass))]
internal partial class CoreJsonContext : JsonSerializerContext
{
}
