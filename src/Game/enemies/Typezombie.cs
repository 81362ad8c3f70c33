/*
 * Three zombie variants with values 0 to 2, zombie1 being the default.
 */
namespace Taariki.Game;

public enum Typezombie { zombie1, zombie2, zombie3 }
