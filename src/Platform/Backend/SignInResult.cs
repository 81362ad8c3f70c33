namespace Taariki.Platform;

/// <summary>What a sign-in gives back: the service's id for the player and the session token.</summary>
public readonly record struct SignInResult(string playerId, string token);
