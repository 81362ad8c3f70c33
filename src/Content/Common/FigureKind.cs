/*
 * Picks the rig and clip that Figure loads in Start; Zombie, being zero, is the default.
 */
namespace Taariki.Content;

public enum FigureKind { Zombie, Survivor }
