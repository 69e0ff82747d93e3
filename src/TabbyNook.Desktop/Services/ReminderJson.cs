using System.Text.Json.Serialization;

namespace TabbyNook.Desktop.Services;

[JsonSerializable(typeof(PendingReminder))]
internal sealed partial class ReminderJson : JsonSerializerContext;
