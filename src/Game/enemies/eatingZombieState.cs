/*
 * Names four enemy behaviours, numbered explicitly from 0 to 3.
 */
namespace Taariki.Game;

public enum eatingZombieState
{
    eating = 0,
    attackToPlayer = 1,
    turnBackToFood = 2,
    biting = 3,
}
