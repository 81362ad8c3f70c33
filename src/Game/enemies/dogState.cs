/*
 * States the dog's Update switches on; idle is the zero value.
 */
namespace Taariki.Game;

public enum dogState { idle, eating, attackToPlayer, turnBackToFood, biting, Dieing }
