using System.Text.Json.Serialization;

namespace Contrail.Game.State;

/// <summary>
/// The save file's JSON: public fields in declaration order, two-space indents and "\n" line ends
/// on every platform, so the same record always gives the same text (the hash depends on it).
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    WriteIndented = true,
    IndentSize = 2,
    NewLine = "\n",
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    Converters = [typeof(NoneAsEmptyStringConverter)])]
[JsonSerializable(typeof(SaveData))]
internal sealed partial class SaveFileJsonContext : JsonSerializerContext
{
}
