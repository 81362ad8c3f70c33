/*
 * Three walk variants with values 0 to 2, walk1 being the default.
 */
namespace Taariki.Game;

public enum TypeWalk { walk1, walk2, walk3 }
