/*
 * Lists a gate's four phases; closed, being zero, is the default.
 */
namespace Taariki.Game;

public enum GateState { closed, openning, closing, opend }
