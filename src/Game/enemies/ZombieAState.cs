/*
 * States of ZombieA; Start picks walkingToLeft, and Dieing leads to Dead.
 */
namespace Taariki.Game;

public enum ZombieAState { idle, walkingToRight, walkingToLeft, attacking, biting, Dead, Dieing }
