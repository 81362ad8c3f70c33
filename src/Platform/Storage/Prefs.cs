/*
 * Forwards each call to the current engine's settings store and holds no state of its own.
 */
namespace Taariki.Platform;

/// <summary>Class-wide access to the stored settings of the running game.</summary>
public static class Prefs
{
    /// <summary>
    /// Null without an engine: reads then give the fallback and writes do nothing.
    /// </summary>
    static StoredSettings? S => Engine.Current?.settings;

    public static bool HasKey(string key) => S?.HasKey(key) ?? false;
    /// <summary>
    /// A key stored as text reads 0, not the fallback.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) => S?.GetInt(key, fallback) ?? fallback;
    public static string GetString(string key, string fallback = "") => S?.GetString(key, fallback) ?? fallback;
    public static float GetFloat(string key, float fallback = 0f) => S?.GetFloat(key, fallback) ?? fallback;
    public static void SetInt(string key, int value) => S?.SetInt(key, value);
    public static void SetString(string key, string value) => S?.SetString(key, value);
    public static void SetFloat(string key, float value) => S?.SetFloat(key, value);
    public static void DeleteKey(string key) => S?.DeleteKey(key);
    public static void DeleteAll() => S?.DeleteAll();
    /// <summary>
    /// Setters change memory only; this writes the file, dropping the false that signals failure.
    /// </summary>
    public static void Save() => S?.Save();
}
