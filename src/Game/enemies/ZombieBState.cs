/*
 * States of ZombieB; eating is zero and so the default.
 */
namespace Taariki.Game;

public enum ZombieBState { eating, attackToPlayer, turnBackToFood, biting, Dieing, Died }
