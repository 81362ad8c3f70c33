/*
 * Turns lifecycle callbacks into "id:call" strings, all written through Note in the order they
 * arrive.
 */
using Taariki.Platform;

namespace Taariki.Platform.Tests;

/// <summary>Writes every lifecycle call it gets into a shared log, with its name.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Give several recorders the same list to see how their calls interleave; left alone, each
    /// writes to its own.
    /// </summary>
    public List<string> log = new();
    public string id = "";

    void Note(string what) => log.Add(id + ":" + what);

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void FixedUpdate() => Note("FixedUpdate");
    public override void Update() => Note("Update");
    public override void LateUpdate() => Note("LateUpdate");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");
}
