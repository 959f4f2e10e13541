using System.Text.Json.Serialization;

namespace Squadline.Game.Persistence;

/// <summary>JSON forms of the save records (their fields by name, enumerations as numbers) and of the packed text form.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(PersonalInfoMainMenu))]
[JsonSerializable(typeof(List<LevelInfo>))]
[JsonSerializable(typeof(List<PurchaseRecord>))]
[JsonSerializable(typeof(SettingsWrapper))]
[JsonSerializable(typeof(Queue<DayRecord>))]
[JsonSerializable(typeof(ButtonPosition))]
[JsonSerializable(typeof(FileManagerMainMenu.JsonPackager))]
internal sealed partial class SaveRecordJson : JsonSerializerContext;
