namespace Taariki.ProgressService;

/// <summary>A sign-in's answer: the player id, a fresh token and its lifetime in seconds.</summary>
public sealed record SignInAnswer(string playerId, string token, long expiresIn);
