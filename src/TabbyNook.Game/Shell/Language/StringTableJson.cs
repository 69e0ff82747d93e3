using System.Text.Json.Serialization;

namespace TabbyNook.Game.Shell.Language;

[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class StringTableJson : JsonSerializerContext;
