using System.Text.Json.Serialization;

namespace Quorvo.Game.Data;

/// <summary>
/// Compile-time JSON metadata for the record tree: no reflection and no run-time code generation when the save is
/// written or read, which keeps both off the start-up path.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    WriteIndented = false)]
[JsonSerializable(typeof(Data))]
internal sealed partial class DataJsonContext : JsonSerializerContext;
