namespace Taariki.Game;

/// <summary>The runner's states; it acts only on <c>idle</c> to <c>Dieing</c>.</summary>
public enum ZombieState1 { idle, eating, attackToPlayer, turnBackToFood, biting, Dieing, headshut, fall, standup }
