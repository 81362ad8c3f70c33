/*
 * Enemy states 0 to 9; the first nine match ZombieState1 in order.
 */
namespace Taariki.Game;

public enum ZombieState { idle, eating, attackToPlayer, turnBackToFood, biting, Dieing, headshut, fall, standup, steallkill }
