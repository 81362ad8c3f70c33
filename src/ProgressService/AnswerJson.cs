using System.Text.Json.Serialization;

namespace Taariki.ProgressService;

// Answers are written by generated code, not by reflection.
[JsonSerializable(typeof(SignInAnswer))]
[JsonSerializable(typeof(UpdateAnswer))]
[JsonSerializable(typeof(DataAnswer))]
public sealed partial class AnswerJson : JsonSerializerContext;
