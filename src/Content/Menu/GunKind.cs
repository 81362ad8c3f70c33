/*
 * Chooses the outline GunPicture draws and the slot GunPanel fills.
 */
namespace Taariki.Content;

public enum GunKind { Pistol, Shotgun, AK47, M16 }
