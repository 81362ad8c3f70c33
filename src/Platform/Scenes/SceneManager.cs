namespace Taariki.Platform;

/// <summary>Class-wide scene loading, as the game's components call it.</summary>
public static class SceneManager
{
    /// <summary>Loads at the end of this frame. An unknown or unbuilt scene logs and the game stays.</summary>
    public static void LoadScene(string name) => Engine.Current?.RequestLoad(name);

    public static void LoadScene(int buildIndex) => Engine.Current?.RequestLoad(buildIndex);

    /// <summary>Builds the scene over the next frames while this one runs; null when it cannot be loaded.</summary>
    public static AsyncLoad? LoadSceneAsync(string name) => Engine.Current?.RequestLoadAsync(name);

    public static AsyncLoad? LoadSceneAsync(int buildIndex) => Engine.Current?.RequestLoadAsync(buildIndex);

    /// <summary>Whether a scene of this name is listed and built, so loading it would work.</summary>
    public static bool IsSceneAvailable(string name)
    {
        var e = Engine.Current;
        return e is not null && e.scenes.IsAvailable(e.scenes.IndexOf(name));
    }

    public static Scene? GetActiveScene() => Engine.Current?.activeScene;

    public static string activeSceneName => Engine.Current?.activeScene?.name ?? "";

    public static int activeSceneIndex => Engine.Current?.activeScene?.buildIndex ?? -1;

    public static int sceneCountInBuildSettings => Engine.Current?.scenes.Count ?? 0;
}
