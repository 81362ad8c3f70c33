namespace Taariki.Platform;

/// <summary>Dynamic bodies are moved by forces and contacts, kinematic ones only by their velocity or by
/// code, static ones never.</summary>
public enum BodyType2D { Dynamic, Kinematic, Static }
